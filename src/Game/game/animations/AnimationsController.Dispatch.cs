/*
 * Takes one done timeline element from routing to completion. AnimateFinishedTimelineElement wraps
 * the caller's two callbacks, gathers the facts for AnimationRouting, lets routeElement start a
 * builder, and then either arms the watchdogs or completes the element at once. The callbacks live
 * in one ElementCallbacks object whose run-once delegates are shared by builder, skip action and
 * watchdogs, so the first to call wins. When the turn passes on, holdForTurnChange swaps the
 * callbacks so that the queue is released later. The skip flag and the cached skip action are
 * controller state that outlives the call.
 */
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Platform.Core;

namespace Pelmor.ControllersAndViews;

public sealed partial class AnimationsController
{
    /// <summary>
    /// Decides what is shown for one element and starts it. True when an animation was started (its callbacks come
    /// later), false when the element was completed at once (both callbacks ran before the return).
    /// </summary>
    public bool AnimateFinishedTimelineElement(TimelineElement_core element, IReadOnlyList<TimelineElement_core> lastDone, GameModel? model, ReplayData replayData, Action? onOverlapAllowed, Action? onAnimationFinished)
    {
        var callbacks = new ElementCallbacks { Overlap = onOverlapAllowed, Finish = onAnimationFinished };
        if (element.PAD is not { } pad)
        {
            Log.Error("Animation: a done element without an action.");
            // Completing the element keeps the queue moving although there is nothing to animate.
            callbacks.InvokeBoth();
            return false;
        }
        DebugLogger_core.Log("Animation: " + pad.ToDebugString());
        bool local = isPadOwnerLocalPlayer(pad);
        // The facts are read before routeElement marks an owner as shown, so the route sees the
        // marks left by earlier elements only.
        var route = AnimationRouting.Route(routingFacts(element, pad, lastDone, model, replayData, local));

        var type = pad.GetType();
        // These sequences can outlast the usual limits: one element inside another player's second
        // phase may take 14 seconds, more than the 9 and 10 allowed here for a whole element.
        bool unguarded = route == AnimationRoute.PhaseTwoForNonLocalPlayerInReplay
            || !local && (type == typeof(FinishPhaseTwoTurnPAD) || type == typeof(ChooseItemToGainFromDiceRollPAD));
        var overlapWatchdog = new AnimationWatchdogData(unguarded ? NoWatchdog : TimeToForceOnOverlapAllowed, pad, null);
        var finishWatchdog = new AnimationWatchdogData(unguarded ? NoWatchdog : TimeToForceOnAnimationFinished, pad, null);
        // Each a single closure that calls the caller's callback first, as adding to it would, without the combined
        // delegates and their lists: an element is animated for every move.
        callbacks.Overlap = () =>
        {
            // Allowing the overlap also ends the chance to skip, so the flag and the cached action
            // are withdrawn together.
            onOverlapAllowed?.Invoke();
            overlapWatchdog.FinishedCorrectly = true;
            CanAnimationBeSkiped = false;
            _onCachedSkip = null;
        };
        callbacks.Finish = () =>
        {
            onAnimationFinished?.Invoke();
            finishWatchdog.FinishedCorrectly = true;
        };

        // Must come after both callbacks are wrapped, because the hold captures them as they are
        // now and puts its own in their place.
        if (model is not null && !replayData.IsRequestedFromReplay && !model.IsGameLocalMultiplayer() && element.Results.Any(r => r is TurnOwnerPlayerIDChangedRAD))
            holdForTurnChange(element, lastDone, model, replayData, pad, callbacks);

        var request = new AnimationRequest
        {
            Element = element,
            List = lastDone,
            Model = model,
            Replay = replayData,
            OnOverlapAllowed = callbacks.OverlapOnce,
            OnAnimationFinished = callbacks.FinishOnce,
            OnOverlapAllowedAndFinished = callbacks.BothOnce,
        };
        if (PlayerPanels is { } panels)
        {
            panels.SetGamepadIconsVisable(true);
            // Without a model the comparison is with null, which differs from Parallel, so the
            // panel is highlighted in that case too.
            if (model?.Timeline.CurrentTurnType != TurnType_core.Parallel)
                panels.HighlightPanelOfPlayer(pad.OwnerPlayerId, true);
        }
        // routeElement stands first because its side effects must happen for every route.
        // DiceRollPickSummary, for example, plays its summary, but Holds is false, so the element
        // still completes at once.
        bool started = routeElement(route, request, callbacks) && AnimationRouting.Holds(route);

        if (type == typeof(TriggerPhaseThreePAD))
        {
            // The refresh gets no callbacks, as it must not end the element on behalf of the phase
            // animation.
            Builders?.Play(AnimationRoute.HardRefreshWorkersAndBoard, withoutCallbacks(request));
            viewControllerManager?.Board?.Refresh();
        }
        if (started)
        {
            // The watchdogs get the same run-once delegates as the builder, so a forced call after
            // a normal end does nothing.
            arm(finishWatchdog, callbacks.FinishOnce);
            arm(overlapWatchdog, callbacks.OverlapOnce);
            Gameplay?.RefreshButtons();
            return true;
        }
        callbacks.InvokeBoth();
        CanAnimationBeSkiped = false;
        Gameplay?.RefreshButtons();
        return false;
    }

