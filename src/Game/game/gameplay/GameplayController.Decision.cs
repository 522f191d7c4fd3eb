/*
 * Picks the gameplay state that the screen enters next from the actions the model expects. A
 * decision starts in decideCurrentState, sorts the moment into local player, replay or someone
 * else, may play animations of the last done actions first, and then enters a state. For the local
 * player the state comes from the first matching row of the tables, whose conditions mostly read
 * the cached expected actions. The sorting reads that cache as it stands, so code that changes the
 * model rebuilds it with cacheExpectedForLocalPlayer before asking for a decision, as the end of a
 * replay does.
 */
using Pelmor.Presentation.Input;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using MoveType = Pelmor.Logic.ObjectCore.MoveInfo_core.MoveInfoType_core;

namespace Pelmor.ControllersAndViews;

public sealed partial class GameplayController
{
    /// <summary>One row of the state table: when the cached expected actions match, the state it enters.</summary>
    public sealed record StateRow(Type State, Func<GameplayController, bool> Matches, Func<GameplayController, bool> Enter);

    /// <summary>The state table for the local player, tried in order; the first matching row wins.</summary>
    public static IReadOnlyList<StateRow> StateTable { get; } =
    [
        row<ChoosePlaceToMakeAnActionState>(c => c.has<ChoosePlaceTypeToMakeAnActionEAD>()),
        row<CollectWorkersFromLocationState>(c => c.has<TriggerGainGoodFromDiceRollEAD>() || c.has<ModifyLastDiceRollEAD>() || c.has<GainGoodsFromLastDiceRollEAD>()),
        row<FeedingState>(c => c.has<FeedWorkersUsingFoodEAD>() || c.has<DecideWayToFeedWorkersEAD>() || c.has<FeedWorkersWithGoodsEAD>() || c.has<FeedWorkersWithVPsEAD>()),
        row<SendWorkersToLocationState>(c => c.has<ChooseBoardPlaceTypeToSendWorkersEAD>() || c.has<ContinueAddingWorkerEAD>() || c.has<FinishPhaseOneTurnEAD>()),
        row<BuyBuildingTileState>(c => c.CurrentExpectedActionsForLocalPlayerContainsSource(SourceType.BuildingsTileTrack)),
        row<BuyCardState>(c => c.CurrentExpectedActionsForLocalPlayerContainsSource(SourceType.CardsTrack)),
        row<BuyCardState>(c => c.has<ChooseItemToGainFromDiceRollEAD>() && c.isOwnDiceRollForCard()),
        row<ChooseItemToGainFromDiceRollState>(c => c.has<ChooseItemToGainFromDiceRollEAD>()),
        row<ConfirmState>(c => c.has<FinishPhaseTwoTurnEAD>()),
        row<GameEndState>(c => c.has<EndGameEAD>()),
        row<ShowEndingWarningState>(c => c.has<ShowEndingWarningEAD>()),
        row<ConfirmYourTurnState>(c => c.has<ConfirmYourTurnEAD>()),
    ];

    /// <summary>The rows that follow the table in a tutorial game, in place of the fallback state.</summary>
    public static IReadOnlyList<StateRow> TutorialStateTable { get; } =
    [
        row<TutorialDialogState>(c => c.has<TutorialDialogEAD>()),
        row<TutorialClickOnPlaceState>(c => c.has<TutorialClickOnPlaceEAD>()),
        row<TutorialClickGameplayButtonState>(c => c.has<TutorialClickButtonEAD>()),
        row<TutorialDragWorkersToPlaceState>(c => c.has<TutorialDragWorkersToPlaceEAD>()),
        row<TutorialClickVisualElementState>(c => c.has<TutorialClickVisualElementEAD_core>()),
        row<TutorialSelectCardToSendWorkersState>(c => c.has<TutorialSelectCardToSendWorkerEAD>()),
        row<TutorialSelectCardToBuyState>(c => c.has<TutorialSelectCardToBuyEAD>()),
        row<TutorialPayForCardState>(c => c.has<TutorialPayForCardEAD>()),
        row<TutorialSelectDiceFromCardState>(c => c.has<TutorialSelectDiceFromCardEAD>()),
        row<TutorialPayForBuildingState>(c => c.has<TutorialPayForBuildingEAD>()),
        row<TutorialDialogLoopState>(c => c.has<TutorialDialogAndGlowLoopEAD>()),
        row<TutorialClickAnyButtonState>(c => c.Tutorial?.IsWaitingForClick() == true),
    ];

    /// <summary>
    /// Keeps the state's type beside the delegate that enters it, so ChooseLocalPlayerStateType can
    /// name the state without entering it.
    /// </summary>
    private static StateRow row<TState>(Func<GameplayController, bool> matches) where TState : GameplayControllerState, new() =>
        new(typeof(TState), matches, c => c.setNewState<TState>());

    public override void decideCurrentState() => runDecision(decideOnce);

    public bool CurrentExpectedActionsForLocalPlayerContains<TEad>() where TEad : ExpectedActionData_core => CurrentExpectedActionsForLocalPlayerContains<TEad>(out _);

