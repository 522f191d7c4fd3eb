namespace Pelmor.AchievementsAndStatistics;

/// <summary>Which achievements a statistic's total unlocks.</summary>
public interface IAchievementsRelatedToStatsManager_core
{
    List<int> GetAchievementsRelatedToStat(int statId);

    bool ShouldAchievementBeUnlocked(int achievementId, float statValue);
}
