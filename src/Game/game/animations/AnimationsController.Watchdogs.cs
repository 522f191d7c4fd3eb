using System.Collections;
using Pelmor.ControllersAndViews.AnimationSequence;
using Pelmor.ControllersAndViews.AnimationSequence.AnimationSequenceDefinitionV1;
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
            timeToForceOnAnimationFinished = time;
            this.pad = pad;
            this.onFinish = onFinish;
        }

        /// <summary>Seconds left (at animation speed 1).</summary>
        public float timeToForceOnAnimationFinished;
        public PerformedActionData_core? pad;
        /// <summary>What the guarded animation still waits for, for the log when the timer runs out.</summary>
        public Func<string>? describe;
        public bool finishedCorrectly;
        public Action? onFinish;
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
        _watchdogs.RemoveAll(w => w.finishedCorrectly);
        float step = deltaTime * _speed();
        // A timer's action may change the list, so its length is read again for each index.
        for (int i = 0; i < _watchdogs.Count; i++)
        {
            var watchdog = _watchdogs[i];
            watchdog.timeToForceOnAnimationFinished -= step;
            if (watchdog.timeToForceOnAnimationFinished <= 0f)
                killAnimationIfStuck(watchdog);
        }
        _watchdogs.RemoveAll(w => w.timeToForceOnAnimationFinished <= 0f);
    }

    /// <summary>Invokes what every armed timer guards, at once, and forgets them.</summary>
    public void clearWatchdogs()
    {
        if (_watchdogs.Count == 0)
            return;
        _watchdogs.RemoveAll(w => w.finishedCorrectly);
        foreach (var watchdog in _watchdogs.ToArray())
            watchdog.onFinish?.Invoke();
        _watchdogs.Clear();
    }

    /// <summary>
    /// Guards one element inside a longer sequence; the sequence plays the returned element. A timer is armed when it
    /// starts and dropped when it finishes or is killed; when the timer runs out, or when the element throws as it
    /// starts, <paramref name="onStuck"/> gives up on the whole sequence and every other timer is dropped.
    /// </summary>
    public IAnimationSequenceElement_core attachSubWatchdog(IAnimationSequenceElement_core elementToAttach, Action? onStuck)
    {
        var watchdog = new AnimationWatchdogData(subWatchdogKillTime, new FinishPhaseTwoTurnPAD(-1), null)
        {
            describe = () => (elementToAttach as AnimationSequence_core)?.DescribeUnfinished() is { Length: > 0 } waiting ? waiting : elementToAttach.Name,
        };
        watchdog.onFinish = () =>
        {
            onStuck?.Invoke();
            _watchdogs.Clear();
        };
        var guarded = new GuardedAnimationElement(elementToAttach, _ => watchdog.onFinish?.Invoke())
        {
            OnPlay = () =>
            {
                watchdog.finishedCorrectly = false;
                watchdog.timeToForceOnAnimationFinished = subWatchdogKillTime;
            },
            OnKill = () => watchdog.finishedCorrectly = true,
        };
        guarded.OnASEStart += _ =>
        {
            if (!watchdog.finishedCorrectly && !_watchdogs.Contains(watchdog))
                _watchdogs.Add(watchdog);
        };
        guarded.OnASEFinished += _ => watchdog.finishedCorrectly = true;
        return guarded;
    }

    private void arm(AnimationWatchdogData watchdog, Action callback)
    {
        if (watchdog.timeToForceOnAnimationFinished == noWatchdog || watchdog.finishedCorrectly)
            return;
        watchdog.onFinish = callback;
        _watchdogs.Add(watchdog);
    }

    private void killAnimationIfStuck(AnimationWatchdogData watchdogData)
    {
        // Described before giving up, which kills what it waited for.
        var message = "An animation is stuck! Check the path of this PAD: " + (watchdogData.pad?.GetType().Name ?? "NULL")
            + (watchdogData.describe is { } describe ? "; it waits for " + describe() : "");
        watchdogData.onFinish?.Invoke();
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
