using Pelmor.AchievementsAndStatistics;
using Pelmor.AchievementsAndStatistics.Tarnvik;

namespace Pelmor.Online.Stats;

/// <summary>This game's online statistics manager.</summary>
public sealed class TarnvikOnlineGameServerStatsManager(IStatsChecker_core? statsChecker, OnlineGameStatsSender_core? sender)
    : OnlineGameServerStatsManager_core(statsChecker, sender)
{
}