    public bool CurrentExpectedActionsForLocalPlayerContains<TEad>(out TEad? found) where TEad : ExpectedActionData_core
    {
        // The runtime type must equal TEad exactly: an action of a class derived from TEad does
        // not match, unlike with an "is" test. When several match, the first in cache order is
        // handed out.
        foreach (var ead in ExpectedActionsForLocalPlayer)
            if (ead.GetType() == typeof(TEad))
            {
                found = (TEad)ead;
                return true;
            }
        found = null;
        return false;
    }

    public bool CurrentExpectedActionsForLocalPlayerContainsSource(SourceType sourceType) => CurrentExpectedActionsForLocalPlayerContainsSource(sourceType, out _);

    public bool CurrentExpectedActionsForLocalPlayerContainsSource(SourceType sourceType, out ExpectedActionData_core? found)
    {
        var model = gameModel;
        // The source is looked up through the model, so without a model the answer is false even
        // if the cache still holds actions.
        found = model is null ? null : ExpectedActionsForLocalPlayer.FirstOrDefault(ead => model.GetSource(ead) == sourceType);
        return found is not null;
    }

    /// <summary>The state the table picks for the cached expected actions, or null when no row matches.</summary>
    public Type? ChooseLocalPlayerStateType() => findRow()?.State;

    /// <summary>Rebuilds the cache of the local player's expected actions from the model.</summary>
    public void cacheExpectedForLocalPlayer()
    {
        var model = gameModel;
        if (model is null || GameplayHelper is null)
            return;
        int localId = GameplayHelper.GetLocalPlayerID();
        // Without a seat on this device (a spectator, or a game of computer players only) only the end of the game
        // is this device's to show, as for an online client that is not the master.
        var list = localId == -1 ? [] : model.GenerateExpectedActionsList(localId);
        // Actions owned by Nobody are added for a seated player only in a local game or on the
        // master client. Any other device gets just the end of the game: an online client in seat
        // 2 that is not master keeps its own actions and adds EndGameEAD once the phase is EndGame
        // and that action is first expected.
        if (localId != -1 && (model.GameNetworkMode == GameNetworkMode.Local || Room?.IsLocalPlayerMasterClient() == true))
            list.AddRange(model.GenerateExpectedActionsList(Nobody));
        else if (model.CurrentGamePhase == GamePhase.EndGame && model.GetFirstExpected() is EndGameEAD end)
            list.Add(end);
        // Always legal actions must not stay in the list: getCurrentStateType takes any cached
        // entry as a sign that the local player has to decide, so one left here would hold the
        // game in the local player's state during other turns.
        list.RemoveAll(ead => ead.HasComponentOfType<AlwaysLegalTag_core>());
        if (list.Count == 0 && ExpectedActionsForLocalPlayer.Count == 0)
            return;
        // Puts a new collection in place of the old one instead of editing it, so a loop still
        // running over the former cache is not disturbed.
        ExpectedActionsForLocalPlayer = [.. list];
    }

    public DecideCurrentStateActionType getCurrentStateType()
    {
        // The local player's actions win over a queued replay. That is why playReplay empties the
        // cache before it asks for a decision: with even one action left there, the replay move
        // would stay in the queue.
        if (isTutorialStepFirst || ExpectedActionsForLocalPlayer.Count > 0)
            return DecideCurrentStateActionType.LocalPlayerState;
        if (MoveInfoManager?.PeekFirstMoveInfoType() == MoveType.Replay)
            return DecideCurrentStateActionType.Replay;
        return DecideCurrentStateActionType.AIOrNotLocalPlayerState;
    }

    private bool shouldAnimateLastDone()
    {
        if (!_shouldAnimateLastDoneActions)
            return false;
        var done = gameModel?.AllLastDoneTimelineElements;
        if (done is null || done.Count == 0)
            return true;
        // The owner of the first done action stands for the whole batch when auto-skip is asked
        // about; an element without an EAD counts as owner -1.
        int owner = done[0].EAD?.OwnerPlayerId ?? -1;
        return SkipAnimationController?.ShouldAutoskipAnimations(owner) != true;
    }

    private void decideOnce()
    {
        // The kind is settled before the buttons are refreshed, and the refreshes still show the
        // state being left, since the new one is entered further down.
        var type = getCurrentStateType();
        RefreshConfirmButtonIconType();
        RefreshSkipButtonVisibility();
        RefreshBackAndConfirmButtonsInteractability();
        if (isTutorialStepFirst && Tutorial is { } tutorial)
            StartRoutine(tutorial.PerformAutomaticActionsIfNeed(() => runDecision(afterTutorialLoop)));
        else
            decideOrdinary(type);
        RefreshLiveGameTimerControllerIfNeeded();
        // Cleared only after decideOrdinary has had its chance to read it, so one request animates
        // at most one decision. A callback arriving later enters its state directly and does not
        // need the flag.
        _shouldAnimateLastDoneActions = false;
    }

