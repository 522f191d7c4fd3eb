using System.Collections;
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Platform.Core;
using Pelmor.Platform.Routines;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// Plays what the game model has done, one timeline element after another: each list after the previous list has
/// ended, each element once its predecessor allows overlap, each element only once (a bounded cache remembers them).
/// </summary>
/// <remarks>
/// Main thread only. Callbacks never come from inside the call that hands a list over. Without views or builders the
/// elements complete at once, so the callbacks still come, in order, on the following frames.
/// </remarks>
public sealed partial class AnimationsController : IAnimationsController
{
    private readonly RoutineScheduler _scheduler;
    private readonly FrameTime? _time;
    private readonly EngineObject? _owner;
    private readonly Func<float> _speed;
    private readonly Queue<TimelineElement_core> _animatedElementsCache = new();
    private RoutineHandle _mainAnimationCoroutine;
    private long _nextListTicket;
    private long _servedListTicket;
    private int _pendingLists;

    /// <summary>
    /// Routines run on <paramref name="player"/>'s scheduler and stop for good with <paramref name="owner"/>; the watchdogs
    /// count its frames at the user's animation speed (or <paramref name="speed"/> when given). A game screen gives the
    /// gameplay controller as the animations see it, its registry of views and its sound-effects player.
    /// </summary>
    public AnimationsController(SequencePlayer player, EngineObject? owner = null, Func<float>? speed = null, IAnimationsGameplay? gameplay = null,
        ViewControllerManager? views = null, FxSingleton_core? sounds = null)
    {
        Player = player;
        Gameplay = gameplay;
        viewControllerManager = views;
        Sounds = sounds;
        _scheduler = player.Routines;
        _time = player.Time;
        _owner = owner;
        _speed = speed ?? (() => player.Speed);
        foreach (var phase in _skippablePhases)
            _shouldAnimationsBeSkippedInThisPhaseCache[phase] = false;
    }

    /// <summary>What the routed animations play on: the host's tweens, routines and clock.</summary>
    public SequencePlayer Player { get; }

    /// <summary>Raised at the end of every list, after the caller's finish callback.</summary>
    public Action? OnFinishedAnimating { get; set; }

    /// <summary>The gameplay controller as the animations see it; unset, nothing is local and no replay runs.</summary>
    public IAnimationsGameplay? Gameplay { get; set; }

    /// <summary>The registry of in-game views; unset, the steps that need a view are skipped.</summary>
    public ViewControllerManager? viewControllerManager { get; set; }

    /// <summary>The players' panels: each dispatched element shows their gamepad icons and marks its owner's panel.</summary>
    public IPlayerPanelsAnimations? PlayerPanels { get; set; }

    /// <summary>The builders of the routed animations; unset, every element completes at once.</summary>
    public IActionAnimationBuilders? Builders { get; set; }

    /// <summary>The sound-effects player; unset, the animations are silent.</summary>
    public FxSingleton_core? Sounds { get; set; }

    /// <summary>The full-screen click blocker a stuck banner may leave up; a watchdog that runs out hides it.</summary>
    public SceneObject? raycastBlocker { get; set; }

    public int cacheSize { get; } = AnimatedElementsCacheSize;

    /// <summary>True from the moment a list is handed over until the last list handed over has ended.</summary>
    public bool IsAnimating => _pendingLists > 0;

    /// <summary>Number of lists handed over and not yet ended (the one walked and those waiting for it).</summary>
    public int PendingListsCount => _pendingLists;

    /// <summary>The elements remembered as animated, oldest first.</summary>
    public IReadOnlyCollection<TimelineElement_core> AnimatedElements => _animatedElementsCache;

    public void AnimateFinishedTimelineElementsList(IReadOnlyList<TimelineElement_core>? elements, GameModel_core? model, Action? onOverlapAllowed, Action? onAnimationsFinished) =>
        _animateFinishedTimelineElementsList(elements, model as GameModel, new ReplayData(), onOverlapAllowed, onAnimationsFinished);

    /// <summary>The same for a replay, with the replay's own data.</summary>
    public void AnimateReplayedTimelineElementsList(IReadOnlyList<TimelineElement_core>? elements, GameModel? model, ReplayData replayData, Action? onOverlapAllowed, Action? onAnimationsFinished) =>
        _animateFinishedTimelineElementsList(elements, model, replayData, onOverlapAllowed, onAnimationsFinished);

    public void ClearCache() => _animatedElementsCache.Clear();

    /// <summary>Runs a routine of the animations; it stops for good with the controller's object.</summary>
    public RoutineHandle RunRoutine(IEnumerator routine) => _scheduler.Run(routine, cancelWith: _owner, tag: "animation");

