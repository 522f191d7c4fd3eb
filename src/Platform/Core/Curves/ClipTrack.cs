namespace Pelmor.Platform.Curves;

/// <summary>One animated property of a clip state: a curve over the state's time.</summary>
public sealed class ClipTrack(ClipProperty property, Curve curve, Action<float>? setter = null)
{
    /// <summary>What it animates.</summary>
    public ClipProperty Property { get; } = property;

    /// <summary>The value over time in seconds.</summary>
    public Curve Curve { get; } = curve;

    /// <summary>The setter of a <see cref="ClipProperty.Custom"/> track.</summary>
    public Action<float>? Setter { get; } = setter;
}
