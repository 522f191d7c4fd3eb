namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>Switches the listed glows of the cards button in the upper panel.</summary>
public sealed class ScriptableTutorialCardsPanelButtonGlows : TutorialGlowsStep<TutorialCardsPanelBlink>
{
    protected override string ContainerId => TutorialElementIds.CardsPanelButtonGlows;
}
