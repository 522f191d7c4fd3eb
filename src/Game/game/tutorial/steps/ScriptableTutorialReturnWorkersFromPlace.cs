/*
 * Sends workers home through the logic action and shows it in one of three ways. An unanimated run
 * redraws the board at once; otherwise the post-action step either redraws board and panels or
 * flies the workers home. The performed action and the flight both find the space through PlaceId,
 * so they agree on where the workers start.
 */
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>Brings a player's workers home from a place.</summary>
public sealed class ScriptableTutorialReturnWorkersFromPlace : ScriptableTutorialElement_core
{
    public int workersCount;
    public int playerId;
    public BoardPlaceType boardPlaceType;
    /// <summary>
    /// Read for the two tracks alone: with the cards track and index 2 the lookup uses 2, while any
    /// other place ignores it.
    /// </summary>
    public int trackIndex;
    public bool animate = true;

    /// <summary>The space the workers leave: both tracks by index, any other place its first space.</summary>
    public int PlaceId(Logic.Board? board) => boardPlaceType is BoardPlaceType.CardsTrack or BoardPlaceType.BuildingsTrack
        ? TutorialStepViews.PlaceIdOnTrack(board, boardPlaceType, trackIndex)
        : TutorialStepViews.FirstPlaceId(board, boardPlaceType);

    public override ExpectedActionData_core GetEAD(Logic.Board board) => new TutorialReturnWorkersFromPlaceEAD(playerId);

    public override PerformedActionData_core GetPAD(Logic.Board board) => new TutorialReturnWorkersFromPlacePAD(playerId, workersCount, PlaceId(board));

    public override bool HasPostActionAnimation => true;

    public override void viewChangesOnAutomaticAction(TutorialController_core tutorialController, bool isAnimated)
    {
        // An animated run skips this, so the workers are not redrawn before their flight.
        if (!isAnimated)
            TutorialStepViews.RefreshBoard(tutorialController);
    }

    public override void postActionAnimation(TutorialController_core tutorialController, Action? afterAnimationAction)
    {
        // Even without a flight the callback must run, after the redraw.
        if (!animate)
        {
            TutorialStepViews.RefreshBoardAndPanels(tutorialController);
            afterAnimationAction?.Invoke();
            return;
        }
        // The model may be missing, which is why PlaceId accepts a null board; the flight takes
        // over the callback.
        TutorialStepViews.FlyWorkersHome(tutorialController, playerId, workersCount, PlaceId(TutorialStepViews.Model(tutorialController)?.Board), boardPlaceType, afterAnimationAction);
    }

    public override void viewChangesOnAutomaticUndo(TutorialController_core tutorialController, bool isAnimated) => TutorialStepViews.RefreshBoardAndPanels(tutorialController);
}
