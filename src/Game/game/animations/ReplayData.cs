namespace Pelmor.ControllersAndViews;

/// <summary>What travels with a list of done elements: whether it is a replay's, and what the replay showed so far.</summary>
public sealed class ReplayData
{
    public bool IsRequestedFromReplay { get; set; }

    /// <summary>True for the list of the last action of the replayed move.</summary>
    public bool IsLastReplayedAction { get; set; }

    public List<int> PlayersIds { get; } = [];

    /// <summary>Players whose second-phase turn this replay has shown already (each is shown once).</summary>
    public List<int> PlayersIdsThatReplayedPhase2Animations { get; } = [];

    public int LastFinishTurn2ActionId { get; set; } = -1;

    public int CurrentlyAnimatingActionId { get; set; } = -1;
}
