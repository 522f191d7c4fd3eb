using Pelmor.Logic.Enums;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>Takes the learner into a location's view (a resource place, the harbour, the building view): the camera zooms in and the view comes up.</summary>
public sealed class ScriptableTutorialEnterLocation : TutorialPlaceholderStep
{
    public BoardPlaceType boardPlaceType;
    public int playerId;
    public int workersInside;

    public override bool HasPostActionAnimation => true;

    // Performed at once (a chapter rebuilt from the menu) the board stays as it is: the exit step that follows leaves nothing behind.
    public override void postActionAnimation(TutorialController_core tutorialController, Action? afterAnimationAction)
    {
        TutorialStepViews.Game(tutorialController)?.gameplayController?.RefreshVisibleViews();
        TutorialStepViews.EnterLocation(tutorialController, boardPlaceType, playerId, workersInside, afterAnimationAction);
    }

    public override void viewChangesOnAutomaticUndo(TutorialController_core tutorialController, bool isAnimated)
    {
        TutorialStepViews.LeaveLocationAtOnce(tutorialController, boardPlaceType);
        TutorialStepViews.RefreshBoardAndPanels(tutorialController);
    }
}
