/*
 * Stores lifetime ranked figures in public fields and serves them through the getters of
 * ILifetimePlayerRankedStatistics_core. The getters hand out the stored objects themselves, and
 * GetCopy builds a new outer object that still points at the same bests and custom statistics.
 * Changing a field of a best through one copy therefore shows in the other, while changing a count
 * does not.
 */
using Pelmor.Online.Data;

namespace Pelmor.Online.Leaderboards;

/// <summary>A player's ranked statistics over all seasons.</summary>
public sealed class LifetimePlayerRankedStatistics_core : ILifetimePlayerRankedStatistics_core, IGetCopy_core<ILifetimePlayerRankedStatistics_core>
{
    public int gamesPlayed;
    public int gamesWon;
    public int gamesFinished;
    public int gamesAbandoned;
    /// <summary>
    /// Null until set; the getter passes the null on, so readers must check for it.
    /// </summary>
    public LifetimeSingleValueData_core? bestRank;
    public LifetimeSingleValueData_core? bestScore;
    public LifetimeSingleValueData_core? bestLeague;
    public PlayerLifetimeLeaderboardCustomStats_core? customStatistics;

    public ILifetimeSingleValueData_core? GetBestRank() => bestRank;

    public ILifetimeSingleValueData_core? GetBestScore() => bestScore;

    public ILifetimeSingleValueData_core? GetBestLeague() => bestLeague;

    public int GetGamesPlayed() => gamesPlayed;

    public int GetGamesWon() => gamesWon;

    public int GetGamesFinished() => gamesFinished;

    public int GetGamesAbandoned() => gamesAbandoned;

    public PlayerLifetimeLeaderboardCustomStats_core? GetCustomStats() => customStatistics;

    /// <summary>The four counts copied; the three bests and the custom statistics shared.</summary>
    public ILifetimePlayerRankedStatistics_core GetCopy() => new LifetimePlayerRankedStatistics_core
    {
        gamesPlayed = gamesPlayed,
        gamesWon = gamesWon,
        gamesFinished = gamesFinished,
        gamesAbandoned = gamesAbandoned,
        bestRank = bestRank,
        bestScore = bestScore,
        bestLeague = bestLeague,
        customStatistics = customStatistics,
    };
}
