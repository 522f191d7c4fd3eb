namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>The glows of the card-purchase panel.</summary>
public enum TutorialBuyCardPanelBlink
{
    Good1 = 0,
    Good2 = 1,
}
