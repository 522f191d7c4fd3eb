using System.Collections;
using Pelmor.Platform.Routines;
using Pelmor.Platform.Tweening;

namespace Pelmor.Presentation.AnimationSequence.ASEDefinitionsV1;

/// <summary>A routine as an element: it finishes when the routine ends. It runs on the clock of its scale type, of the player it is played with.</summary>
public class CoroutineASE_core : ASEBase_core
{
    public delegate IEnumerator EnumeratorDelegate();

    private readonly EnumeratorDelegate? _enumeratorDelegate;
    private RoutineScheduler? _scheduler;
    private RoutineScheduler? _delayScheduler;
    private RoutineHandle _delayCoroutine;
    private RoutineHandle _mainCoroutine;
    private RoutineHandle _onFinishedWatchdogCoroutine;
    private bool _isAnimating;

    public CoroutineASE_core(EnumeratorDelegate? enumeratorDelegate, float overlapDelay, AnimationScaleType animationScaleType)
        : base(overlapDelay, enumeratorDelegate is null ? AnimationScaleType.DefaultScale : animationScaleType) =>
        this._enumeratorDelegate = enumeratorDelegate;

    public override bool IsAnimating => _isAnimating;

    /// <summary>
    /// Whether a play's delay passes on the clock of the element's scale type, as the element's routine does; otherwise
    /// the delay is plain seconds.
    /// </summary>
    public bool DelayFollowsSpeed { get; init; }

    protected override void play(SequencePlayer player, float delay)
    {
        killRoutines();
        _scheduler = AnimationClock.Routines(player, animationScaleType);
        _delayScheduler = DelayFollowsSpeed ? _scheduler : player.Host.Scheduler;
        if (delay > 0f)
            _delayCoroutine = _delayScheduler.CallDelayed(delay, () => start(player), Segment.Update, CoroutineDelay_core.GetAnimationContainer_core(player));
        else
            start(player);
        startOverlapTimer(player);
        _isAnimating = true;
    }

    public override void Kill() => killRoutines();

    private void start(SequencePlayer player)
    {
        var container = CoroutineDelay_core.GetAnimationContainer_core(player);
        _mainCoroutine = _scheduler!.Run(_enumeratorDelegate?.Invoke() ?? empty(), Segment.Update, container);
        _onFinishedWatchdogCoroutine = _scheduler.Run(watchdog(_mainCoroutine), Segment.Update, container);
        raiseStart();
    }

    private IEnumerator watchdog(RoutineHandle routine)
    {
        yield return routine;
        _isAnimating = false;
        raiseFinished();
    }

    private void killRoutines()
    {
        if (_delayCoroutine.IsValid)
            _delayScheduler?.Kill(_delayCoroutine);
        _delayCoroutine = default;
        if (_mainCoroutine.IsValid)
            _scheduler?.Kill(_mainCoroutine);
        if (_onFinishedWatchdogCoroutine.IsValid)
            _scheduler?.Kill(_onFinishedWatchdogCoroutine);
        _isAnimating = false;
    }

    private static IEnumerator empty()
    {
        yield break;
    }
}
