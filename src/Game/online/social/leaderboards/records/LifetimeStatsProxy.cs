namespace Pelmor.Online.Leaderboards;

/// <summary>The metadata of a player's record on the lifetime leaderboard.</summary>
public sealed class LifetimeStatsProxy
{
    public LifetimePlayerRankedStatistics_core? lifetimePlayerRankedStatistics;
}
