using Pelmor.Logic.Enums;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>Takes the learner out of a location's view, back to the board: the view leaves and the camera zooms out.</summary>
public sealed class ScriptableTutorialExitLocation : TutorialPlaceholderStep
{
    public BoardPlaceType boardPlaceType;
    public int playerId;
    public int workersInside;

    public override bool HasPostActionAnimation => true;

    public override void viewChangesOnAutomaticAction(TutorialController_core tutorialController, bool isAnimated)
    {
        if (isAnimated)
            return;
        TutorialStepViews.LeaveLocationAtOnce(tutorialController, boardPlaceType);
        TutorialStepViews.RefreshBoardAndPanels(tutorialController);
    }

    public override void postActionAnimation(TutorialController_core tutorialController, Action? afterAnimationAction)
    {
        TutorialStepViews.RefreshPanels(tutorialController);
        // The dice idles of the roll end with the view.
        TutorialStepViews.Game(tutorialController)?.ClearCachedAnimations();
        TutorialStepViews.ExitLocation(tutorialController, boardPlaceType, afterAnimationAction);
    }

    public override void viewChangesOnAutomaticUndo(TutorialController_core tutorialController, bool isAnimated) =>
        TutorialStepViews.ReturnToLocationAtOnce(tutorialController, boardPlaceType);
}
