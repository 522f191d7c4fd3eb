namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>Switches listed glows of one panel on (they fade in and blink) or off; its undo switches them the other way.</summary>
public abstract class TutorialGlowsStep<TBlink> : TutorialPlaceholderStep where TBlink : struct, Enum
{
    public bool enable = true;
    public List<TBlink> blinkingElements = [];

    /// <summary>The tutorial id of the panel's glows.</summary>
    protected abstract string ContainerId { get; }

    public override void viewChangesOnAutomaticAction(TutorialController_core tutorialController, bool isAnimated) => switchAll(tutorialController, enable);

    public override void viewChangesOnAutomaticUndo(TutorialController_core tutorialController, bool isAnimated) => switchAll(tutorialController, !enable);

    private void switchAll(TutorialController_core tutorialController, bool on)
    {
        if (blinkingElements.Count == 0 || TutorialStepViews.Element<ITutorialGlowContainer>(tutorialController, ContainerId) is not { } glows)
            return;
        foreach (var value in blinkingElements)
        {
            if (!Enum.IsDefined(value) || glows.GetGlow(Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture)) is not { } glow)
                continue;
            glow.Toggle(on, true);
        }
    }
}
