namespace Pelmor.Platform.UI;

/// <summary>Vertical metrics of a face at one pixel size: ascent above and descent below the baseline, both positive.</summary>
public readonly record struct FaceMetrics(float Ascent, float Descent)
{
    /// <summary>Ascent plus descent.</summary>
    public float LineHeight => Ascent + Descent;
}
