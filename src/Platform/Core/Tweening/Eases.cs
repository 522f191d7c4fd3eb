/*
 * Maps an ease and a normalised time to a progress value through one switch, holding no state. The
 * power curves share In, Out and InOut, the elastic ones damp Wave with a power of two, and the
 * three bounces mirror or rescale BounceOut. Time is not clamped on entry, so callers keep it in
 * 0..1. The exponential and elastic arms return exact end values where their formulas would miss
 * by up to about 0.001, and an undefined ease throws.
 */
namespace Pelmor.Platform.Tweening;

/// <summary>Evaluates an <see cref="Ease"/> at a normalised time.</summary>
public static class Eases
{
    /// <summary>
    /// Sets how far the back curves leave 0..1: InBack at t = 0.5 gives 2.70158 × 0.125 − 1.70158 ×
    /// 0.25, about −0.088.
    /// </summary>
    private const float BackS = 1.70158f;
    private const float BackInOutS = BackS * 1.525f;

    /// <summary>The progress of the ease at <paramref name="t"/> (0..1).</summary>
    public static float Evaluate(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
        Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
        Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
        Ease.InQuad => In(t, 2),
        Ease.OutQuad => Out(t, 2),
        Ease.InOutQuad => InOut(t, 2),
        Ease.InCubic => In(t, 3),
        Ease.OutCubic => Out(t, 3),
        Ease.InOutCubic => InOut(t, 3),
        Ease.InQuart => In(t, 4),
        Ease.OutQuart => Out(t, 4),
        Ease.InOutQuart => InOut(t, 4),
        Ease.InQuint => In(t, 5),
        Ease.OutQuint => Out(t, 5),
        Ease.InOutQuint => InOut(t, 5),
        Ease.InExpo => t <= 0f ? 0f : MathF.Pow(2f, 10f * t - 10f),
        Ease.OutExpo => t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t),
        Ease.InOutExpo => t <= 0f ? 0f : t >= 1f ? 1f
            : t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f,
        Ease.InCirc => 1f - MathF.Sqrt(MathF.Max(0f, 1f - t * t)),
        Ease.OutCirc => MathF.Sqrt(MathF.Max(0f, 1f - (t - 1f) * (t - 1f))),
        Ease.InOutCirc => t < 0.5f
            ? (1f - MathF.Sqrt(MathF.Max(0f, 1f - 4f * t * t))) / 2f
            : (MathF.Sqrt(MathF.Max(0f, 1f - (-2f * t + 2f) * (-2f * t + 2f))) + 1f) / 2f,
        Ease.InBack => (BackS + 1f) * t * t * t - BackS * t * t,
        Ease.OutBack => 1f + (BackS + 1f) * Cube(t - 1f) + BackS * (t - 1f) * (t - 1f),
        Ease.InOutBack => t < 0.5f
            ? 4f * t * t * ((BackInOutS + 1f) * 2f * t - BackInOutS) / 2f
            : ((2f * t - 2f) * (2f * t - 2f) * ((BackInOutS + 1f) * (2f * t - 2f) + BackInOutS) + 2f) / 2f,
        Ease.InElastic => t <= 0f ? 0f : t >= 1f ? 1f : -MathF.Pow(2f, 10f * (t - 1f)) * Wave(t - 1f, 0.3f),
        Ease.OutElastic => t <= 0f ? 0f : t >= 1f ? 1f : MathF.Pow(2f, -10f * t) * Wave(t, 0.3f) + 1f,
        Ease.InOutElastic => t <= 0f ? 0f : t >= 1f ? 1f
            : t < 0.5f ? -0.5f * MathF.Pow(2f, 10f * (2f * t - 1f)) * Wave(2f * t - 1f, 0.45f)
            : 0.5f * MathF.Pow(2f, -10f * (2f * t - 1f)) * Wave(2f * t - 1f, 0.45f) + 1f,
        Ease.InBounce => 1f - BounceOut(1f - t),
        Ease.OutBounce => BounceOut(t),
        Ease.InOutBounce => t < 0.5f ? (1f - BounceOut(1f - 2f * t)) / 2f : (1f + BounceOut(2f * t - 1f)) / 2f,
        Ease.Spring => t >= 1f ? 1f : (MathF.Sin(t * MathF.PI * (0.2f + 2.5f * t * t * t)) * MathF.Pow(1f - t, 2.2f) + t) * (1f + 1.2f * (1f - t)),
        Ease.Punch => t <= 0f || t >= 1f ? 0f : MathF.Pow(2f, -10f * t) * MathF.Sin(t * 2f * MathF.PI / 0.3f),
        _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, null),
    };

    private static float In(float t, int n) => MathF.Pow(t, n);

    /// <summary>
    /// Mirrors In in both time and value, so the fast part comes first: n = 2 at t = 0.25 gives 1 −
    /// 0.75² = 0.4375.
    /// </summary>
    private static float Out(float t, int n) => 1f - MathF.Pow(1f - t, n);

    /// <summary>
    /// The factor 2^(n−1) makes the halves meet at 0.5: for n = 3 at t = 0.5 the first formula
    /// gives 4 × 0.125 and the second 1 − 1/2.
    /// </summary>
    private static float InOut(float t, int n) =>
        t < 0.5f ? MathF.Pow(2f, n - 1) * MathF.Pow(t, n) : 1f - MathF.Pow(-2f * t + 2f, n) / 2f;

    private static float Cube(float x) => x * x * x;

    // The elastic oscillation for a period, shifted so it meets the ends smoothly.
    private static float Wave(float t, float period) => MathF.Sin((t - period / 4f) * 2f * MathF.PI / period);

    /// <summary>
    /// Joins four parabolas of equal curvature, each touching 1 where it meets the next, with dips
    /// to 0.75, 0.9375 and 0.984375 between them.
    /// </summary>
    private static float BounceOut(float t)
    {
        // Equals d squared, so the first parabola reaches exactly 1 at t = 1/d; changing one
        // constant alone breaks the joins.
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d) return n * t * t;
        // The assignment shifts t to the dip's centre before the second factor reads it, so the
        // shifted time is squared: t = 0.5 becomes about −0.045 and gives 0.7656.
        if (t < 2f / d) return n * (t -= 1.5f / d) * t + 0.75f;
        if (t < 2.5f / d) return n * (t -= 2.25f / d) * t + 0.9375f;
        return n * (t -= 2.625f / d) * t + 0.984375f;
    }
}
