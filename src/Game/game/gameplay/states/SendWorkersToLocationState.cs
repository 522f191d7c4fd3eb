using System.Collections;
using Pelmor.Presentation.Input;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Platform.Routines;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The local player's placing phase: drops, clicks, the plate's plus and minus, the harbour and the gamepad become
/// the choice of a place, further workers for it, undos and the end of the turn. The rules decide what is legal;
/// this state offers only what the expected choice lists and reports what the model answers.
/// </summary>
/// <remarks>
/// The prompt asks for the harbour in its placing mode and says when it is to be open; the card chosen there and the
/// harbour closed by the player come back as <see cref="GameplayIntent.ChooseHarbourCard"/> and
/// <see cref="GameplayIntent.HarbourClosed"/>. While no view shows the harbour, a click on it takes its first free card.
/// The board follows the prompt too (<see cref="PromptBoardChoice.PlaceToSendWorkers"/>): its clicks and plate buttons
/// come back as <see cref="GameplayIntent.ClickPlace"/>, <see cref="GameplayIntent.AddWorker"/> and
/// <see cref="GameplayIntent.RemoveWorker"/>. The workers panel follows <see cref="IWorkersPrompt.Workers"/>: its drops come
/// as <see cref="GameplayIntent.DropWorkers"/>, and the flights it plays for them as <see cref="ViewNotice.WorkersFlying"/>
/// and <see cref="ViewNotice.WorkerLanded"/>, so that the board and the panel show the model again once they landed.
/// </remarks>
public class SendWorkersToLocationState : GameplayControllerState
{
    public enum SubState
    {
        Invalid = 0,
        WaitingForChoosePlace = 1,
        WaitingForAddMoreOrConfirm = 2,
        WaitingForConfirmOrUndo = 3,
    }

    /// <summary>What became of a drop: workers sent to the place and workers that go back to the panel.</summary>
    public readonly record struct DropResult(int Sent, int Returned);

    private const float GamepadBackStep = 0.05f;
    private const string PlusButtonToHint = "<prefab=Plus_Button_To_Hint>";
    private const string RightTriggerButtonToHint = "   <icon=ic_console_bumper_right>";

    private List<LegalPlaceToSendWorkers> _legalPlaces = [];
    private List<int> _legalPlacesIds = [];
    private SubState _substate;
    private int _selectedSpaceId = -1;
    private Player? _turnOwner;
    private bool _spaceClickedInThisFrame;
    private int _animatingCount;
    private Faze1Hint _currentHint = Faze1Hint.NoHint;
    private bool _refreshLegalPlacedDirtyFlag = true;
    private int _unddidAddWorkerSpaceId = -1;
    private int _workersOnPlaceBeforeUndo;
    private RoutineHandle _gamepadBackRoutine;
    private bool _active;
    private bool _workerPanelRefreshRequested;
    private int _panelRefreshes;
    private int _drops;
    private int _lastDropSent;
    private bool _harbourOpen;
    private int _harbourOpenings;

    public SubState CurrentSubState => _substate;

    /// <summary>The board space id of the place being filled this turn; -1 when none.</summary>
    public int SelectedPlaceId => _selectedSpaceId;

    public Faze1Hint CurrentHint => _currentHint;

    public IReadOnlyList<int> LegalPlacesIds => _legalPlacesIds;

    /// <summary>The board: the step, the places the workers may go to and the place being filled this turn.</summary>
    protected override StatePrompt buildPrompt() => new SendWorkersPrompt(_substate)
    {
        PlaceId = _selectedSpaceId,
        LegalTargets = [.. _legalPlacesIds],
        Selected = _selectedSpaceId,
        BoardChoice = _active && _substate != SubState.Invalid ? PromptBoardChoice.PlaceToSendWorkers : PromptBoardChoice.None,
        CanAddWorkers = currentExpectedActionsForLocalPlayerContains<ContinueAddingWorkerEAD>(),
        CameraLocked = ShouldCameraBeLocked(),
        Harbour = _active ? new PromptWindow.Harbour(HarbourVisitType.SendWorkers, _harbourOpen, _harbourOpenings) : null,
        Workers = _active ? new PromptWorkers(_turnOwner?.Id ?? localPlayerId, _panelRefreshes, _drops, _lastDropSent) : null,
    };

    /// <summary>Workers the last undo took off the board (they fly back to the panel).</summary>
    public int LastUndoReturnedWorkers { get; private set; }

