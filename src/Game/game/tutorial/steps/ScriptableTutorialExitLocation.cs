using Pelmor.Logic.Enums;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>Takes the learner out of a location's view, back to the board.</summary>
public sealed class ScriptableTutorialExitLocation : TutorialPlaceholderStep
{
    public BoardPlaceType boardPlaceType;
    public int playerId;
    public int workersInside;

    public override bool HasPostActionAnimation => true;

    public override void viewChangesOnAutomaticAction(TutorialController_core tutorialController, bool isAnimated)
    {
        if (!isAnimated)
            TutorialStepViews.RefreshBoardAndPanels(tutorialController);
    }

    public override void postActionAnimation(TutorialController_core tutorialController, Action? afterAnimationAction)
    {
        TutorialStepViews.RefreshBoardAndPanels(tutorialController);
        TutorialStepViews.Game(tutorialController)?.ClearCachedAnimations();
        afterAnimationAction?.Invoke();
    }
}