    /// <summary>False during a replay (every move counts as another player's) and without a gameplay controller.</summary>
    public bool isPadOwnerLocalPlayer(PerformedActionData_core pad) =>
        Gameplay is { ProceedingReplay: false } gameplay && gameplay.LocalPlayersIds().Contains(pad.OwnerPlayerId);

    private RoutingFacts routingFacts(TimelineElement_core element, PerformedActionData_core pad, IReadOnlyList<TimelineElement_core> lastDone, GameModel? model, ReplayData replayData, bool local)
    {
        int index = -1;
        // Compares by reference to find this very element and stops at the first hit; in a list of
        // three, index 2 marks it as the last.
        for (int i = 0; i < lastDone.Count && index < 0; i++)
            if (ReferenceEquals(lastDone[i], element))
                index = i;
        return new RoutingFacts
        {
            Pad = pad,
            Ead = element.EAD,
            Phase = model?.CurrentGamePhase ?? GamePhase.Invalid,
            IsLocal = local,
            IsReplay = replayData.IsRequestedFromReplay,
            OpponentsAnimationsOff = Gameplay?.OpponentsAnimationsOff == true,
            Phase1Skipped = shouldAnimationsBeSkippedInThisPhase(GamePhase.Phase1),
            Phase2Skipped = shouldAnimationsBeSkippedInThisPhase(GamePhase.Phase2),
            OwnerReplayedPhase2 = replayData.PlayersIdsThatReplayedPhase2Animations.Contains(pad.OwnerPlayerId),
            ReplayHasLastFinishTurn2 = replayData.LastFinishTurn2ActionId != -1,
            ListHasOwnersPhaseOneStart = containsAction<StartPhaseOneTurnPAD>(pad.OwnerPlayerId, lastDone),
            IsLastOfReplay = replayData.IsRequestedFromReplay && replayData.IsLastReplayedAction && index == lastDone.Count - 1,
            DiceRollOwner = pad is ChooseItemToGainFromDiceRollPAD ? model?.Timeline.GetLastDoneOfType<TriggerDiceRollAndChooseBonusPAD>(-1)?.EAD?.OwnerPlayerId : null,
            WasDoneAutomatically = element.WasDoneAutomatical,
            CacheFeeding = ActionAnimationBuilders.shouldNonLocalFeedingBeCached(pad, element, model, Gameplay),
        };
    }

