using Pelmor.Platform.Curves;

namespace Pelmor.ControllersAndViews;

public sealed partial class AnimationsController
{
    /// <summary>Seconds an element may take before its overlap callback is forced.</summary>
    public const float TimeToForceOnOverlapAllowed = 9f;

    /// <summary>Seconds an element may take before its finish callback is forced.</summary>
    public const float TimeToForceOnAnimationFinished = 10f;

    /// <summary>Seconds one element inside another player's second-phase sequence may take.</summary>
    public const float SubWatchdogKillTime = 14f;

    /// <summary>A watchdog time that arms nothing.</summary>
    public const float NoWatchdog = -1f;

    /// <summary>Bound of the cache of animated elements (it holds one more before dropping the oldest).</summary>
    public const int AnimatedElementsCacheSize = 50;

    public const float DelayBetweenDuskAnimationAndFeedingState = 0.1f;
    public const float GoodAnimationEntireTime = 0.8f;
    public const float GoodAnimationQuickTime = 0.45f;
    public const float GoodAnimationMoveTime = 0.7f;
    public const float DefaultAnimationCurveTanStart = 0.6f;
    public const float DefaultAnimationCurveTanEnd = -0.4f;
    public const float DefaultAnimationWeightStart = 0.3f;
    public const float DefaultAnimationWeightEnd = 0.2f;
    public const float DefaultWorkerFlyTime = 0.5f;
    public const float NonLocalDelayBetweenWorkers = 0.15f;
    public const float ReplayDelayBetweenWorkers = 0.025f;

    /// <summary>Constant 1: alpha and scale of a good flying to a player panel.</summary>
    public static readonly Curve CurveStaticOne = Curve.Constant(0f, 1f, 1f);

    /// <summary>A flying good swells to one and a half halfway, shrinks to 0.6 just before landing, lands at its size.</summary>
    public static readonly Curve DefaultGoodScaleCurve = new(new Keyframe(0f, 1f), new Keyframe(0.5f, 1.5f), new Keyframe(0.875f, 0.6f), new Keyframe(1f, 1f));

    /// <summary>A flying good fades in over the first quarter.</summary>
    public static readonly Curve DefaultAlphaCurve = new(new Keyframe(0f, 0f), new Keyframe(0.25f, 1f), new Keyframe(1f, 1f));

    /// <summary>A flying good starts slowly, reaches its target at seven eighths of the time and rests there.</summary>
    public static readonly Curve DefaultCompletionCurve = new(
        new Keyframe(0f, 0f, 0f, -0.018f) { OutWeight = 0.4f, WeightedMode = WeightedMode.Out },
        new Keyframe(0.875f, 1f, -0.003f, 0f) { InWeight = 0.4f, WeightedMode = WeightedMode.In },
        new Keyframe(1f, 1f));

    /// <summary>Height offset over a worker's flight from the board (scene data).</summary>
    public Curve? movementYOffsetCurveFromBoard { get; set; }

    /// <summary>Height offset over a worker's flight to the board (scene data).</summary>
    public Curve? movementYOffsetCurveToBoard { get; set; }

    /// <summary>Scale over a worker's flight (scene data).</summary>
    public Curve? movementScaleMultiplierCurve { get; set; }
}
