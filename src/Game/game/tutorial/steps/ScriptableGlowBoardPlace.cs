namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>Makes a place on the board glow, or stops its glow.</summary>
public sealed class ScriptableGlowBoardPlace : TutorialPlaceholderStep
{
    public string visualElementId = string.Empty;
    public bool enable = true;
    public bool animated = true;
    public bool waitForAnimation = true;

    private bool animatesAfter => animated && waitForAnimation;

    public override bool HasPostActionAnimation => true;

    public override void viewChangesOnAutomaticAction(TutorialController_core tutorialController, bool isAnimated)
    {
        // Performed at once, the glow is set here; in play an animated glow waits for the animation below.
        if (!animatesAfter || !isAnimated)
            TutorialStepViews.Element<ITutorialBoardSpaceGlow>(tutorialController, visualElementId)?.SetGlow(enable, animated && isAnimated, null);
    }

    public override void postActionAnimation(TutorialController_core tutorialController, Action? afterAnimationAction)
    {
        if (animatesAfter && TutorialStepViews.Element<ITutorialBoardSpaceGlow>(tutorialController, visualElementId) is { } glow)
            glow.SetGlow(enable, true, afterAnimationAction);
        else
            afterAnimationAction?.Invoke();
    }

    public override void viewChangesOnAutomaticUndo(TutorialController_core tutorialController, bool isAnimated) =>
        TutorialStepViews.Element<ITutorialBoardSpaceGlow>(tutorialController, visualElementId)?.SetGlow(!enable, false, null);
}
