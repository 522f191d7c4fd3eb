using System.Collections;
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Logic;
using Pelmor.Logic.ObjectCore;
using Pelmor.Platform.Core;
using Pelmor.Platform.Routines;

namespace Pelmor.ControllersAndViews;

public sealed partial class AnimationsController
{
    private readonly List<AnimationWatchdogData> _watchdogs = [];
    private RoutineHandle _watchdogLoop;

    /// <summary>One armed timer: when it runs out before the guarded callback came, it invokes that callback.</summary>
    public sealed class AnimationWatchdogData
    {
        public AnimationWatchdogData(float time, PerformedActionData_core? pad, Action? onFinish)
        {
            TimeToForceOnAnimationFinished = time;
            Pad = pad;
            OnFinish = onFinish;
        }

        /// <summary>Seconds left (at animation speed 1).</summary>
        public float TimeToForceOnAnimationFinished { get; set; }

        public PerformedActionData_core? Pad { get; }

        /// <summary>What the guarded animation still waits for, for the log when the timer runs out.</summary>
        public Func<string>? Describe { get; init; }

        public bool FinishedCorrectly { get; set; }

        public Action? OnFinish { get; set; }
    }

    /// <summary>The armed timers, in arming order.</summary>
    public IReadOnlyList<AnimationWatchdogData> Watchdogs => _watchdogs;

    /// <summary>
    /// Counts the armed timers down by one frame. Animations run <c>speed</c> times faster, so a timer loses
    /// <paramref name="deltaTime"/> × speed: at every speed it runs out after the same share of the animation.
    /// </summary>
    public void UpdateWatchdogs(float deltaTime)
    {
        if (_watchdogs.Count == 0)
            return;
        _watchdogs.RemoveAll(w => w.FinishedCorrectly);
        float step = deltaTime * _speed();
        // A timer's action may change the list, so its length is read again for each index.
        for (int i = 0; i < _watchdogs.Count; i++)
        {
            var watchdog = _watchdogs[i];
            watchdog.TimeToForceOnAnimationFinished -= step;
            if (watchdog.TimeToForceOnAnimationFinished <= 0f)
                killAnimationIfStuck(watchdog);
        }
        _watchdogs.RemoveAll(w => w.TimeToForceOnAnimationFinished <= 0f);
    }

    /// <summary>Invokes what every armed timer guards, at once, and forgets them.</summary>
    public void clearWatchdogs()
    {
        if (_watchdogs.Count == 0)
            return;
        _watchdogs.RemoveAll(w => w.FinishedCorrectly);
        foreach (var watchdog in _watchdogs.ToArray())
            watchdog.OnFinish?.Invoke();
        _watchdogs.Clear();
    }

    /// <summary>
    /// Guards one element inside a longer sequence; the sequence plays the returned element. A timer is armed when it
    /// starts and dropped when it finishes or is killed; when the timer runs out, or when the element throws as it
    /// starts, <paramref name="onStuck"/> gives up on the whole sequence and every other timer is dropped.
    /// </summary>
    public IAnimationSequenceElement_core attachSubWatchdog(IAnimationSequenceElement_core elementToAttach, Action? onStuck)
    {
        var watchdog = new AnimationWatchdogData(SubWatchdogKillTime, new FinishPhaseTwoTurnPAD(-1), null)
        {
            Describe = () => (elementToAttach as AnimationSequence_core)?.DescribeUnfinished() is { Length: > 0 } waiting ? waiting : elementToAttach.Name,
        };
        watchdog.OnFinish = () =>
        {
            onStuck?.Invoke();
            _watchdogs.Clear();
        };
        var guarded = new GuardedAnimationElement(elementToAttach, _ => watchdog.OnFinish?.Invoke())
        {
            OnPlay = () =>
            {
                watchdog.FinishedCorrectly = false;
                watchdog.TimeToForceOnAnimationFinished = SubWatchdogKillTime;
            },
            OnKill = () => watchdog.FinishedCorrectly = true,
        };
        guarded.OnASEStart += _ =>
        {
            if (!watchdog.FinishedCorrectly && !_watchdogs.Contains(watchdog))
                _watchdogs.Add(watchdog);
        };
        guarded.OnASEFinished += _ => watchdog.FinishedCorrectly = true;
        return guarded;
    }

    private void arm(AnimationWatchdogData watchdog, Action callback)
    {
        if (watchdog.TimeToForceOnAnimationFinished == NoWatchdog || watchdog.FinishedCorrectly)
            return;
        watchdog.OnFinish = callback;
        _watchdogs.Add(watchdog);
    }

    private void killAnimationIfStuck(AnimationWatchdogData watchdogData)
    {
        // Described before giving up, which kills what it waited for.
        var message = "An animation is stuck! Check the path of this PAD: " + (watchdogData.Pad?.GetType().Name ?? "NULL")
            + (watchdogData.Describe is { } describe ? "; it waits for " + describe() : "");
        watchdogData.OnFinish?.Invoke();
        raycastBlocker?.SetActive(false);
        Log.Error(message);
    }

    private void ensureWatchdogLoop()
    {
        if (_time is null || _watchdogLoop.IsRunning)
            return;
        _watchdogLoop = _scheduler.Run(watchdogLoop(), cancelWith: _owner, tag: "animation watchdogs");
    }

    private IEnumerator watchdogLoop()
    {
        while (true)
        {
            yield return null;
            // The frame in plain seconds: the watchdogs apply the speed themselves (a test may give its own).
            UpdateWatchdogs(_time!.UnscaledDeltaTime);
        }
    }
}
