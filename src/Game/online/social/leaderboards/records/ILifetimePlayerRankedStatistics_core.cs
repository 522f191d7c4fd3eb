/*
 * Read-only view of a player's lifetime ranked statistics: four counts, and three bests and custom
 * statistics that may be null.
 */
namespace Pelmor.Online.Leaderboards;

public interface ILifetimePlayerRankedStatistics_core
{
    ILifetimeSingleValueData_core? GetBestRank();

    ILifetimeSingleValueData_core? GetBestScore();

    ILifetimeSingleValueData_core? GetBestLeague();

    int GetGamesPlayed();

    int GetGamesWon();

    int GetGamesFinished();

    int GetGamesAbandoned();

    PlayerLifetimeLeaderboardCustomStats_core? GetCustomStats();
}
