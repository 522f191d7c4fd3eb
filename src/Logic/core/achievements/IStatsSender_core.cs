namespace Pelmor.AchievementsAndStatistics;

/// <summary>Sends statistic changes to the game server.</summary>
public interface IStatsSender_core
{
    StatSendResult_core SendStats(List<IStatChange_core>? changes);
}
