/*
 * Turns an animation route and its request into sequences on the game's views. Play picks the
 * builder for the route, hands it the request's callbacks and reports whether the route was taken
 * up; SkipAction uses the same route to find what a skip click should run, if anything. The
 * builders take their views from Views and the live game from the animations controller, and play
 * their sequences on that controller's player. Completion travels back through the overlap and
 * finish callbacks, so a builder that answers true must see that they get called.
 */
using Pelmor.ControllersAndViews.Board;
using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Tweening;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The animations of the routed elements, on the board, the panels and the banners of <see cref="Views"/>. A route
/// whose view is missing starts nothing and answers false, so the element completes at once.
/// </summary>
/// <remarks>Main thread only; every sequence runs on the frame loop of the host.</remarks>
public sealed partial class ActionAnimationBuilders : IActionAnimationBuilders
{
    private readonly AnimationsController _controller;

    public ActionAnimationBuilders(AnimationsController controller, AnimationViews views)
    {
        _controller = controller;
        Views = views;
    }

    public AnimationViews Views { get; }

    // The builders' sequences play on the animations controller's player.
    private SequencePlayer Sequences => _controller.Player;

    private IAnimationsGameplay? gameplay => _controller.Gameplay;

    /// <summary>
    /// The board handed in with Views wins; otherwise the controller's current board is used if it
    /// is a BoardController. Evaluated on every access, so a board that turns up later is picked
    /// up, and null must be expected.
    /// </summary>
    private BoardController? board => Views.Board ?? _controller.viewControllerManager?.Board as BoardController;

    /// <summary>
    /// Comparing with true makes a missing gameplay count as not replaying.
    /// </summary>
    private bool proceedingReplay => gameplay?.ProceedingReplay == true;

    private bool skipReplayRequested => gameplay?.SkipReplayRequested == true;

    /// <summary>
    /// Routes whose builder returns nothing answer true once their model check has passed; from
    /// then on the request's callbacks are the one way the element learns of the end.
    /// </summary>
    public bool Play(AnimationRoute route, AnimationRequest request)
    {
        switch (route)
        {
            case AnimationRoute.CacheNonLocalFeeding:
                return cacheNonLocalFeeding(request);
            case AnimationRoute.NonLocalFeeding:
                return animateNonLocalFeeding(request.OnOverlapAllowedAndFinished);
            case AnimationRoute.ChangePhase:
                return animateChangePhase(request.Element, request.OnOverlapAllowed, request.OnAnimationFinished);
            case AnimationRoute.TriggerPhase:
                animateTriggerPhase(TriggeredPhase(request.Pad), request.Model, request.OnOverlapAllowed, request.OnAnimationFinished);
                return true;
            case AnimationRoute.PlayerChange:
                return request.Model is { } model && AnimatePlayerChange(model, request.OnOverlapAllowed, request.OnAnimationFinished);
            case AnimationRoute.LocalFinishPhaseOne:
                return animateLocalFinishPhaseOne(request);
            case AnimationRoute.NonLocalSendWorkers:
            case AnimationRoute.NonLocalSendWorkersUnheld:
                return request.Model is { } m && AnimateNonLocalSendWorkers(request.Element, m, request.OnOverlapAllowedAndFinished);
            case AnimationRoute.SendWorkersFromReplay:
                if (request.Model is not { } replayed)
                    return false;
                AnimateSendWorkersFromReplay(request.Element, replayed, request.OnOverlapAllowedAndFinished);
                return true;
            case AnimationRoute.PhaseTwoSummary:
            case AnimationRoute.DiceRollPickSummary:
                if (request.Model is not { } summarised)
                    return false;
                showPhaseTwoSummary(summarised, request.Element, request.OnOverlapAllowed, request.OnAnimationFinished);
                return true;
            // The three routes play alike here and part in SkipAction, where the replay one gets
            // no skip action.
            case AnimationRoute.PhaseTwoForNonLocalPlayer:
            case AnimationRoute.PhaseTwoForNonLocalPlayerInReplay:
            case AnimationRoute.DiceRollPickPhaseTwoForNonLocalPlayer:
                if (request.Model is not { } replayedTurn)
                    return false;
                animatePhaseTwoForNonLocalPlayer(replayedTurn, request.Element, request.OnOverlapAllowed, request.OnAnimationFinished);
                return true;
            // Both routes play the same animation; the skippable one differs in having an entry in
            // SkipAction.
            case AnimationRoute.DiceRollPick:
            case AnimationRoute.DiceRollPickSkippable:
                if (request.Model is not { } picked)
                    return false;
                animateChooseItemToGainFromDiceRoll(picked, request.Element, picked.Timeline.GetLastDoneOfType<TriggerDiceRollAndChooseBonusPAD>(-1), request.OnOverlapAllowed, request.OnAnimationFinished);
                return true;
            case AnimationRoute.RefillCardsTrack:
                animateRefillCardsTrack(request.Model, request.List, request.OnOverlapAllowed, request.OnAnimationFinished);
                return true;
            case AnimationRoute.GainAnyGoodsFromCard:
                return animateGainAnyGoodsFromCard(request);
            case AnimationRoute.StartNewRound:
                return animateStartNewRound(request);
            case AnimationRoute.AutomaticPlaces:
                return animateTriggerAutomaticActionsFromPlaces(request);
            case AnimationRoute.SetupBuildingTilesTrack:
                animateSetupBuildingTilesTrack(request.OnOverlapAllowed, request.OnAnimationFinished);
                return true;
            // Does its work at once and starts no sequence, hence false even after a refresh: no
            // callback would ever come to complete the element.
            case AnimationRoute.HardRefreshWorkersAndBoard:
                if (request.Model is { } refreshed)
                    tmp_hardRefreshWorkers(refreshed);
                return false;
            default:
                return false;
        }
    }

