using System.Collections;
using Pelmor.Platform.Routines;
using Pelmor.Platform.Tweening;

namespace Pelmor.ControllersAndViews.AnimationSequence.ASEDefinitionsV1;

/// <summary>A routine as an element: it finishes when the routine ends. It runs on the scheduler of the player it is played with.</summary>
public class CoroutineASE_core : ASEBase_core
{
    public delegate IEnumerator EnumeratorDelegate();

    private readonly EnumeratorDelegate? enumeratorDelegate;
    private RoutineScheduler? scheduler;
    private RoutineHandle mainCoroutine;
    private RoutineHandle onFinishedWatchdogCoroutine;
    private bool isAnimating;

    public CoroutineASE_core(EnumeratorDelegate? enumeratorDelegate, float overlapDelay, AnimationScaleType animationScaleType)
        : base(overlapDelay, enumeratorDelegate is null ? AnimationScaleType.DefaultScale : animationScaleType) =>
        this.enumeratorDelegate = enumeratorDelegate;

    public override bool IsAnimating => isAnimating;

    /// <summary>
    /// Whether a play's delay is divided by the animation speed of the scale type, as the element's routine divides its
    /// own times; otherwise the delay is plain seconds.
    /// </summary>
    public bool DelayFollowsSpeed { get; init; }

    protected override void play(SequencePlayer player, float delay)
    {
        killRoutines();
        scheduler = player.Routines;
        if (DelayFollowsSpeed)
            delay = AnimationSpeed.Scaled(player, delay, animationScaleType);
        if (delay > 0f)
            mainCoroutine = player.Routines.CallDelayed(delay, () => start(player), Segment.Update, CoroutineDelay_core.GetAnimationContainer_core(player));
        else
            start(player);
        startOverlapTimer(player);
        isAnimating = true;
    }

    public override void Kill() => killRoutines();

    private void start(SequencePlayer player)
    {
        var container = CoroutineDelay_core.GetAnimationContainer_core(player);
        mainCoroutine = player.Routines.Run(enumeratorDelegate?.Invoke() ?? empty(), Segment.Update, container);
        onFinishedWatchdogCoroutine = player.Routines.Run(watchdog(mainCoroutine), Segment.Update, container);
        raiseStart();
    }

    private IEnumerator watchdog(RoutineHandle routine)
    {
        yield return routine;
        isAnimating = false;
        raiseFinished();
    }

    private void killRoutines()
    {
        if (mainCoroutine.IsValid)
            scheduler?.Kill(mainCoroutine);
        if (onFinishedWatchdogCoroutine.IsValid)
            scheduler?.Kill(onFinishedWatchdogCoroutine);
        isAnimating = false;
    }

    private static IEnumerator empty()
    {
        yield break;
    }
}