    /// <summary>True while the gamepad's Back routine empties the selected place.</summary>
    public bool IsGamepadBackRunning => _gamepadBackRoutine.IsRunning;

    /// <summary>True while a view shows the harbour the prompt asks for; without one a click on the harbour takes the first legal card.</summary>
    protected bool harbourShown => parent?.PromptWindowShown is not null;

    /// <summary>Asks the harbour to open, or to close once the card track is done with.</summary>
    private void askHarbour(bool open)
    {
        if (open)
            _harbourOpenings++;
        _harbourOpen = open;
        publish(now: true);
    }

    private GameModel? model => gameModel;

    protected override void onEnter()
    {
        base.onEnter();
        _active = true;
        // The harbour and the workers panel take workers from now on, before anything asks whether a view shows them.
        publish(now: true);
        if (parent?.InputManager is { } input)
        {
            input.OnButtonDown += onControllerButtonDown;
            input.OnControllTypeChanged += onControllTypeChanged;
        }
        if (model is { ChosenPlaceId: not -1 } m)
            _selectedSpaceId = m.ChosenPlaceId;
        _refreshLegalPlacedDirtyFlag = true;
        RefreshState();
    }

    protected override void onExit()
    {
        _active = false;
        stopGamepadBack();
        cleanUpOnExit();
        // The harbour only shows the cards again; the board shows the game (its workers as the model has them); the
        // workers panel keeps its slots for the player's next turn.
        refreshBoard(now: false);
        _harbourOpen = false;
        publish(now: true);
        if (parent?.InputManager is { } input)
        {
            input.OnButtonDown -= onControllerButtonDown;
            input.OnControllTypeChanged -= onControllTypeChanged;
        }
        setHint(Faze1Hint.NoHint);
        base.onExit();
    }

    public override void CleanUpOnDestroy()
    {
        base.CleanUpOnDestroy();
        stopGamepadBack();
        if (parent?.InputManager is { } input)
        {
            input.OnButtonDown -= onControllerButtonDown;
            input.OnControllTypeChanged -= onControllTypeChanged;
        }
    }

    public override void OnUpdate()
    {
        if (_animatingCount == 0 && _workerPanelRefreshRequested && _turnOwner is not null)
        {
            _workerPanelRefreshRequested = false;
            _panelRefreshes++;
            publish(now: true);
        }
        _spaceClickedInThisFrame = false;
    }

    public override bool RefreshState()
    {
        var controller = parent;
        if (controller?.GameplayHelper is { } helper && localPlayerId != helper.CurrentLocalPlayerID())
        {
            // Another human on this device takes over: everything is built anew for them.
            onExit();
            refreshVariables();
            onEnter();
            return true;
        }
        bool choose = currentExpectedActionsForLocalPlayerContains<ChooseBoardPlaceTypeToSendWorkersEAD>();
        if (choose || _refreshLegalPlacedDirtyFlag)
        {
            _refreshLegalPlacedDirtyFlag = false;
            refreshLegalAndIllegalPlaces();
        }
        if (choose)
        {
            setAsWaitingForChoosePlace();
            _currentHint = Faze1Hint.ChooseLocationToSendYourWorkers;
        }
        else if (!currentExpectedActionsForLocalPlayerContains<ContinueAddingWorkerEAD>() && !currentExpectedActionsForLocalPlayerContains<FinishPhaseOneTurnEAD>())
        {
            refreshHint();
            refreshMainButtons();
            decideNextState();
            return false;
        }
        else
        {
            setAsWaitingForAddMoreOrConfirm();
            _currentHint = currentExpectedActionsForLocalPlayerContains<ContinueAddingWorkerEAD>() ? Faze1Hint.AddingMoreWorkers : Faze1Hint.EndTurn;
        }
        refreshHint();
        refreshMainButtons();
        _workerPanelRefreshRequested = true;
        refreshBoard();
        return true;
    }

    public override ButtonInteractableResult ShouldConfirmButtonBeInteractable() =>
        _substate is SubState.WaitingForAddMoreOrConfirm or SubState.WaitingForConfirmOrUndo ? ButtonInteractableResult.TRUE : ButtonInteractableResult.FALSE;

