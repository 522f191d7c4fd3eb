namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>Switches the listed glows of a player's panel.</summary>
public sealed class ScriptableTutorialPlayerPanelsBlinkingGlows : TutorialGlowsStep<TutorialPlayerPanelBlink>
{
    public int playerId;

    protected override string ContainerId => TutorialElementIds.PlayerPanelGlows(playerId);
}
