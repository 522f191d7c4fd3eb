namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>Takes the listed player panels off screen, flying out one after another; its undo fills them again and brings them back.</summary>
public sealed class ScriptableTutorialHidePlayersPanels : TutorialPlaceholderStep
{
    public int currentPlayerId;
    public List<int> panelsIndexes = [];

    public override bool HasPostActionAnimation => true;

    public override void viewChangesOnAutomaticAction(TutorialController_core tutorialController, bool isAnimated)
    {
        if (!isAnimated)
            TutorialStepViews.PlacePlayerPanels(tutorialController, currentPlayerId, panelsIndexes, onScreen: false, setupEach: false);
    }

    // The panels keep what they show while they leave.
    public override void postActionAnimation(TutorialController_core tutorialController, Action? afterAnimationAction) =>
        TutorialStepViews.FlyPlayerPanels(tutorialController, panelsIndexes, flyIn: false, afterAnimationAction);

    public override void viewChangesOnAutomaticUndo(TutorialController_core tutorialController, bool isAnimated) =>
        TutorialStepViews.PlacePlayerPanels(tutorialController, currentPlayerId, panelsIndexes, onScreen: true, setupEach: true);
}
