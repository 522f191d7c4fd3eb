namespace Pelmor.Platform.Render;

/// <summary>How a drawn quad combines with what is already on the target.</summary>
public enum BlendMode
{
    /// <summary>Ordinary alpha blending.</summary>
    Alpha = 0,
    /// <summary>Adds the source, weighted by its alpha (glows).</summary>
    Additive = 1,
    /// <summary>Multiplies the destination by the source colour.</summary>
    Multiply = 2,
}
