namespace Pelmor.AchievementsAndStatistics.Tarnvik;

/// <summary>This game's online statistics manager.</summary>
public sealed class TarnvikOnlineGameServerStatsManager(IStatsChecker_core? statsChecker, OnlineGameStatsSender_core? sender)
    : OnlineGameServerStatsManager_core(statsChecker, sender)
{
}
