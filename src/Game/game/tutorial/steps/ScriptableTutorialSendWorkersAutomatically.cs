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
    public int trackIndex;
    public bool animate = true;

    /// <summary>The space the workers go to: the cards track by index, any other place its first space.</summary>
    public int PlaceId() => boardPlaceType == BoardPlaceType.CardsTrack
        ? TutorialStepViews.PlaceIdOnTrack(boardPlaceType, trackIndex)
        : TutorialStepViews.FirstPlaceId(boardPlaceType);

    public override ExpectedActionData_core GetEAD() => new TutorialSendWorkersToPlaceEAD(playerId);

    public override PerformedActionData_core GetPAD() => new TutorialSendWorkersToPlacePAD(playerId, workersCount, PlaceId());

    public override bool HasPostActionAnimation => true;

    public override void viewChangesOnAutomaticAction(TutorialController_core tutorialController, bool isAnimated)
    {
        if (!isAnimated)
            TutorialStepViews.RefreshBoard(tutorialController);
    }

    public override void postActionAnimation(TutorialController_core tutorialController, Action? afterAnimationAction)
    {
        if (!animate)
        {
            TutorialStepViews.RefreshBoardAndPanels(tutorialController);
            afterAnimationAction?.Invoke();
            return;
        }
        TutorialStepViews.FlyWorkersToPlace(tutorialController, playerId, workersCount, PlaceId(), boardPlaceType, afterAnimationAction);
    }

    public override void viewChangesOnAutomaticUndo(TutorialController_core tutorialController, bool isAnimated) => TutorialStepViews.RefreshBoardAndPanels(tutorialController);
}
