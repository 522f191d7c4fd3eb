namespace Pelmor.ControllersAndViews;

/// <summary>The harbour's two tabs: the card track, and every card of the game with its buyer.</summary>
public enum HarborTab
{
    Invalid = 0,
    SelectCard = 1,
    AllCards = 2,
}
