using Nakama;

namespace Pelmor.Online.Leaderboards;

/// <summary>The common part of turning server answers into records; a game says how its record metadata reads. Holds no state.</summary>
public abstract class LeaderboardDataProvider_core : ILeaderboardDataProvider_core
{
    /// <summary>A season view, always Current here whatever the dates (the controllers apply the dates to their copies).</summary>
    public virtual ILeaderboardData_core? GetLeaderboardData(SeasonData? season) =>
        season is null ? null : new LeaderboardData_core(SeasonStatus.Current, season.startTimestamp, season.endTimestamp, null, season.seasonNameLKey);

    public virtual ILeaderboardRecord_core? GetLeaderboardRecordFromIApiElement(IApiLeaderboardRecord? record) =>
        record is null ? null : new LeaderboardRecord_core(record, GetLeaderboardRecordCustomDataFromJson(record.Metadata));

    public virtual ILifetimePlayerRankedStatistics_core? GetPlayerLifetimeLeaderboardDataStats(LifetimePlayerRankedStatistics_core? statistics) =>
        statistics?.GetCopy();

    public abstract ILeaderboardCustomData_core? GetLeaderboardRecordCustomDataFromJson(string? json);
}
