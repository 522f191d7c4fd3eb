namespace Pelmor.AchievementsAndStatistics;

/// <summary>Sends the statistics of online games the master client applies.</summary>
public interface IOnlineGameServerStatsManager_core
{
    void OnGameStarted(IReadOnlyList<object?>? arguments);

    void Setup(IReadOnlyList<object?>? arguments);
}
