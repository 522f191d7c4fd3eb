using Pelmor.Online.Data;

namespace Pelmor.Online.Leaderboards;

/// <summary>A season's status, dates (Unix milliseconds) and name key.</summary>
public sealed class LeaderboardData_core : ILeaderboardData_core, IGetCopy_core<ILeaderboardData_core>
{
    private readonly SeasonStatus seasonStatus;
    private readonly long startDate;
    private readonly long endDate;
    private readonly LeaderboardCustomData_core? leaderboardCustomData;
    private readonly string seasonLKey;

    public LeaderboardData_core(SeasonStatus seasonStatus, long startDate, long endDate, LeaderboardCustomData_core? leaderboardCustomData, string seasonLKey)
    {
        this.seasonStatus = seasonStatus;
        this.startDate = startDate;
        this.endDate = endDate;
        this.leaderboardCustomData = leaderboardCustomData;
        this.seasonLKey = seasonLKey ?? "";
    }

    /// <summary>A copy sharing the custom data.</summary>
    public LeaderboardData_core(LeaderboardData_core other)
        : this(other.seasonStatus, other.startDate, other.endDate, other.leaderboardCustomData, other.seasonLKey)
    {
    }

    public SeasonStatus GetSeasonStatus() => seasonStatus;

    public string GetSeasonLKey() => seasonLKey;

    public long GetStartDate() => startDate;

    public long GetEndDate() => endDate;

    public LeaderboardCustomData_core? GetLeaderboardCustomData() => leaderboardCustomData;

    public ILeaderboardData_core GetCopy() => new LeaderboardData_core(this);
}