    /// <summary>Stops the list walked now; its callbacks never come.</summary>
    public void KillAllCoroutines()
    {
        if (_mainAnimationCoroutine.IsValid)
            _scheduler.Kill(_mainAnimationCoroutine);
    }

    private void _animateFinishedTimelineElementsList(IReadOnlyList<TimelineElement_core>? elements, GameModel? model, ReplayData replayData, Action? onOverlapAllowed, Action? onAnimationsFinished)
    {
        var list = elements?.ToArray() ?? [];
        ensureWatchdogLoop();
        _pendingLists++;
        long ticket = _nextListTicket++;
        var handle = new RoutineHandle[1];
        handle[0] = _scheduler.Run(walk(ticket, handle, list, model, replayData, onOverlapAllowed, onAnimationsFinished), cancelWith: _owner, tag: "animation list");
    }

    private IEnumerator walk(long ticket, RoutineHandle[] self, TimelineElement_core[] list, GameModel? model, ReplayData replayData, Action? onOverlapAllowed, Action? onAnimationsFinished)
    {
        // Never call back inside the hand-over; and a list waits for every list handed over before it.
        yield return null;
        while (_servedListTicket != ticket)
            yield return null;
        _mainAnimationCoroutine = self[0];
        int animatingTimelineElements = 0;
        for (int i = 0; i < list.Length; i++)
        {
            if (Gameplay?.SkipReplayRequested == true)
                break;
            var element = list[i];
            if (isInCache(element))
                continue;
            bool overlapAllowed = false;
            bool finished = false;
            if (_animatedElementsCache.Count > cacheSize)
                _animatedElementsCache.Dequeue();
            _animatedElementsCache.Enqueue(element);
            animatingTimelineElements++;
            Action finish = () =>
            {
                if (finished)
                    return;
                finished = true;
                animatingTimelineElements--;
            };
            try
            {
                viewControllerManager?.CloseAllWindows();
                AnimateFinishedTimelineElement(element, list, model, replayData, () => overlapAllowed = true, finish);
            }
            catch (Exception e)
            {
                // A throw here would end this routine and hold every later list for good: the element counts as
                // shown and the views show the model's state.
                Log.Error("The animation of " + (element.PAD?.GetType().Name ?? "an element") + " failed", e);
                overlapAllowed = true;
                finish();
                showModelState();
            }
            while (!overlapAllowed)
                yield return null;
        }
        onOverlapAllowed?.Invoke();
        while (animatingTimelineElements > 0)
            yield return null;
        _pendingLists--;
        _servedListTicket++;
        _mainAnimationCoroutine = default;
        onAnimationsFinished?.Invoke();
        OnFinishedAnimating?.Invoke();
    }

    private void showModelState()
    {
        try
        {
            Gameplay?.RefreshVisibleViews();
            Gameplay?.RefreshButtons();
        }
        catch (Exception e)
        {
            Log.Error("The views could not show the game's state", e);
        }
    }

    private bool isInCache(TimelineElement_core element)
    {
        foreach (var cached in _animatedElementsCache)
            if (ReferenceEquals(cached, element))
                return true;
        return false;
    }

    /// <summary>True when an element of <paramref name="lastDone"/> has a <typeparamref name="T"/> (or derived) action of the owner.</summary>
    public static bool containsAction<T>(int ownerId, IReadOnlyList<TimelineElement_core>? lastDone) where T : PerformedActionData_core =>
        lastDone?.Any(e => e?.PAD is T pad && pad.OwnerPlayerId == ownerId) ?? false;

    /// <summary>The first element at <paramref name="startActionId"/> or later whose action is exactly a <typeparamref name="T"/>.</summary>
    public static TimelineElement_core? getNextActionOfType<T>(IReadOnlyList<TimelineElement_core> lastDone, int startActionId) where T : PerformedActionData_core
    {
        for (int i = Math.Max(0, startActionId); i < lastDone.Count; i++)
            if (lastDone[i]?.PAD?.GetType() == typeof(T))
                return lastDone[i];
        return null;
    }

    /// <summary>The first element at <paramref name="startActionId"/> or earlier, walking back, whose action is exactly a <typeparamref name="T"/>.</summary>
    public static TimelineElement_core? getPreviousActionOfType<T>(IReadOnlyList<TimelineElement_core> lastDone, int startActionId) where T : PerformedActionData_core
    {
        for (int i = Math.Min(startActionId, lastDone.Count - 1); i >= 0; i--)
            if (lastDone[i]?.PAD?.GetType() == typeof(T))
                return lastDone[i];
        return null;
    }
}
