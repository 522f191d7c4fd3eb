namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>Switches the listed glows of the harbour window.</summary>
public sealed class ScriptableTutorialHarbourPanelGlows : TutorialGlowsStep<TutorialHarbourPanelBlink>
{
    protected override string ContainerId => TutorialElementIds.HarbourPanelGlows;
}
