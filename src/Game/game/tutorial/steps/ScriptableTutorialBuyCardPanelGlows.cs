namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>Switches the listed glows of the card-purchase panel.</summary>
public sealed class ScriptableTutorialBuyCardPanelGlows : TutorialGlowsStep<TutorialBuyCardPanelBlink>
{
    protected override string ContainerId => TutorialElementIds.BuyCardPanelGlows;
}
