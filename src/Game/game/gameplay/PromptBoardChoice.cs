namespace Pelmor.ControllersAndViews;

/// <summary>What a state asks the local player to choose on the board itself; none while the board only shows the game.</summary>
public enum PromptBoardChoice
{
    None = 0,

    /// <summary>One of the places holding the player's workers, to be resolved next (the legal targets).</summary>
    PlaceToResolve = 1,
}