    public override ButtonInteractableResult ShouldBackButtonBeInteractable() => _substate switch
    {
        SubState.WaitingForAddMoreOrConfirm or SubState.WaitingForConfirmOrUndo => ButtonInteractableResult.TRUE,
        SubState.WaitingForChoosePlace => ButtonInteractableResult.NOT_IMPLEMENTED,
        _ => ButtonInteractableResult.FALSE,
    };

    public override ConfirmButtonIcon WhithConfirmButtonIconShouldBeActive()
    {
        if (ShouldConfirmButtonBeInteractable() != ButtonInteractableResult.TRUE || model?.Board.GetBoardSpaceOfIdx(_selectedSpaceId) is not { } space)
            return ConfirmButtonIcon.Inactive;
        var icon = space.boardPlaceType.ToConfirmButtonIcon();
        return icon != ConfirmButtonIcon.Invalid ? icon : placeTypeIncludingChilds(space).ToConfirmButtonIcon();
    }

    public override ViewController? WhichViewControllerShouldBeActiveNow()
    {
        if (parent?.PromptWindowShown is not ViewController window)
            return null;
        if (isCardTrackByModel(_selectedSpaceId))
            return window;
        return _selectedSpaceId == -1 && _harbourOpen ? window : null;
    }

    public override void Handle(GameplayIntent intent)
    {
        switch (intent)
        {
            case GameplayIntent.ClickPlace(var placeId):
                if (_legalPlacesIds.Contains(placeId))
                    OnBoardSpaceClicked(placeId);
                else
                    OnIllegalBoardSpaceClicked(placeId);
                break;
            case GameplayIntent.AddWorker(var placeId):
                OnPlusClicked(placeId);
                break;
            case GameplayIntent.RemoveWorker(var placeId):
                OnMinusClicked(placeId);
                break;
            case GameplayIntent.ChooseHarbourCard(var trackIndex):
                OnHarbourCardChosen(trackIndex);
                break;
            case GameplayIntent.HarbourClosed:
                _harbourOpen = false;
                OnHarbourClosing();
                publish();
                break;
            case GameplayIntent.DropWorkers(var count, var placeId):
                var result = OnWorkersDropped(count, placeId);
                _drops++;
                _lastDropSent = result.Sent;
                publish(now: true);
                break;
            default:
                base.Handle(intent);
                break;
        }
    }

    public override void Hear(ViewNotice notice)
    {
        switch (notice)
        {
            case ViewNotice.WorkersFlying(var count) when count > 0:
                _animatingCount += count;
                _workerPanelRefreshRequested = true;
                requestRefreshStateAfterAnimationsEnd();
                break;
            case ViewNotice.WorkerLanded:
                onFlightLanded();
                break;
            default:
                base.Hear(notice);
                break;
        }
    }

    // ---- legal places

    private void refreshLegalAndIllegalPlaces()
    {
        var choose = parent?.CurrentExpectedActionsForLocalPlayerContains<ChooseBoardPlaceTypeToSendWorkersEAD>(out var found) == true
            ? found
            : model?.Timeline.GetLastDoneOfType<ChooseBoardPlaceTypeToSendWorkersPAD>(localPlayerId)?.EAD as ChooseBoardPlaceTypeToSendWorkersEAD;
        _legalPlaces = [];
        _legalPlacesIds = [];
        if (choose is not null)
        {
            _turnOwner = model?.GetPlayerWithId(localPlayerId);
            _legalPlaces = [.. choose.LegalPlaces.List.Select(p => p.GetCopy())];
            _legalPlacesIds = [.. _legalPlaces.Select(p => p.Place.PlaceID)];
            int harbourId = model?.Board.GetFirstSpaceOfType(BoardPlaceType.CardsTrack)?.Id ?? -1;
            if (_legalPlaces.Any(p => p.Place.BoardPlaceType == BoardPlaceType.CardsTrack) && harbourId != -1 && !_legalPlacesIds.Contains(harbourId))
                _legalPlacesIds.Add(harbourId);
        }
    }

    private void setAsWaitingForChoosePlace()
    {
        _substate = SubState.WaitingForChoosePlace;
        DebugLogger_core.Log("setAsWaitingForChoosePlace");
    }

    // The hint names the pad's or the pointer's way to place; the board moves the pad's focus itself.
    private void onControllTypeChanged(ControllType type) => refreshHint();

    private void setAsWaitingForAddMoreOrConfirm()
    {
        if (_selectedSpaceId == -1)
            return;
        _substate = SubState.WaitingForAddMoreOrConfirm;
    }

