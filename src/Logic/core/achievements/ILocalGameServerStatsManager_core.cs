namespace Pelmor.AchievementsAndStatistics;

/// <summary>Sends the statistics of local games to the game server, keeping what is not sent yet.</summary>
public interface ILocalGameServerStatsManager_core
{
    void CollectAndSendStats(IReadOnlyList<object?>? arguments);

    bool AreAnyStatsInCache();

    void SendCachedStats();
}
