using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using MoveType = Pelmor.Logic.ObjectCore.MoveInfo_core.MoveInfoType_core;

namespace Pelmor.ControllersAndViews;

public sealed partial class GameplayController
{
    /// <summary>
    /// Performs <paramref name="pad"/> on the model and keeps the match in line: the AI service is told, a move that
    /// became final is autosaved, an online move is handed to the queue, and the local player's cache is rebuilt.
    /// The caller decides what follows.
    /// </summary>
    public ActionStatus_core PerformAction(PerformedActionData_core pad, bool canSendMoveInfo)
    {
        var model = gameModel;
        if (model is null)
            return ActionStatus_core.UnknownError;
        var status = model.PerformAction(pad);
        if (status == ActionStatus_core.Ok)
        {
            _promptChanged = true;
            if (!ProceedingReplay)
            {
                _services.MadeMoveAINotifier?.NotifyOnMadeMove(model);
                // An ended game has nothing to go back to, whatever the rules say of its last action: the move is
                // saved, and sent to the other clients, like any final one.
                var newest = model.Timeline.GetLastDoneTimelineElement();
                int localPlayerId = GameplayHelper?.GetLocalPlayerID() ?? -1;
                _achievements?.OnMoveMade(model, newest, localPlayerId);
                bool canActionBeUndo = model.CurrentGamePhase != GamePhase.EndGame
                    && model.CanUndoLastDoneAction(pad.OwnerPlayerId, true) == ActionStatus_core.Ok;
                // Counted before the autosave, so the saved game knows its records were counted and a resumed game
                // does not count them again.
                if (!canActionBeUndo)
                    _achievements?.OnUndoableMoveMade(model, newest, localPlayerId);
                if (shouldMakeAutosave(pad, canActionBeUndo))
                    _services.Autosave?.MakeAutoSave(this);
                if (isOnline && canSendMoveInfo)
                    MoveInfoManager?.SendMoveIfNeeded(null, pad, canActionBeUndo);
                RefreshLiveGameTimerControllerIfNeeded();
            }
            _shouldAnimateLastDoneActions = true;
        }
        cacheExpectedForLocalPlayer();
        return status;
    }

    /// <summary>A move is saved once it can no longer be undone (never during a replay or in a tutorial); the reveal of hidden buildings always.</summary>
    public bool shouldMakeAutosave(PerformedActionData_core? pad, bool canActionBeUndo)
    {
        if (!canActionBeUndo && !ProceedingReplay && gameModel?.WasGameSetupAsTutorial() == false)
            return true;
        return pad is ShowHiddenBuildingsOnRequestPAD;
    }

    /// <summary>
    /// The back button: the current state may take it itself; otherwise the last done group is undone, with the
    /// worker of an ended placement turn and a played card's goods taken back together. True only when the state took it.
    /// </summary>
    public override bool UndoMove(int playerId)
    {
        if (currentStateBase?.Undo() == true)
            return true;
        var model = gameModel;
        if (model is null)
            return false;
        var group = model.AllLastDoneTimelineElements;
        bool finishedPhaseOne = group.Any(e => e.PAD is FinishPhaseOneTurnPAD);
        bool playedCard = group.Any(e => e.PAD is GainAnyGoodPAD or PlayCardPAD);
        var status = undoOnce(playerId);
        if (status == ActionStatus_core.Ok && finishedPhaseOne && model.AllLastDoneTimelineElements.Any(isWorkerOnCardsTrack))
            status = undoOnce(playerId);
        if (status == ActionStatus_core.Ok && playedCard)
        {
            if (model.GetFirstExpected() is GainAnyGoodEAD)
                status = undoOnce(playerId);
            if (status == ActionStatus_core.Ok && model.GetFirstExpected() is PlayCardEAD)
                status = undoOnce(playerId);
        }
        cacheExpectedForLocalPlayer();
        DebugLogger_core.Log("Undo Status: " + (status == ActionStatus_core.Ok ? "OK" : "Error: " + status.statusCode));
        if (status != ActionStatus_core.Ok)
            DebugLogger_core.LogWarning("Undo Error. " + (model.GetFirstExpected()?.ToDebugString() ?? "") + " " + (model.Timeline.GetLastDoneTimelineElement()?.EAD?.ToDebugString() ?? ""));
        if (currentStateBase?.OnUndoMoveInGameModelFinished(status) != false)
            decideCurrentState();
        return false;
    }

    /// <summary>Undoes the model's last done group; the queue drops what it gathered of it. True when the model's undo succeeded.</summary>
    public override bool UndoMoveInGameModel(int playerId)
    {
        var model = gameModel;
        if (model is null)
            return false;
        var lastDone = model.Timeline.GetLastDoneTimelineElement();
        var group = model.Timeline.GetAllLastDoneTimelineElements(false);
        // A reveal of the hidden tiles is undone with the action before it, but was gathered as an action of its own.
        bool revealBehind = group.Skip(1).Any(e => e.PAD is ShowHiddenBuildingsOnRequestPAD);
        var status = model.UndoAllLastDoneActions(playerId);
        if (status != ActionStatus_core.Ok)
            return false;
        _promptChanged = true;
        MoveInfoManager?.RemoveLastPADForLocalPlayer();
        if (group.Any(e => e.EAD is ShowEndingWarningEAD))
            MoveInfoManager?.RemoveLastPADForLocalPlayer();
        if (revealBehind)
            MoveInfoManager?.RemoveLastPADForLocalPlayer();
        if (isTutorial)
            Tutorial?.OnTutorialUndo(lastDone);
        return true;
    }

    private ActionStatus_core undoOnce(int playerId) => UndoMoveInGameModel(playerId) ? ActionStatus_core.Ok : ActionStatus_core.UnknownError;

    private bool isWorkerOnCardsTrack(TimelineElement_core element) =>
        element.PAD is not null && element.EAD is AddWorkerToPlaceEAD add
        && gameModel?.Board.GetBoardSpaceOfIdx(add.PlaceID)?.HasComponentOfType<CardsTrackBoardSpaceComponent>() == true;

    /// <summary>After loading an online game in the feeding phase, winds the feeding back so it is shown again.</summary>
    private void undoModelInPhase3AfterLoad()
    {
        var model = gameModel;
        if (model is null || GameplayHelper is null || model.CurrentGamePhase != Logic.Enums.GamePhase.Phase3 || isTutorial || !isOnline)
            return;
        if (model.GetExpected(GameplayHelper.CurrentLocalPlayerID()) is null)
            return;
        var undone = model.UndoUntilStartOfPhase3();
        if (undone.Count > 0)
            MoveInfoManager?.AddMoveToQueue(new MoveInfo_core { PlayerID = -1, MoveInfoType = MoveType.NotLocal, Actions = undone });
    }
}