    // ---- putting workers into the model

    /// <summary>
    /// Puts <paramref name="workersCount"/> workers on the place <paramref name="spaceId"/>: the choice of the place
    /// first, then one more worker per missing worker. True when the placement was accepted.
    /// </summary>
    protected bool addWorkersInModel(int workersCount, int spaceId, BoardPlaceType? placeType = null)
    {
        if (model?.Board.GetBoardSpaceOfIdx(spaceId) is not { } space)
            return false;
        var type = placeType ?? space.boardPlaceType;
        if (_substate == SubState.WaitingForAddMoreOrConfirm && spaceId == _selectedSpaceId)
        {
            if (workersCount < 1)
                return false;
            var status = ActionStatus_core.UnknownError;
            for (int i = 0; i < workersCount; i++)
            {
                status = performAction(new ContinueAddingWorkerPAD(localPlayerId));
                if (status != ActionStatus_core.Ok)
                    break;
            }
            return status == ActionStatus_core.Ok;
        }
        if (_substate == SubState.WaitingForChoosePlace)
        {
            _selectedSpaceId = spaceId;
            var status = performAction(new ChooseBoardPlaceTypeToSendWorkersPAD(localPlayerId, type, spaceId));
            int placed = workersJustPlaced();
            if (status == ActionStatus_core.Ok)
                _substate = SubState.WaitingForAddMoreOrConfirm;
            else
            {
                DebugLogger_core.LogError("Status: " + status);
                _selectedSpaceId = model.ChosenPlaceId;
            }
            for (int i = placed; status == ActionStatus_core.Ok && i < workersCount; i++)
                performAction(new ContinueAddingWorkerPAD(localPlayerId));
            return status == ActionStatus_core.Ok;
        }
        // A card already chosen may be exchanged for another card; nothing else moves a placement.
        if (_selectedSpaceId == -1 || !isCardTrackByModel(_selectedSpaceId) || !isCardTrackByModel(spaceId))
            return false;
        _selectedSpaceId = spaceId;
        var switched = performAction(new ChooseBoardPlaceTypeToSendWorkersPAD(localPlayerId, type, spaceId));
        if (switched != ActionStatus_core.Ok)
        {
            DebugLogger_core.LogError("Status: " + switched);
            return false;
        }
        performAction(new ContinueAddingWorkerPAD(localPlayerId));
        _substate = SubState.WaitingForAddMoreOrConfirm;
        return true;
    }

    /// <summary>The workers the last action put on the board (the model adds them through automatic elements).</summary>
    private int workersJustPlaced() => model?.AllLastDoneTimelineElements.Count(e => e.EAD is AddWorkerToPlaceEAD) ?? 0;

    // ---- drops, clicks, plus and minus

    /// <summary>
    /// Workers dragged from the panel and dropped on the place <paramref name="spaceId"/> (-1: no place under the drop).
    /// The count is clamped to the place's minimum and maximum; whatever is not sent goes back to the panel.
    /// </summary>
    public DropResult OnWorkersDropped(int droppedCount, int spaceId)
    {
        DropResult result;
        if (spaceId < 0 || model?.Board.GetBoardSpaceOfIdx(spaceId) is not { } space)
            result = new DropResult(0, droppedCount);
        else if (space.boardPlaceType == BoardPlaceType.CardsTrack || spaceId == model.Board.GetFirstSpaceOfType(BoardPlaceType.CardsTrack)?.Id && harbourShown)
        {
            onBoardSpaceClickedLogic(spaceId);
            result = new DropResult(0, droppedCount);
        }
        else if (_legalPlaces.FirstOrDefault(p => p.Place.PlaceID == spaceId) is { } legal && (_selectedSpaceId == -1 || _selectedSpaceId == spaceId))
        {
            int capped = Math.Min(droppedCount, legal.MaxWorkersToSend);
            int sent = Math.Max(capped, legal.MinWorkersToSend);
            int before = workersOfLocalPlayerOn(spaceId);
            addWorkersInModel(sent, spaceId);
            int placed = workersOfLocalPlayerOn(spaceId) - before;
            // The dragged workers beyond the clamp fly back; at the Hut the second worker comes out of the panel.
            result = new DropResult(placed, Math.Max(0, droppedCount - Math.Min(placed, droppedCount)));
        }
        else
            result = new DropResult(0, droppedCount);
        requestRefreshStateAfterAnimationsEnd();
        return result;
    }

