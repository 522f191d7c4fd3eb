namespace Pelmor.ControllersAndViews;

/// <summary>The location view a state asks the local player to use; none for the board and the other screens.</summary>
public enum PromptLocation
{
    None = 0,
    CardsTrack = 1,
    DiceLocation = 2,
    BuildingPile = 3,
}
