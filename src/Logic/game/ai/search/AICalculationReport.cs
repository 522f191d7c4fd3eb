using Pelmor.Logic;

namespace Pelmor.AIHelper;

/// <summary>What one attempt of a calculation did: for which player and level, with which player kind, and how it ended.</summary>
/// <param name="PlayerId">The player the move was computed for.</param>
/// <param name="Level">The level searched; Invalid for the random player.</param>
/// <param name="UsedRandomPlayer">Whether the attempt was the random fallback.</param>
/// <param name="Outcome">How it ended.</param>
/// <param name="Message">The failure's message; empty otherwise.</param>
/// <param name="ElapsedSeconds">Frame time that passed while it ran.</param>
public sealed record AICalculationReport(int PlayerId, PlayerType Level, bool UsedRandomPlayer, AICalculationOutcome Outcome, string Message, float ElapsedSeconds);