    private void onFlightLanded()
    {
        _animatingCount = Math.Max(0, _animatingCount - 1);
        if (_animatingCount == 0)
            refreshBoard();
    }

    /// <summary>A click or tap on a legal place; at most one per frame counts.</summary>
    public void OnBoardSpaceClicked(int spaceId)
    {
        if (_spaceClickedInThisFrame)
            return;
        _spaceClickedInThisFrame = true;
        onBoardSpaceClickedLogic(spaceId);
    }

    /// <summary>The plus button of a place's plate: one more worker, as a click on the place.</summary>
    public void OnPlusClicked(int spaceId) => onBoardSpaceClickedLogic(spaceId);

    /// <summary>The minus button of a place's plate: the last worker comes back.</summary>
    public void OnMinusClicked(int spaceId) => parent?.UndoMove(-1);

    private void onBoardSpaceClickedLogic(int spaceId)
    {
        if (!_legalPlacesIds.Contains(spaceId) || model?.Board.GetBoardSpaceOfIdx(spaceId) is not { } space)
            return;
        bool cardTrack = space.boardPlaceType == BoardPlaceType.CardsTrack;
        if (!cardTrack && (_substate == SubState.WaitingForChoosePlace || (_substate == SubState.WaitingForAddMoreOrConfirm && spaceId == _selectedSpaceId)))
        {
            if (addWorkersInModel(1, spaceId))
                animateAddLastWorkers();
            playSound(SoundType_core.Click);
            return;
        }
        if (_substate == SubState.WaitingForChoosePlace && cardTrack)
        {
            if (harbourShown)
            {
                askHarbour(open: true);
                refreshBackAndConfirmButtonsInteractability();
            }
            else if (_legalPlaces.FirstOrDefault(p => p.Place.BoardPlaceType == BoardPlaceType.CardsTrack) is { } firstCard
                && addWorkersInModel(1, firstCard.Place.PlaceID, BoardPlaceType.CardsTrack))
            {
                // Without the harbour window the harbour itself stands for its first free card.
                animateAddLastWorkers();
            }
        }
        if (_selectedSpaceId == -1)
            decideNextState();
        else
            requestRefreshStateAfterAnimationsEnd();
        playSound(SoundType_core.Click);
    }

    private void animateAddLastWorkers()
    {
        RefreshState();
        refreshBoard();
        playSound(SoundType.PlacingWorkersStart);
        requestRefreshStateAfterAnimationsEnd();
    }

    /// <summary>A click on a place the player cannot use: the hint tells why.</summary>
    public void OnIllegalBoardSpaceClicked(int spaceId)
    {
        setHint(IllegalPlaceHint(model, localPlayerId, spaceId));
        playSound(SoundType_core.InactiveClick);
    }

    /// <summary>Why <paramref name="playerId"/> cannot send workers to the place <paramref name="spaceId"/>; the first matching reason wins.</summary>
    public static Faze1Hint IllegalPlaceHint(GameModel? model, int playerId, int spaceId)
    {
        var space = model?.Board.GetBoardSpaceOfIdx(spaceId);
        if (space is null)
            return Faze1Hint.LimitationLocation;
        var player = model!.GetPlayerWithId(playerId);
        var type = space.boardPlaceType;
        if (!space.BoardWorkersHolder.IsAnySpaceLeft())
            return Faze1Hint.AllPlacesAreOccupiedYouCantPlaceYourWorkerHere;
        if (type == BoardPlaceType.Hut && (player is null || player.PlayerWorkerHolder.CurrentWorkers <= 1))
            return Faze1Hint.YouNeedAtLeast2Workers;
        if (type == BoardPlaceType.ToolMaker && player?.ToolsTrack.ReachedMaxCapacity() == true)
            return Faze1Hint.MaxToolsReached;
        if (type == BoardPlaceType.Field && player?.FoodProductionTrack.ProductionValue >= 10)
            return Faze1Hint.MaxFoodProductionReached;
        if (type is BoardPlaceType.ToolMaker or BoardPlaceType.Hut or BoardPlaceType.Field)
            return Faze1Hint.LimitationVillage;
        if (space.BoardWorkersHolder.HasPlayerAnyWorkerPlaced(playerId))
            return Faze1Hint.AlreadySentWorkersThere;
        return Faze1Hint.LimitationLocation;
    }

    // ---- the harbour

