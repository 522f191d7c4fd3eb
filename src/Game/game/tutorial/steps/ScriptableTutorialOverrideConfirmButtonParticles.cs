namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>Forces the confirm button's glow on or off, or gives it back to the button; its undo sets the override before.</summary>
public sealed class ScriptableTutorialOverrideConfirmButtonParticles : TutorialPlaceholderStep
{
    public bool overrideParticles;
    public bool overrideParticlesValue;
    public bool prevOverrideParticles;
    public bool prevOverrideParticlesValue;

    public override void viewChangesOnAutomaticAction(TutorialController_core tutorialController, bool isAnimated) => button(tutorialController)?.TutorialSetParticleOverride(overrideParticles, overrideParticlesValue);

    public override void viewChangesOnAutomaticUndo(TutorialController_core tutorialController, bool isAnimated) => button(tutorialController)?.TutorialSetParticleOverride(prevOverrideParticles, prevOverrideParticlesValue);

    private static GameplayConfirmButtonController? button(TutorialController_core tutorialController) =>
        TutorialStepViews.Game(tutorialController)?.viewControllerManager?.MainControllButtons?.ConfirmButton;
}
