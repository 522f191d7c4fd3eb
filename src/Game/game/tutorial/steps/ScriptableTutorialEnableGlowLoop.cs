namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>Switches the board's tutorial glow loop on or off.</summary>
public sealed class ScriptableTutorialEnableGlowLoop : TutorialPlaceholderStep
{
    public bool EnableLoop = true;
}