    /// <summary>A card chosen in the harbour window (by its index on the card track); a card chosen before is given back first.</summary>
    public void OnHarbourCardChosen(int trackIndex)
    {
        if (trackIndex < 0 || model is null)
            return;
        if (_selectedSpaceId != -1 && isCardTrackByModel(_selectedSpaceId))
        {
            parent?.UndoMove(-1);
            RefreshState();
        }
        _animatingCount = 0;
        var slot = model.Board.Spaces.List.FirstOrDefault(s => s.boardPlaceType == BoardPlaceType.CardsTrack
            && s.GetFirstComponentOfType<CardsTrackBoardSpaceComponent>()?.CardsTrackSpaceIndex == trackIndex);
        if (slot is null)
            DebugLogger_core.LogError("Incorrect ID in Harbor. Selected ID: " + trackIndex);
        else if (addWorkersInModel(1, slot.Id, BoardPlaceType.CardsTrack))
            animateAddLastWorkers();
        RefreshState();
        refreshBackAndConfirmButtonsInteractability();
        refreshMainButtons();
    }

    /// <summary>The harbour window closes: a card chosen but not confirmed is given back.</summary>
    public void OnHarbourClosing()
    {
        if (_selectedSpaceId != -1 && isCardTrackByModel(_selectedSpaceId))
        {
            parent?.UndoMove(-1);
            _selectedSpaceId = -1;
            _unddidAddWorkerSpaceId = -1;
        }
        refreshBackAndConfirmButtonsInteractability();
    }

    // ---- undo

    public override bool Undo()
    {
        _unddidAddWorkerSpaceId = -1;
        var added = model?.AllLastDoneTimelineElements.FirstOrDefault(e => e.PAD is AddWorkerToPlacePAD && e.EAD is AddWorkerToPlaceEAD);
        if (added?.EAD is AddWorkerToPlaceEAD ead)
        {
            _unddidAddWorkerSpaceId = ead.PlaceID;
        }
        int place = model is { ChosenPlaceId: not -1 } m ? m.ChosenPlaceId : _selectedSpaceId;
        _workersOnPlaceBeforeUndo = place == -1 ? 0 : workersOfLocalPlayerOn(place);
        return base.Undo();
    }

    public override bool OnUndoMoveInGameModelFinished(ActionStatus_core status)
    {
        if (status == ActionStatus_core.Ok)
        {
            int place = model is { ChosenPlaceId: not -1 } m ? m.ChosenPlaceId : _selectedSpaceId != -1 ? _selectedSpaceId : _unddidAddWorkerSpaceId;
            if (_selectedSpaceId == -1)
                _selectedSpaceId = place;
            int now = place == -1 ? 0 : workersOfLocalPlayerOn(place);
            LastUndoReturnedWorkers = Math.Max(0, _workersOnPlaceBeforeUndo - now);
            refreshBoard();
            if (place != -1 && now == 0)
                _selectedSpaceId = -1;
        }
        requestRefreshStateAfterAnimationsEnd();
        return false;
    }

    private void onControllerButtonDown(ActionType action, int controllerId)
    {
        if (action == ActionType.Back)
            OnGamepadBack();
    }

    /// <summary>
    /// The gamepad's Back empties the selected place, one undo every 0.05 s while the player may still add workers.
    /// It stops when the model refuses an undo and when the state is left.
    /// </summary>
    public void OnGamepadBack()
    {
        if (_substate != SubState.WaitingForAddMoreOrConfirm || parent is not { } controller || IsGamepadBackRunning)
            return;
        _gamepadBackRoutine = controller.StartRoutine(emptySelectedPlace());
    }

    private IEnumerator emptySelectedPlace()
    {
        if (_animatingCount > 0)
            yield return Wait.Seconds(GamepadBackStep);
        while (_active && model is { } m && m.GetExpected(localPlayerId) is { } expected && expected.GetType() == typeof(DecideIfAddWorkerEAD))
        {
            int done = m.Timeline.DoneActions.Count;
            parent?.UndoMove(-1);
            if (!_active || m.Timeline.DoneActions.Count == done)
                yield break; // refused: asking again would refuse again, for ever
            yield return Wait.Seconds(GamepadBackStep);
        }
    }

    private void stopGamepadBack()
    {
        if (_gamepadBackRoutine.IsRunning)
            parent?.StopRoutine(_gamepadBackRoutine);
        _gamepadBackRoutine = default;
    }

