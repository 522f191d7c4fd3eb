using Pelmor.Logic.Enums;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>Takes the learner into a location's view (a resource place, the harbour, the building view).</summary>
public sealed class ScriptableTutorialEnterLocation : TutorialPlaceholderStep
{
    public BoardPlaceType boardPlaceType;
    public int playerId;
    public int workersInside;

    public override bool HasPostActionAnimation => true;

    public override void postActionAnimation(TutorialController_core tutorialController, Action? afterAnimationAction)
    {
        TutorialStepViews.Game(tutorialController)?.gameplayController?.RefreshVisibleViews();
        afterAnimationAction?.Invoke();
    }

    public override void viewChangesOnAutomaticUndo(TutorialController_core tutorialController, bool isAnimated) => TutorialStepViews.RefreshBoardAndPanels(tutorialController);
}
