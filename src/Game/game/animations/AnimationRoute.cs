namespace Pelmor.ControllersAndViews;

/// <summary>What the dispatch does with one done element; the builders animate the routes that show something.</summary>
public enum AnimationRoute
{
    /// <summary>Nothing is shown; the element completes at once.</summary>
    Nothing,
    /// <summary>Another player's feeding, collected to be shown once everybody has fed.</summary>
    CacheNonLocalFeeding,
    NonLocalFeeding,
    ChangePhase,
    TriggerPhase,
    AutomaticPlaces,
    SetupBuildingTilesTrack,
    RefillCardsTrack,
    SendWorkersFromReplay,
    /// <summary>Another player's workers fly without holding the queue.</summary>
    NonLocalSendWorkersUnheld,
    NonLocalSendWorkers,
    /// <summary>The local player ended the placing turn; a hint may show when no place is left.</summary>
    LocalFinishPhaseOne,
    PhaseTwoSummary,
    PhaseTwoForNonLocalPlayer,
    /// <summary>A replay's second-phase turn, shown once per player.</summary>
    PhaseTwoForNonLocalPlayerInReplay,
    /// <summary>A dice pick with no dice roll before it.</summary>
    DiceRollPickWithoutTrigger,
    DiceRollPick,
    /// <summary>Another player's dice pick, skippable like a second-phase turn.</summary>
    DiceRollPickSkippable,
    /// <summary>The buyer's own pick while second-phase animations are cut: the summary plays, the element does not wait.</summary>
    DiceRollPickSummary,
    DiceRollPickPhaseTwoForNonLocalPlayer,
    StartNewRound,
    ChangeFirstPlayer,
    GainAnyGoodsFromCard,
    /// <summary>The banner of the local player's turn (played by the turn-change hold, never routed).</summary>
    PlayerChange,
    /// <summary>Workers panels and board refreshed from the model (after the feeding is triggered).</summary>
    HardRefreshWorkersAndBoard,
}