    // ---- confirm

    public override void OnConfirmButtonClicked()
    {
        if (_substate is not (SubState.WaitingForAddMoreOrConfirm or SubState.WaitingForConfirmOrUndo))
            return;
        var status = performAction(new FinishPhaseOneTurnPAD(localPlayerId));
        if (status == ActionStatus_core.Ok)
        {
            if (_harbourOpen)
            {
                _selectedSpaceId = -1;
                askHarbour(open: false);
            }
            _refreshLegalPlacedDirtyFlag = true;
            cleanUpOnExit();
            refreshMainButtons();
            _unddidAddWorkerSpaceId = -1;
        }
        setHint(Faze1Hint.NoHint);
        decideNextState();
    }

    // ---- leaving

    // The board shows the game again: no step offers its places.
    private void cleanUpOnExit()
    {
        _selectedSpaceId = -1;
        _substate = SubState.Invalid;
        publish(now: true);
    }

    private void requestRefreshStateAfterAnimationsEnd()
    {
        if (_animatingCount < 1)
        {
            RefreshState();
            return;
        }
        parent?.StartRoutine(refreshAfterFlights());
    }

    private IEnumerator refreshAfterFlights()
    {
        while (_animatingCount > 0)
            yield return null;
        _animatingCount = 0;
        RefreshState();
    }

    // ---- hints

    private void setHint(Faze1Hint hint)
    {
        _currentHint = hint;
        refreshHint();
    }

    private void refreshHint()
    {
        int players = model?.Players.Count ?? 0;
        bool pad = parent?.InputManager?.CurrentControllType == ControllType.CONTROLLER;
        switch (_currentHint)
        {
            case Faze1Hint.Invalid or Faze1Hint.NoHint:
                showHint("");
                break;
            case Faze1Hint.ChooseLocationToSendYourWorkers:
                showHint("LKey_ChooseLocationToSendYourWorkers");
                break;
            case Faze1Hint.ClickOnLocationOrDragYourWorker:
                showHint(pad ? "LKey_SelectLocationOrPressButton_Console" : "LKey_ClickOnLocationOrDragYourWorker", pad ? RightTriggerButtonToHint : string.Empty);
                break;
            case Faze1Hint.AddingMoreWorkers:
                showHint(pad ? "LKey_AddingMoreWorkers_Console" : "LKey_AddingMoreWorkers", pad ? RightTriggerButtonToHint : PlusButtonToHint);
                break;
            case Faze1Hint.AllPlacesAreOccupiedYouCantPlaceYourWorkerHere:
                showWarning("LKey_AllPlacesAreOccupiedYouCantPlaceYourWorkerHere");
                break;
            case Faze1Hint.LimitationLocation:
                showWarning("LKey_LimitationLocation", players, players - 1);
                break;
            case Faze1Hint.LimitationVillage:
                showWarning("LKey_LimitationVillage", players);
                break;
            case Faze1Hint.YouNeedAtLeast2Workers:
                showWarning("LKey_Building_Requires_Two", players);
                break;
            case Faze1Hint.MaxToolsReached:
                showHint("LKey_MaxToolsReached");
                break;
            case Faze1Hint.MaxFoodProductionReached:
                showHint("LKey_MaxFoodProductionReached");
                break;
            case Faze1Hint.EndTurn:
                showHint("LKey_Core_ConfirmTurn");
                break;
            case Faze1Hint.AlreadySentWorkersThere:
                showWarning("LKey_YouAlreadySentWorkersThere");
                break;
        }
    }

    // ---- helpers

    private int workersOfLocalPlayerOn(int spaceId) => model?.Board.GetBoardSpaceOfIdx(spaceId)?.BoardWorkersHolder.GetAmountWorkersForPlayer(localPlayerId) ?? 0;

    private bool isCardTrackByModel(int spaceId) => model?.Board.GetBoardSpaceOfIdx(spaceId)?.boardPlaceType == BoardPlaceType.CardsTrack;

    private static BoardPlaceType placeTypeIncludingChilds(BoardSpace space) =>
        space.HasComponentOfType<CardsTrackBoardSpaceComponent>() ? BoardPlaceType.CardsTrack
        : space.HasComponentOfType<BuildingsTrackBoardSpaceComponent>() ? BoardPlaceType.BuildingsTrack
        : space.boardPlaceType;

    private void playSound(string sound) => parent?.PlaySound(sound);
}