    /// <summary>
    /// Null means the route cannot be skipped, as with DiceRollPick. The summary routes read the
    /// owner from request.Pad, so they need a request with a pad.
    /// </summary>
    public Action? SkipAction(AnimationRoute route, AnimationRequest request) => route switch
    {
        AnimationRoute.PhaseTwoSummary or AnimationRoute.DiceRollPickSummary or AnimationRoute.DiceRollPickSkippable =>
            getOnPhase2SkipAction(request.Pad.OwnerPlayerId, request.OnOverlapAllowedAndFinished),
        AnimationRoute.PhaseTwoForNonLocalPlayer or AnimationRoute.DiceRollPickPhaseTwoForNonLocalPlayer =>
            showPhaseTwoSummaryAfterSkipClick(request.Model, request.Element),
        _ => null,
    };

    // The goods of free choice taken at the game's end fly off their card.
    private bool animateGainAnyGoodsFromCard(AnimationRequest request)
    {
        // All conditions are tested before anything is built, so a false answer leaves no
        // half-started sequence behind.
        if (request.Model is not { } model || request.Pad is not GainAnyGoodPAD gain || model.GetPlayerWithId(gain.OwnerPlayerId) is not { } owner)
            return false;
        var sequence = getAnyGoodsFromCardAnimation(model, owner, GainAnyGoodsCardId, [.. gain.SelectedGoods.List.Select(g => g.ToGoodIcon())]);
        // Subscribed before Play, so the end cannot be missed however short the sequence is.
        sequence.OnAnimationSequenceFinished += _ => request.OnOverlapAllowedAndFinished?.Invoke();
        sequence.Play(Sequences, 0f);
        return true;
    }

    /// <summary>The opening of the board: the plates appear and the workers panel rises, behind the click blocker.</summary>
    public void animateSetupBuildingTilesTrack(Action? onOverlapAllowed, Action? onAnimationFinished)
    {
        // The views are looked up now and captured; their start animations are asked for a frame
        // later, inside the callback.
        var plates = board?.BoardPlacesHolder;
        var panel = Views.LocalWorkersPanel;
        var input = blocker;
        waitForNextFrameAndInvoke(() =>
        {
            var sequence = new AnimationSequence_core();
            input?.SetActive(true);
            // Appending to the parameter puts the unblocking after the caller's own handler and
            // makes the delegate non-null even when the caller passed null. The blocker is
            // therefore released whenever the finish callback runs.
            onAnimationFinished += () => input?.SetActive(false);
            // A view that is missing or has no start animation is left out. Both parts are added
            // with zero offsets and the sequence is played even if it is empty, because its end
            // releases the blocker.
            if (plates?.GetStartAnimationForBoards() is { } appear)
                sequence.AddAfterPreviousASEOnAnimationStart(0, appear, 0f);
            if (panel?.GetStartAnimationForWorkerPanel() is { } rise)
                sequence.AddAfterPreviousASEOnAnimationStart(0, rise, 0f);
            // The order at the end is the caller's finish handler, the blocker going off, then the
            // overlap callback, so whatever the overlap lets in meets an unblocked board.
            sequence.OnAnimationSequenceFinished += _ =>
            {
                onAnimationFinished?.Invoke();
                onOverlapAllowed?.Invoke();
            };
            sequence.Play(Sequences, 0f);
        });
    }

    private Player? player(GameModel? model, int id) => model?.GetPlayerWithId(id);

    /// <summary>
    /// Null when the panels, this player's panel or its workers part is missing; callers have to
    /// check.
    /// </summary>
    private IWorkersPanelAnimations? workersPanelOf(int playerId) =>
        Views.Panels?.GetPlayerPanelForPlayerWithId(playerId)?.WorkersPanel;
}
