/*
 * Sends workers by a performed action that holds the player, the count and the target space, then
 * brings the view into line. A run without animation refreshes the board directly, while
 * postActionAnimation either refreshes at once or flies the workers. Both the record and the
 * flight take their target from PlaceId, so they agree as long as the board does.
 */
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>Places a player's workers on a place without the learner's hand (the computer's moves, or the learner's shown to them).</summary>
public sealed class ScriptableTutorialSendWorkersAutomatically : ScriptableTutorialElement_core
{
    public int workersCount;
    public int playerId;
    public BoardPlaceType boardPlaceType;
    /// <summary>
    /// Read only for CardsTrack: with 2 there, PlaceId looks up the track's space at index 2, while
    /// any other place ignores the 2.
    /// </summary>
    public int trackIndex;
    public bool animate = true;

    /// <summary>The space the workers go to: the cards track by index, any other place its first space.</summary>
    public int PlaceId(Logic.Board? board) => boardPlaceType == BoardPlaceType.CardsTrack
        ? TutorialStepViews.PlaceIdOnTrack(board, boardPlaceType, trackIndex)
        : TutorialStepViews.FirstPlaceId(board, boardPlaceType);

    public override ExpectedActionData_core GetEAD(Logic.Board board) => new TutorialSendWorkersToPlaceEAD(playerId);

    public override PerformedActionData_core GetPAD(Logic.Board board) => new TutorialSendWorkersToPlacePAD(playerId, workersCount, PlaceId(board));

    public override bool HasPostActionAnimation => true;

    public override void viewChangesOnAutomaticAction(TutorialController_core tutorialController, bool isAnimated)
    {
        if (!isAnimated)
            TutorialStepViews.RefreshBoard(tutorialController);
    }

    public override void postActionAnimation(TutorialController_core tutorialController, Action? afterAnimationAction)
    {
        // With animate off no flight will report its end, so the callback has to be invoked here
        // after the refresh.
        if (!animate)
        {
            TutorialStepViews.RefreshBoardAndPanels(tutorialController);
            afterAnimationAction?.Invoke();
            return;
        }
        TutorialStepViews.FlyWorkersToPlace(tutorialController, playerId, workersCount, PlaceId(TutorialStepViews.Model(tutorialController)?.Board), boardPlaceType, afterAnimationAction);
    }

    public override void viewChangesOnAutomaticUndo(TutorialController_core tutorialController, bool isAnimated) => TutorialStepViews.RefreshBoardAndPanels(tutorialController);
}
