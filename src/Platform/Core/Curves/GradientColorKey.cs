using Pelmor.Platform.Maths;

namespace Pelmor.Platform.Curves;

/// <summary>A colour (alpha ignored) at a time of a gradient.</summary>
public struct GradientColorKey(Color color, float time)
{
    /// <summary>The colour.</summary>
    public Color Color = color;
    /// <summary>The time, 0..1.</summary>
    public float Time = time;
}
