using Pelmor.Logic;
using Pelmor.Logic.Scoring;

namespace Pelmor.ControllersAndViews;

/// <summary>A player and his final scoring.</summary>
public sealed record PlayerWithScoring(Player? Player, TotalScoring? TotalScoring)
{
    public bool IsInitialized => Player is not null && TotalScoring is not null;
}
