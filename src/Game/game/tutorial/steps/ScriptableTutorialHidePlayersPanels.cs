namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>Takes the listed player panels off screen; its undo brings them back.</summary>
public sealed class ScriptableTutorialHidePlayersPanels : TutorialPlaceholderStep
{
    public int currentPlayerId;
    public List<int> panelsIndexes = [];

    public override void viewChangesOnAutomaticUndo(TutorialController_core tutorialController, bool isAnimated) => TutorialStepViews.RefreshPanels(tutorialController);
}
