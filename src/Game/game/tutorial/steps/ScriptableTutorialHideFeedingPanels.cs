/*
 * Leaves the feeding view within the action's own view change, animated or not, so it has no
 * post-action animation to wait for.
 */
namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>Closes the feeding view: the window slides out and the camera goes back to the board.</summary>
public sealed class ScriptableTutorialHideFeedingPanels : TutorialPlaceholderStep
{
    /// <summary>
    /// This and the four values below serve the undo, which needs them to build the feeding view
    /// again.
    /// </summary>
    public int playerId;
    public int workersInside;
    public bool feedUsingOnlyFood;
    public int feedByFoodCount;
    public int feedByProductionCount;

    public override void viewChangesOnAutomaticAction(TutorialController_core tutorialController, bool isAnimated)
    {
        TutorialStepViews.LeaveFeeding(tutorialController, isAnimated, zoomOut: true, showWorkers: true);
        // Redrawn after leaving, so the board and panels match the model again.
        TutorialStepViews.RefreshBoardAndPanels(tutorialController);
    }

    public override void viewChangesOnAutomaticUndo(TutorialController_core tutorialController, bool isAnimated) =>
        TutorialStepViews.EnterFeeding(tutorialController, playerId, workersInside, feedByProductionCount, feedByFoodCount, feedUsingOnlyFood, false, false, false, null);
}