    // When the turn passes on, the element holds the queue until its whole animation has ended; towards a local
    // human the turn banner plays before the game goes on.
    private void holdForTurnChange(TimelineElement_core element, IReadOnlyList<TimelineElement_core> lastDone, GameModel model, ReplayData replayData, PerformedActionData_core pad, ElementCallbacks callbacks)
    {
        // The model already carries the new turn owner, while the action still names the player
        // who moved.
        int newOwner = model.TurnOwnerPlayerId;
        bool isChangingToLocalPlayer = Gameplay?.IsPlayerLocalHuman(newOwner) == true;
        bool opponentsShown = Gameplay?.OpponentsAnimationsOff != true && !shouldAnimationsBeSkippedInThisPhase(GamePhase.Phase1);
        // No hold is needed when the turn stays with the player who acted, or when the next player
        // is not a local human and opponents' moves are not shown.
        if (pad.OwnerPlayerId == newOwner || !(isChangingToLocalPlayer || opponentsShown))
            return;
        // Captures the wrapped callbacks before they are replaced below. Each copy has its own
        // run-once guard, since the banner, its skip and the fallback can all call it.
        var onOverlapCopy = ElementCallbacks.Once(callbacks.Overlap);
        var onFinishCopy = ElementCallbacks.Once(callbacks.Finish);
        Action both = () =>
        {
            onOverlapCopy();
            onFinishCopy();
        };
        // With no overlap action, an early or forced overlap passes without effect, and the queue
        // waits for the finish.
        callbacks.Overlap = null;
        callbacks.Finish = () =>
        {
            if (!isChangingToLocalPlayer)
            {
                // No banner is shown towards another player, so both callbacks are released as
                // soon as the animation ends.
                both();
                return;
            }
            CanAnimationBeSkiped = true;
            _onCachedSkip = both;
            // The banner gets the copies, not the element's own delegates, because the element's
            // finish is already spent by the time this runs.
            var banner = new AnimationRequest
            {
                Element = element,
                List = lastDone,
                Model = model,
                Replay = replayData,
                OnOverlapAllowed = onOverlapCopy,
                OnAnimationFinished = onFinishCopy,
                OnOverlapAllowedAndFinished = both,
            };
            // If no banner starts, nobody else would call the copies, so they are released here.
            if (Builders?.Play(AnimationRoute.PlayerChange, banner) != true)
                both();
            Gameplay?.RefreshButtons();
        };
    }

    // The bookkeeping of the route (skip action, replay marks), then its builder; false when nothing was started.
    private bool routeElement(AnimationRoute route, AnimationRequest request, ElementCallbacks callbacks)
    {
        int owner = request.Pad.OwnerPlayerId;
        // This is the replay data's own collection, so an owner added here changes the routes of
        // later elements.
        var shown = request.Replay.PlayersIdsThatReplayedPhase2Animations;
        switch (route)
        {
            case AnimationRoute.Nothing:
            case AnimationRoute.DiceRollPickWithoutTrigger:
                return false;
            // Needs no builder: the panels are refreshed and the element completes at once.
            case AnimationRoute.ChangeFirstPlayer:
                Gameplay?.RefreshPlayerPanels();
                return false;
            case AnimationRoute.ChangePhase:
                restartShouldSkipCache();
                break;
            case AnimationRoute.RefillCardsTrack:
                PlaySound(SoundType.AppearanceOfCards);
                break;
            case AnimationRoute.NonLocalSendWorkersUnheld:
                CanAnimationBeSkiped = true;
                // The workers fly without callbacks, and returning false lets the caller complete
                // the element without waiting for them.
                Builders?.Play(route, withoutCallbacks(request));
                return false;
            case AnimationRoute.NonLocalSendWorkers:
                CanAnimationBeSkiped = true;
                _onCachedSkip = () =>
                {
                    // Skipping releases only the overlap here; the finish is left to the builder
                    // or its watchdog.
                    callbacks.InvokeOverlap();
                    OnFinishedAnimating?.Invoke();
                };
                break;
            case AnimationRoute.PhaseTwoSummary:
            case AnimationRoute.DiceRollPickSummary:
            case AnimationRoute.DiceRollPickSkippable:
                CanAnimationBeSkiped = true;
                // Set before Play so that a skip is ready once the animation runs. Without a
                // builder or a skip action of its own, skipping simply completes the element.
                _onCachedSkip = Builders?.SkipAction(route, request) ?? callbacks.BothOnce;
                break;
            case AnimationRoute.PhaseTwoForNonLocalPlayer:
            case AnimationRoute.DiceRollPickPhaseTwoForNonLocalPlayer:
                // Once marked, the same owner's later dice picks no longer start the whole
                // second-phase view.
                shown.Add(owner);
                CanAnimationBeSkiped = true;
                _summaryInsteadOfShip = true;
                _onCachedSkip = Builders?.SkipAction(route, request) ?? (() =>
                {
                    // No summary to show: the skip just ends the turn.
                    _summaryInsteadOfShip = false;
                    callbacks.InvokeBoth();
                });
                break;
            case AnimationRoute.PhaseTwoForNonLocalPlayerInReplay:
                shown.Add(owner);
                break;
        }
        // A missing builder, or one that plays nothing, gives false, and the caller then completes
        // the element.
        return Builders?.Play(route, request) == true;
    }

