using System.Collections;
using Pelmor.Platform.Routines;

// Sequence elements are played without their host: their routines and tweens run on the running one.
#pragma warning disable RS0030

namespace Pelmor.ControllersAndViews.AnimationSequence.ASEDefinitionsV1;

/// <summary>A routine as an element: it finishes when the routine ends.</summary>
public class CoroutineASE_core : ASEBase_core
{
    public delegate IEnumerator EnumeratorDelegate();

    private readonly EnumeratorDelegate? enumeratorDelegate;
    private RoutineHandle mainCoroutine;
    private RoutineHandle onFinishedWatchdogCoroutine;
    private bool isAnimating;

    public CoroutineASE_core(EnumeratorDelegate? enumeratorDelegate, float overlapDelay, AnimationScaleType animationScaleType)
        : base(overlapDelay, enumeratorDelegate is null ? AnimationScaleType.DefaultScale : animationScaleType) =>
        this.enumeratorDelegate = enumeratorDelegate;

    public override bool IsAnimating => isAnimating;

    public override void Play(float delay)
    {
        killRoutines();
        if (delay > 0f)
            mainCoroutine = Routines.CallDelayed(delay, start, Segment.Update, CoroutineDelay_core.GetAnimationContainer_core());
        else
            start();
        startOverlapTimer();
        isAnimating = true;
    }

    public override void Kill() => killRoutines();

    private void start()
    {
        var container = CoroutineDelay_core.GetAnimationContainer_core();
        mainCoroutine = Routines.Run(enumeratorDelegate?.Invoke() ?? empty(), Segment.Update, container);
        onFinishedWatchdogCoroutine = Routines.Run(watchdog(mainCoroutine), Segment.Update, container);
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
            Routines.Kill(mainCoroutine);
        if (onFinishedWatchdogCoroutine.IsValid)
            Routines.Kill(onFinishedWatchdogCoroutine);
        isAnimating = false;
    }

    private static IEnumerator empty()
    {
        yield break;
    }
}
