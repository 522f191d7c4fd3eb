namespace Pelmor.Online.Leaderboards;

/// <summary>What a leaderboard record's metadata holds for this game.</summary>
public interface ILeaderboardCustomData_core
{
    IPlayerDecayData_core? PlayerDecayData { get; }

    IPlayerSeasonalStatistics_core? PlayerSeasonalStatistics { get; }
}
