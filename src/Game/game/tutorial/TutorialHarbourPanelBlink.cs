namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>The glows of the harbour window: the costs, goods and points of the four cards, their selection marks and help icons.</summary>
public enum TutorialHarbourPanelBlink
{
    Card1cost1 = 0,
    Card1good = 1,
    Card1points = 2,
    Card2cost1 = 3,
    Card2cost2 = 4,
    Card2good = 5,
    Card2points = 6,
    Card3cost1 = 7,
    Card3cost2 = 8,
    Card3cost3 = 9,
    Card3good = 10,
    Card3points = 11,
    Card4cost1 = 12,
    Card4cost2 = 13,
    Card4cost3 = 14,
    Card4cost4 = 15,
    Card4good = 16,
    Card4points = 17,
    Card1Selected = 18,
    Card2Selected = 19,
    Card3Selected = 20,
    Card4Selected = 21,
    Card1HelpIcon = 22,
    Card2HelpIcon = 23,
    Card3HelpIcon = 24,
    Card4HelpIcon = 25,
}
