namespace Pelmor.Online.Leaderboards;

/// <summary>What listeners learn about a season.</summary>
public interface ILeaderboardData_core
{
    SeasonStatus GetSeasonStatus();

    string GetSeasonLKey();

    long GetStartDate();

    long GetEndDate();

    LeaderboardCustomData_core? GetLeaderboardCustomData();
}
