using Pelmor.ControllersAndViews.Board;
using Pelmor.ControllersAndViews.Input;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.ControllersAndViews;

/// <summary>A step answered by picking the scripted location on the board (a click, its plate's plus button, or the gamepad).</summary>
/// <remarks>
/// With the gamepad or the keys the focus starts on the scripted location; the focused location shows its plate with
/// only the plus button usable (in the first phase, where the plus button places a worker), and Confirm answers.
/// </remarks>
public class TutorialClickOnPlaceState : TutorialStateBase
{
    private StateBoard _board = new(null);
    private BoardSpaceController? expectedSpace;
    private BoardSpaceController? gamepadSelectedSpace;
    private BoardPlaceType expectedType;
    private GamePhase currentGamePhase;

    public BoardPlaceType ExpectedType => expectedType;

    /// <summary>The location the gamepad or keyboard focus entered last; none in the pointer's mode.</summary>
    public BoardSpaceController? GamepadSelectedSpace => gamepadSelectedSpace;

    private GamePhase phase => tutorial?.GetTutorialGamePhase() is { } shown && shown != GamePhase.Invalid ? shown : currentGamePhase;

    protected override void onEnter()
    {
        base.onEnter();
        _board = new StateBoard(viewControllersManager?.boardController);
        var step = expected<TutorialClickOnPlaceEAD>();
        expectedType = step?.PlaceType ?? BoardPlaceType.Invalid;
        currentGamePhase = step?.GamePhase ?? GamePhase.Invalid;
        foreach (var space in _board.AllSpaces)
            _board.Subscribe(space.Id, OnPlaceClicked, onEnter, onLeave);
        _board.SubscribePlateButtons(OnPlaceClicked, _ => { });
        expectedSpace = _board.Controller?.GetFirstControllerOfType(expectedType);
        selectDefaultWhenPauseCloses(focusExpected);
        refreshVisibleViews();
        if (movesFocus)
            focusExpected();
    }

    protected override void onExit()
    {
        if (expectedSpace is not null)
        {
            _board.Controller?.BoardLocationHoverController?.HideHover(expectedSpace);
            forgetSelection();
        }
        _board.UnsubscribeAll();
        _board.SetAllowSelectionChange(false);
        base.onExit();
    }

    /// <summary>A click on the board space <paramref name="spaceId"/>; only the scripted location's type answers.</summary>
    public void OnPlaceClicked(int spaceId)
    {
        if (expected<TutorialClickOnPlaceEAD>() is not { } step || gameModel?.Board.GetBoardSpaceOfIdx(spaceId)?.boardPlaceType != step.PlaceType)
            return;
        if (performStep() == ActionStatus_core.Ok && expectedSpace is not null)
        {
            _board.Controller?.BoardLocationHoverController?.HideHover(expectedSpace);
            _board.SetAllowSelectionChange(false);
        }
        decideNextState();
    }

    public override string GetTutorialHint()
    {
        if (parent?.GamepadSelection is { } pad)
            pad.AllowCardPanelInTutorial = false;
        string pressButton() => localizedWith("LKey_PressButtonToAddWorkerToTheLocation", "<icon=ic_console_a>", "<icon=ic_console_bumper_right>");
        return expectedType switch
        {
            BoardPlaceType.Forest => isController && phase == GamePhase.Phase1 ? pressButton() : localized("LKey_SelectTheForest"),
            BoardPlaceType.Hut => isController ? pressButton() : localized("LKey_FindPlaceToGetAnExtraWorker"),
            BoardPlaceType.CardsTrack => localized("LKey_SelectHarbourOrCardsPanel"),
            BoardPlaceType.BuildingsTrack => localized("LKey_SelectTheBuilding"),
            _ => string.Empty,
        };
    }

    protected override void onControllTypeChanged(ControllType type)
    {
        if (PelmorInputManager.MovesFocus(type))
            focusExpected();
        else
            forgetSelection();
    }

    // The gamepad and the keys start on the scripted location, whatever the board focused before.
    private void focusExpected()
    {
        if (!movesFocus || expectedSpace is null || _board.Controller?.SelectableBoardSpacesController is not { } selectables)
            return;
        _board.SetAllowSelectionChange(true);
        parent?.GamepadSelection?.SelectPlaces();
        selectables.ForceSelectSpace(expectedSpace);
    }

    private void forgetSelection()
    {
        if (gamepadSelectedSpace?.LocationName?.Buttons is { } buttons)
        {
            buttons.SetPlusButtonInteractable(false);
            buttons.SetMinusButtonInteractable(false);
        }
        if (gamepadSelectedSpace is not null)
            _board.HidePlateButtons();
        gamepadSelectedSpace = null;
    }

    private void onEnter(int spaceId)
    {
        if (_board.Space(spaceId) is not { } space)
            return;
        _board.Controller?.BoardLocationHoverController?.ShowHover(space);
        if (!movesFocus)
            return;
        gamepadSelectedSpace = space;
        // Only the plus button places a worker, and only in the first phase; a place without a type has no plate.
        if (phase == GamePhase.Phase1 && space.BoardPlaceType != BoardPlaceType.Invalid)
            _board.ShowPlateButtons(space.Id, plusInteractable: true, minusInteractable: false);
        else
            _board.HidePlateButtons();
        _board.SetAllowSelectionChange(true);
    }

    private void onLeave(int spaceId)
    {
        if (movesFocus || _board.Space(spaceId) is not { } space)
            return;
        _board.Controller?.BoardLocationHoverController?.HideHover(space);
        _board.HidePlateButtons();
        _board.SetAllowSelectionChange(true);
    }
}
