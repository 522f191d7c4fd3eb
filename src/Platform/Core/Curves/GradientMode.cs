namespace Pelmor.Platform.Curves;

/// <summary>How a gradient goes from key to key.</summary>
public enum GradientMode
{
    /// <summary>Linear blend between keys.</summary>
    Blend,
    /// <summary>Each key holds until the next.</summary>
    Fixed,
}
