using System.Collections;
using Pelmor.Platform.Routines;
using Pelmor.Platform.Tweening;

namespace Pelmor.ControllersAndViews.AnimationSequence.ASEDefinitionsV1;

/// <summary>A routine as an element: it finishes when the routine ends. It runs on the clock of its scale type, of the player it is played with.</summary>
public class CoroutineASE_core : ASEBase_core
{
    public delegate IEnumerator EnumeratorDelegate();

    private readonly EnumeratorDelegate? enumeratorDelegate;
    private RoutineScheduler? scheduler;
    private RoutineScheduler? delayScheduler;
    private RoutineHandle delayCoroutine;
    private RoutineHandle mainCoroutine;
    private RoutineHandle onFinishedWatchdogCoroutine;
    private bool isAnimating;

    public CoroutineASE_core(EnumeratorDelegate? enumeratorDelegate, float overlapDelay, AnimationScaleType animationScaleType)
        : base(overlapDelay, enumeratorDelegate is null ? AnimationScaleType.DefaultScale : animationScaleType) =>
        this.enumeratorDelegate = enumeratorDelegate;

    public override bool IsAnimating => isAnimating;

    /// <summary>
    /// Whether a play's delay passes on the clock of the element's scale type, as the element's routine does; otherwise
    /// the delay is plain seconds.
    /// </summary>
    public bool DelayFollowsSpeed { get; init; }

    protected override void play(SequencePlayer player, float delay)
    {
        killRoutines();
        scheduler = AnimationClock.Routines(player, animationScaleType);
        delayScheduler = DelayFollowsSpeed ? scheduler : player.Host.Scheduler;
        if (delay > 0f)
            delayCoroutine = delayScheduler.CallDelayed(delay, () => start(player), Segment.Update, CoroutineDelay_core.GetAnimationContainer_core(player));
        else
            start(player);
        startOverlapTimer(player);
        isAnimating = true;
    }

    public override void Kill() => killRoutines();

    private void start(SequencePlayer player)
    {
        var container = CoroutineDelay_core.GetAnimationContainer_core(player);
        mainCoroutine = scheduler!.Run(enumeratorDelegate?.Invoke() ?? empty(), Segment.Update, container);
        onFinishedWatchdogCoroutine = scheduler.Run(watchdog(mainCoroutine), Segment.Update, container);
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
        if (delayCoroutine.IsValid)
            delayScheduler?.Kill(delayCoroutine);
        delayCoroutine = default;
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
