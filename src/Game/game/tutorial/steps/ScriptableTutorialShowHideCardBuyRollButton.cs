namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>Slides the card-purchase panel's roll button in or out.</summary>
public sealed class ScriptableTutorialShowHideCardBuyRollButton : TutorialPlaceholderStep
{
    public bool showPanel = true;
    public bool HideAfterClicked;
}
