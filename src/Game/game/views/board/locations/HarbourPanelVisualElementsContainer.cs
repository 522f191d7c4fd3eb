namespace Pelmor.ControllersAndViews;

/// <summary>The harbour window's elements for the tutorial: the window, its two tabs, the close button and each card slot.</summary>
public sealed class HarbourPanelVisualElementsContainer : TutorialElementsHolder
{
    public const string Window = "window";
    public const string SelectCardTab = "selectCardTab";
    public const string AllCardsTab = "allCardsTab";
    public const string CloseButton = "closeButton";

    /// <summary>The name of the slot at a track position (0 is the cheapest card).</summary>
    public static string Slot(int index) => "slot" + index;
}
