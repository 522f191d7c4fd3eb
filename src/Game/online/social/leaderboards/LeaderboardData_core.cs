/*
 * Carries one season's status, start and end dates, name key and optional custom data as a value
 * that does not change once built. The main constructor stores what it is given and the getters
 * hand it back. The copy constructor chains to it, and GetCopy uses that to give a caller a
 * separate object.
 */
using Pelmor.Online.Data;

namespace Pelmor.Online.Leaderboards;

/// <summary>A season's status, dates (Unix milliseconds) and name key.</summary>
public sealed class LeaderboardData_core : ILeaderboardData_core, IGetCopy_core<ILeaderboardData_core>
{
    private readonly SeasonStatus _seasonStatus;
    private readonly long _startDate;
    private readonly long _endDate;
    private readonly LeaderboardCustomData_core? _leaderboardCustomData;
    private readonly string _seasonLKey;

    public LeaderboardData_core(SeasonStatus seasonStatus, long startDate, long endDate, LeaderboardCustomData_core? leaderboardCustomData, string seasonLKey)
    {
        this._seasonStatus = seasonStatus;
        this._startDate = startDate;
        this._endDate = endDate;
        this._leaderboardCustomData = leaderboardCustomData;
        // A null key is stored as an empty string, so GetSeasonLKey can be used without a null
        // check.
        this._seasonLKey = seasonLKey ?? "";
    }

    /// <summary>A copy sharing the custom data.</summary>
    public LeaderboardData_core(LeaderboardData_core other)
        : this(other._seasonStatus, other._startDate, other._endDate, other._leaderboardCustomData, other._seasonLKey)
    {
    }

    public SeasonStatus GetSeasonStatus() => _seasonStatus;

    public string GetSeasonLKey() => _seasonLKey;

    public long GetStartDate() => _startDate;

    public long GetEndDate() => _endDate;

    public LeaderboardCustomData_core? GetLeaderboardCustomData() => _leaderboardCustomData;

    public ILeaderboardData_core GetCopy() => new LeaderboardData_core(this);
}
