namespace Pelmor.ControllersAndViews;

/// <summary>What a state asks the local player to choose on the board itself; none while the board only shows the game.</summary>
public enum PromptBoardChoice
{
    None = 0,

    /// <summary>One of the places holding the player's workers, to be resolved next (the legal targets).</summary>
    PlaceToResolve = 1,

    /// <summary>
    /// A place to send workers to (the legal targets; the harbour stands for the card track), then more workers for
    /// the selected place, as the placing state's step says.
    /// </summary>
    PlaceToSendWorkers = 2,
}
