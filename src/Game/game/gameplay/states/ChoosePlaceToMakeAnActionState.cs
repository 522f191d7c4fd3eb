using Pelmor.ControllersAndViews.Board;
using Pelmor.ControllersAndViews.Input;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.ControllersAndViews;

/// <summary>The second phase: the local player picks which of the places holding their workers to resolve next.</summary>
public class ChoosePlaceToMakeAnActionState : GameplayControllerState
{
    private static readonly Dictionary<Faze2Hint, string> hintKeys = new() { [Faze2Hint.CollectYourWorkers] = "LKey_CollectYourWorkers" };

    private StateBoard _board = new(null);
    private List<int>? availablePlacesIds;
    private int ownerId = -1;
    private Faze2Hint currentHint = Faze2Hint.NoHint;

    public IReadOnlyList<int> AvailablePlacesIds => availablePlacesIds ?? [];

    public Faze2Hint CurrentHint => currentHint;

    /// <summary>The board: the places holding the player's workers that may be resolved next.</summary>
    protected override StatePrompt buildPrompt() => new()
    {
        LegalTargets = [.. AvailablePlacesIds],
        CameraLocked = ShouldCameraBeLocked(),
    };

    public override ButtonInteractableResult ShouldConfirmButtonBeInteractable() => ButtonInteractableResult.FALSE;

    public override ConfirmButtonIcon WhithConfirmButtonIconShouldBeActive() => ConfirmButtonIcon.Inactive;

    protected override void onEnter()
    {
        base.onEnter();
        _board = new StateBoard(viewControllersManager?.boardController);
        _board.ResumeAnimators();
        _board.ModifyAnimators(true, false, false);
        if (parent?.CurrentExpectedActionsForLocalPlayerContains<ChoosePlaceTypeToMakeAnActionEAD>(out var choose) == true)
        {
            availablePlacesIds = [.. choose!.AvailablePlaces.List.Select(p => p.PlaceID)];
            ownerId = choose.OwnerPlayerId;
            _board.SetSelectablesActive(availablePlacesIds);
        }
        var types = new List<BoardPlaceType>();
        foreach (int id in availablePlacesIds ?? [])
        {
            _board.Subscribe(id, OnBoardSpaceClicked, id2 => _board.ShowHover(id2), id2 => _board.HideHover(id2));
            if (_board.Space(id) is { } space)
                types.Add(space.BoardPlaceType);
            _board.SetGainButtonVisible(id, true);
        }
        _board.PauseAnimatorsExcept(types);
        if (parent?.InputManager is { } input)
            input.OnControllTypeChanged += onControllTypeChanged;
        RefreshState();
        if (parent?.IsGamepadMode == true)
            focusDefaultPlace();
    }

    /// <summary>The gamepad focus goes to the default legal place; a press of Confirm there chooses it.</summary>
    private void focusDefaultPlace()
    {
        if (availablePlacesIds is null || _board.FocusDefault(availablePlacesIds) is not { } space)
            return;
        parent?.GamepadSelection?.SelectBoardSpaces(space);
    }

    private void onControllTypeChanged(ControllType type)
    {
        if (parent?.IsAnyPopupVisible() == true)
            return;
        if (PelmorInputManager.MovesFocus(type))
            focusDefaultPlace();
        else
            parent?.GamepadSelection?.SelectBoardSpaces(null);
    }

    public override bool RefreshState()
    {
        if (availablePlacesIds is null)
        {
            decideNextState();
            return false;
        }
        _board.ShowMasks(availablePlacesIds);
        _board.SetSelectablesActive(availablePlacesIds);
        setHint(Faze2Hint.CollectYourWorkers);
        return true;
    }

    /// <summary>A click, tap or gamepad submit on a legal place: it is resolved next.</summary>
    public void OnBoardSpaceClicked(int spaceId)
    {
        var type = gameModel?.Board.GetBoardSpaceOfIdx(spaceId)?.boardPlaceType ?? BoardPlaceType.Invalid;
        // The harbour stands for the whole card track: which card comes next is chosen on the card panel.
        var status = performAction(new ChoosePlaceTypeToMakeAnActionPAD(ownerId, type, type == BoardPlaceType.CardsTrack ? -1 : spaceId));
        if (status == ActionStatus_core.Ok)
        {
            setHint(Faze2Hint.NoHint);
            decideNextState();
        }
        else
            DebugLogger_core.LogWarning("ChoosePlaceTypeToMakeAnActionPAD. " + status);
        parent?.PlaySound(SoundType_core.Click);
    }

    protected override void onExit()
    {
        if (parent?.InputManager is { } input)
            input.OnControllTypeChanged -= onControllTypeChanged;
        _board.HideOverlay();
        _board.SetAllSelectablesActive();
        foreach (int id in availablePlacesIds ?? [])
            _board.SetGainButtonVisible(id, false);
        _board.UnsubscribeAll();
        base.onExit();
        setHint(Faze2Hint.NoHint);
        _board.HideAllGlows();
    }

    private void setHint(Faze2Hint hint)
    {
        currentHint = hint;
        showHint(hintKeys, hint);
    }
}