    // The loop ends at a step the player answers, or where the script hands over to the ordinary game.
    private void afterTutorialLoop()
    {
        // Asked again because the automatic steps may have moved the script on since decideOnce
        // looked.
        if (isTutorialStepFirst)
            proceedDecideCurrentStateForLocalPlayer();
        else
            decideOrdinary(getCurrentStateType());
    }

    private bool isTutorialStepFirst => isTutorial && Tutorial?.IsTutorialStepFirst() == true;

    private void decideOrdinary(DecideCurrentStateActionType type)
    {
        {
            // Input is assigned before any state is entered, so the new state starts with the
            // right controller in charge.
            setNavigationForCurrentPlayer();
            switch (type)
            {
                case DecideCurrentStateActionType.Replay:
                    // A replay is entered at once, without animating the last done actions as the
                    // other two cases may.
                    setNewState<ReplayState>();
                    break;
                case DecideCurrentStateActionType.AIOrNotLocalPlayerState:
                    animateLastDoneThen(() => setNewState<AIOrNotLocalState>());
                    break;
                case DecideCurrentStateActionType.LocalPlayerState:
                    animateLastDoneThen(proceedDecideCurrentStateForLocalPlayer);
                    break;
                default:
                    DebugLogger_core.LogError("The current state could not be determined");
                    break;
            }
        }
    }

    private void animateLastDoneThen(Action enter)
    {
        if (shouldAnimateLastDone() && animationsController is { } animations)
        {
            // The next state is entered later, from the animation's callback, which runs as a decision of its own.
            animations.AnimateFinishedTimelineElementsList(gameModel!.AllLastDoneTimelineElements, gameModel, () => runDecision(enter), null);
            // Returning here leaves the entering to the callback; going on would enter the state
            // twice.
            return;
        }
        enter();
    }

    private void proceedDecideCurrentStateForLocalPlayer()
    {
        // Rebuilt even though the kind was chosen from the cache, because animations or tutorial
        // steps may have run in between and findRow must see what the model expects now.
        cacheExpectedForLocalPlayer();
        if (!_isControllersSetuped && shouldAssignControllers())
        {
            cacheExpectedForLocalPlayer();
            setNewState<ChooseChieftainState>();
            RefreshVisibleViews();
            // Set once the choice is on screen, so the next decision goes on to the table. A
            // controller that disconnects clears it, which brings the choice back.
            _isControllersSetuped = true;
            RefreshVisibleViews();
            return;
        }
        var found = findRow();
        if (found is not null)
            found.Enter(this);
        else if (!isTutorialStepFirst)
        {
            // Reached only outside a tutorial step; within one, a missing row is no error and the
            // current state simply stays.
            DebugLogger_core.LogError("State for expected action not found");
            setNewState<TestState>();
        }
        RefreshVisibleViews();
    }

    private StateRow? findRow()
    {
        // Order decides between rows that overlap. When the dice roll for the player's own card
        // expects ChooseItemToGainFromDiceRollEAD, both the BuyCardState row and the
        // ChooseItemToGainFromDiceRollState row match, and the earlier BuyCardState wins. Tutorial
        // rows are tried only after all of these fail.
        foreach (var candidate in StateTable)
            if (candidate.Matches(this))
                return candidate;
        if (isTutorial)
            foreach (var candidate in TutorialStateTable)
                if (candidate.Matches(this))
                    return candidate;
        return null;
    }

    private bool has<TEad>() where TEad : ExpectedActionData_core => CurrentExpectedActionsForLocalPlayerContains<TEad>();

    /// <summary>The local player rolled for its own card's dice bonus (the trigger was its own).</summary>
    private bool isOwnDiceRollForCard()
    {
        var trigger = gameModel?.Timeline.GetLastDoneOfType<TriggerChooseItemToGainBasedOnDiceRollPAD>(-1);
        int localId = GameplayHelper?.GetLocalPlayerID() ?? -1;
        // With no such trigger done the answer is false, and the roll falls to the general dice
        // row below.
        return trigger?.EAD is { } ead && ead.OwnerPlayerId == localId;
    }

    private bool shouldAssignControllers()
    {
        var model = gameModel;
        if (model is null || GameplayHelper is null || InputManager is null)
            return false;
        var input = InputManager!;
        // Both counts must exceed one: two local players with two controllers are asked to choose,
        // while two players sharing one controller, or one player with two, are not.
        return model.Players.Count > 0 && model.GameNetworkMode == GameNetworkMode.Local
            && GameplayHelper.GetLocalPlayersIds().Count > 1 && input.GetNumerOfConnectedControllers() > 1;
    }

    private void setNavigationForCurrentPlayer()
    {
        if (InputManager is null || GameplayHelper is null)
            return;
        var input = InputManager!;
        // Navigation follows the player only when there are at least two controllers and two local
        // players. With three players and one controller the id is reset to -1, so the single
        // device is not tied to one player's turn.
        if (input.GetNumerOfConnectedControllers() < 2 || GameplayHelper.GetLocalPlayersIds().Count <= 1)
            input.SetCurrentControllerId(-1);
        else
            input.SetNavigationByPlayer(GameplayHelper.CurrentLocalPlayerID());
    }
}
