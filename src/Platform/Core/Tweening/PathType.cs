namespace Pelmor.Platform.Tweening;

/// <summary>The curve a path tween draws through its points.</summary>
public enum PathType
{
    /// <summary>Straight segments.</summary>
    Linear,
    /// <summary>A smooth curve through every point.</summary>
    CatmullRom,
    /// <summary>Cubic Bézier segments: the points come in threes (segment end, first control, second control).</summary>
    CubicBezier,
}
