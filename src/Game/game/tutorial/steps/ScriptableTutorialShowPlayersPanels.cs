namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>Brings the listed player panels on screen.</summary>
public sealed class ScriptableTutorialShowPlayersPanels : TutorialPlaceholderStep
{
    public int currentPlayerId;
    public List<int> panelsIndexes = [];
    public bool ignoreUndo;

    public override void viewChangesOnAutomaticAction(TutorialController_core tutorialController, bool isAnimated) => TutorialStepViews.RefreshPanels(tutorialController);
}