    /// <summary>Logs the sound with the sound log type, then plays it.</summary>
    public void PlaySound(string name)
    {
        DebugLogger_core.Log("Sound - " + name, DebugLogType.Sound);
        Sounds?.PlayFx(name);
    }

    /// <summary>
    /// Copies the references into a new request and leaves its callbacks null, so whatever plays it
    /// cannot release the queue.
    /// </summary>
    private static AnimationRequest withoutCallbacks(AnimationRequest request) => new()
    {
        Element = request.Element,
        List = request.List,
        Model = request.Model,
        Replay = request.Replay,
    };

    /// <summary>The element's two callbacks, read when invoked, each run at most once.</summary>
    private sealed class ElementCallbacks
    {
        private bool _overlapDone;
        private bool _finishDone;

        private Action? _overlapOnce;
        private Action? _finishOnce;
        private Action? _bothOnce;

        /// <summary>
        /// Can be replaced until it is invoked, even after OverlapOnce or FinishOnce has been
        /// handed out, because those look the action up when they run.
        /// </summary>
        public Action? Overlap { get; set; }
        public Action? Finish { get; set; }

        /// <summary><see cref="InvokeOverlap"/> as one delegate, made once for all who take it.</summary>
        public Action OverlapOnce => _overlapOnce ??= InvokeOverlap;

        /// <summary><see cref="InvokeFinish"/> as one delegate, made once for all who take it.</summary>
        public Action FinishOnce => _finishOnce ??= InvokeFinish;

        /// <summary><see cref="InvokeBoth"/> as one delegate, made once for all who take it.</summary>
        public Action BothOnce => _bothOnce ??= InvokeBoth;

        public void InvokeOverlap()
        {
            if (_overlapDone)
                return;
            // Set before the call, so a callback that leads back here returns at once. A null
            // action uses up the single run as well.
            _overlapDone = true;
            Overlap?.Invoke();
        }

        public void InvokeFinish()
        {
            if (_finishDone)
                return;
            _finishDone = true;
            Finish?.Invoke();
        }

        public void InvokeBoth()
        {
            // Overlap goes first, and a part that already ran is left out: after an overlap forced
            // at 9 seconds, only the finish still runs.
            InvokeOverlap();
            InvokeFinish();
        }

        /// <summary>
        /// Every call creates a separate guard, so callers must share the returned delegate;
        /// wrapping the same action twice would let it run twice. A null action gives a delegate
        /// that does nothing.
        /// </summary>
        public static Action Once(Action? action)
        {
            bool done = false;
            return () =>
            {
                if (done)
                    return;
                done = true;
                action?.Invoke();
            };
        }
    }
}
