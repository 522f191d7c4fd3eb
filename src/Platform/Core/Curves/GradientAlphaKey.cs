namespace Pelmor.Platform.Curves;

/// <summary>An alpha at a time of a gradient.</summary>
public struct GradientAlphaKey(float alpha, float time)
{
    /// <summary>The alpha.</summary>
    public float Alpha = alpha;
    /// <summary>The time, 0..1.</summary>
    public float Time = time;
}
