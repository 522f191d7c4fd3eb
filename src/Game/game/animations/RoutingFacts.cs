using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.ControllersAndViews;

/// <summary>Everything the routing of one element reads, gathered first so the table can be read on its own.</summary>
public sealed record RoutingFacts
{
    public required PerformedActionData_core Pad { get; init; }
    public ExpectedActionData_core? Ead { get; init; }
    public GamePhase Phase { get; init; }
    public bool IsLocal { get; init; }
    public bool IsReplay { get; init; }
    public bool OpponentsAnimationsOff { get; init; }
    public bool Phase1Skipped { get; init; }
    public bool Phase2Skipped { get; init; }

    /// <summary>The owner's second-phase turn was shown already in this replay.</summary>
    public bool OwnerReplayedPhase2 { get; init; }

    public bool ReplayHasLastFinishTurn2 { get; init; }

    /// <summary>The list holds the start of the owner's placing turn.</summary>
    public bool ListHasOwnersPhaseOneStart { get; init; }

    /// <summary>The element is the last of a replay's last list.</summary>
    public bool IsLastOfReplay { get; init; }

    /// <summary>Owner of the dice roll a pick answers; null when no roll was done.</summary>
    public int? DiceRollOwner { get; init; }

    public bool WasDoneAutomatically { get; init; }

    /// <summary>A feeding of another player (or of a replay) that is collected to be shown afterwards.</summary>
    public bool CacheFeeding { get; init; }
}
