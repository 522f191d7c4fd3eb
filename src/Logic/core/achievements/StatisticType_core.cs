namespace Pelmor.AchievementsAndStatistics;

/// <summary>Bit flags: 1 counted on the device (for achievements and the statistics window), 2 sent to the game server.</summary>
[Flags]
public enum StatisticType_core
{
    Invalid = 0,
    AchievementStat = 1,
    ServerStat = 2,
}
