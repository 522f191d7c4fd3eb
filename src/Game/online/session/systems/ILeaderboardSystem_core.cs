using Pelmor.Online.Events;
using Pelmor.Online.Events.Leaderboards;
using Pelmor.Online.Leaderboards;

namespace Pelmor.Online;

/// <summary>Ranked seasons and their leaderboards.</summary>
public interface ILeaderboardSystem_core
{
    event SimpleOnlineEvent_core? OnSystemInitialized;

    event OnPlayerLifetimeLeaderboardStatsEvent_core? OnPlayersLifetimeLeaderboardStatsRefreshed;

    /// <summary>The controllers of the seasons asked for. Current and Previous answer exactly one entry, empty when
    /// there is no such season; the requests for several seasons answer the known ones, newest first.</summary>
    List<ILeaderboardController_core?> GetLeaderboardController(ExpectedSeason expectedSeason, int rangeDepth);

    Dictionary<string, ILifetimePlayerRankedStatistics_core> GetCachedLifetimeLeaderboardStatsForPlayersOfIds(List<string>? userIds);

    bool RequestRefreshLifetimeLeaderboardStatsForPlayersOfIds(List<string>? userIds);

    bool IsInitialized();

    bool DoPastSeasonsExist();
}
