namespace Pelmor.AchievementsAndStatistics;

/// <summary>The statistics that fill the dedicated fields of an offline-game submission (-1: none).</summary>
public sealed class CustomLocalGameStatisticsConfig_core(int gamesPlayedID, int gamesAbandonedID, int gamesFinished)
{
    public int GamesPlayedID { get; set; } = gamesPlayedID;

    public int GamesAbandonedID { get; set; } = gamesAbandonedID;

    public int GamesFinished { get; } = gamesFinished;
}
