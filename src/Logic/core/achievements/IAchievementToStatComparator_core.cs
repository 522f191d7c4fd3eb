namespace Pelmor.AchievementsAndStatistics;

/// <summary>The threshold test of a statistic-based achievement.</summary>
public interface IAchievementToStatComparator_core
{
    bool ShouldAchievementBeUnlocked(float threshold, float statValue);
}
