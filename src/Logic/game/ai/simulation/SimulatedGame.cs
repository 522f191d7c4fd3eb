using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic.AI;

/// <summary>How one game of a series ended.</summary>
/// <param name="VariantShare">The variant seats' share of the pairs, or -1 when the game counts for no pair.</param>
/// <param name="Error">The exception's type and message when the game threw; empty otherwise.</param>
public sealed record SimulatedGame(
    PlayerType Level,
    int Index,
    int Seed,
    bool Success,
    ActionStatus_core Status,
    float VariantShare,
    TimeSpan Duration,
    string Error,
    string Statistics);
