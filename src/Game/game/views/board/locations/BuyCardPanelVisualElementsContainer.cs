namespace Pelmor.ControllersAndViews;

/// <summary>The card panel's elements for the tutorial.</summary>
public sealed class BuyCardPanelVisualElementsContainer : TutorialElementsHolder
{
    public const string PayPanel = "payPanel";
    public const string ConfirmRoll = "confirmRoll";
}
