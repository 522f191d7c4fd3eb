namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>Closes the feeding view.</summary>
public sealed class ScriptableTutorialHideFeedingPanels : TutorialPlaceholderStep
{
    public int playerId;
    public int workersInside;
    public bool feedUsingOnlyFood;
    public int feedByFoodCount;
    public int feedByProductionCount;

    public override void viewChangesOnAutomaticAction(TutorialController_core tutorialController, bool isAnimated) => TutorialStepViews.RefreshBoardAndPanels(tutorialController);
}
