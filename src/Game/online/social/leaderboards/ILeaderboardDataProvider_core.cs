/*
 * Keeps the server's record and season types away from views: raw answers go in, the game's
 * interfaces come out. The controller skips an element for which null is returned.
 */
using Nakama;

namespace Pelmor.Online.Leaderboards;

/// <summary>Turns the server's leaderboard answers into the game's records.</summary>
public interface ILeaderboardDataProvider_core
{
    ILeaderboardCustomData_core? GetLeaderboardRecordCustomDataFromJson(string? json);

    ILifetimePlayerRankedStatistics_core? GetPlayerLifetimeLeaderboardDataStats(LifetimePlayerRankedStatistics_core? statistics);

    ILeaderboardData_core? GetLeaderboardData(SeasonData? season);

    ILeaderboardRecord_core? GetLeaderboardRecordFromIApiElement(IApiLeaderboardRecord? record);
}
