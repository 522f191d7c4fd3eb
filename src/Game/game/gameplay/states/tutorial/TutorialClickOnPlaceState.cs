using Pelmor.ControllersAndViews.Board;
using Pelmor.ControllersAndViews.Input;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.ControllersAndViews;

/// <summary>A step answered by picking the scripted location on the board (a click, its plate's plus button, or the gamepad).</summary>
public class TutorialClickOnPlaceState : TutorialStateBase
{
    private StateBoard _board = new(null);
    private BoardSpaceController? expectedSpace;
    private BoardPlaceType expectedType;
    private GamePhase currentGamePhase;

    public BoardPlaceType ExpectedType => expectedType;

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
        refreshVisibleViews();
    }

    protected override void onExit()
    {
        if (expectedSpace is not null)
            _board.Controller?.BoardLocationHoverController?.HideHover(expectedSpace);
        _board.UnsubscribeAll();
        base.onExit();
    }

    /// <summary>A click on the board space <paramref name="spaceId"/>; only the scripted location's type answers.</summary>
    public void OnPlaceClicked(int spaceId)
    {
        if (expected<TutorialClickOnPlaceEAD>() is not { } step || gameModel?.Board.GetBoardSpaceOfIdx(spaceId)?.boardPlaceType != step.PlaceType)
            return;
        if (performStep() == ActionStatus_core.Ok && expectedSpace is not null)
            _board.Controller?.BoardLocationHoverController?.HideHover(expectedSpace);
        decideNextState();
    }

    public override string GetTutorialHint()
    {
        if (parent?.GamepadSelection is { } pad)
            pad.AllowCardPanelInTutorial = false;
        var phase = tutorial?.GetTutorialGamePhase() ?? currentGamePhase;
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

    private void onEnter(int spaceId)
    {
        if (_board.Space(spaceId) is { } space)
            _board.Controller?.BoardLocationHoverController?.ShowHover(space);
    }

    private void onLeave(int spaceId)
    {
        if (!isController && _board.Space(spaceId) is { } space)
            _board.Controller?.BoardLocationHoverController?.HideHover(space);
    }
}
