namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>Switches the board's tutorial glow loop on or off; its undo switches it the other way.</summary>
public sealed class ScriptableTutorialEnableGlowLoop : TutorialPlaceholderStep
{
    public bool EnableLoop = true;

    public override void viewChangesOnAutomaticAction(TutorialController_core tutorialController, bool isAnimated) => set(tutorialController, EnableLoop);

    public override void viewChangesOnAutomaticUndo(TutorialController_core tutorialController, bool isAnimated) => set(tutorialController, !EnableLoop);

    private static void set(TutorialController_core tutorialController, bool on) =>
        TutorialStepViews.Game(tutorialController)?.BoardGlows?.TutorialLoopAnimation?.Owner.SetActive(on);
}
