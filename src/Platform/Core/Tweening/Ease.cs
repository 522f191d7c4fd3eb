namespace Pelmor.Platform.Tweening;

/// <summary>The standard easing curves, from normalised time 0..1 to progress (0 at start, 1 at the end; some overshoot).</summary>
public enum Ease
{
    /// <summary>Constant speed.</summary>
    Linear,
    /// <summary>Sine, accelerating.</summary>
    InSine,
    /// <summary>Sine, decelerating.</summary>
    OutSine,
    /// <summary>Sine, both.</summary>
    InOutSine,
    /// <summary>Square, accelerating.</summary>
    InQuad,
    /// <summary>Square, decelerating (the default).</summary>
    OutQuad,
    /// <summary>Square, both.</summary>
    InOutQuad,
    /// <summary>Cube, accelerating.</summary>
    InCubic,
    /// <summary>Cube, decelerating.</summary>
    OutCubic,
    /// <summary>Cube, both.</summary>
    InOutCubic,
    /// <summary>Fourth power, accelerating.</summary>
    InQuart,
    /// <summary>Fourth power, decelerating.</summary>
    OutQuart,
    /// <summary>Fourth power, both.</summary>
    InOutQuart,
    /// <summary>Fifth power, accelerating.</summary>
    InQuint,
    /// <summary>Fifth power, decelerating.</summary>
    OutQuint,
    /// <summary>Fifth power, both.</summary>
    InOutQuint,
    /// <summary>Exponential, accelerating.</summary>
    InExpo,
    /// <summary>Exponential, decelerating.</summary>
    OutExpo,
    /// <summary>Exponential, both.</summary>
    InOutExpo,
    /// <summary>Circular, accelerating.</summary>
    InCirc,
    /// <summary>Circular, decelerating.</summary>
    OutCirc,
    /// <summary>Circular, both.</summary>
    InOutCirc,
    /// <summary>Pulls back before starting (s = 1.70158).</summary>
    InBack,
    /// <summary>Overshoots before settling.</summary>
    OutBack,
    /// <summary>Both (s × 1.525).</summary>
    InOutBack,
    /// <summary>Elastic wind-up (period 0.3).</summary>
    InElastic,
    /// <summary>Elastic wobble at the end (period 0.3).</summary>
    OutElastic,
    /// <summary>Elastic both ways (period 0.45).</summary>
    InOutElastic,
    /// <summary>Bounces at the start.</summary>
    InBounce,
    /// <summary>Bounces at the end.</summary>
    OutBounce,
    /// <summary>Bounces at both ends.</summary>
    InOutBounce,
    /// <summary>Overshoots and springs back to rest.</summary>
    Spring,
    /// <summary>Kicks out and swings back to 0 (for punches).</summary>
    Punch,
}
