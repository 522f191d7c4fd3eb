/*
 * Answers which achievements hang on a statistic and whether a total reaches an achievement's
 * threshold, from two tables filled at construction.
 */
using Pelmor.Logic;
using Pelmor.Logic.AchievementsAndStatistics;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.AchievementsAndStatistics;

/// <summary>The achievements that statistic totals unlock, with their thresholds.</summary>
public sealed class AchievementsRelatedToStatsManager_core : IAchievementsRelatedToStatsManager_core
{
    private readonly Dictionary<int, List<int>> achievementsRelatedToStats;
    private readonly Dictionary<int, float> thresholds;
    private readonly IAchievementToStatComparator_core defaultComparator = new EqualOrHigherComparator_core();

    public AchievementsRelatedToStatsManager_core(Dictionary<int, List<int>>? achievementsRelatedToStats, Dictionary<int, float>? thresholds)
    {
        // Copies only the dictionary; the id lists inside stay shared with the caller.
        this.achievementsRelatedToStats = achievementsRelatedToStats is null ? [] : new(achievementsRelatedToStats);
        this.thresholds = thresholds is null ? [] : new(thresholds);
    }

    public List<int> GetAchievementsRelatedToStat(int statId) =>
        achievementsRelatedToStats.TryGetValue(statId, out var ids) ? [.. ids] : [];

    /// <summary>
    /// An achievement without a threshold stays locked whatever the total. With a threshold of 10,
    /// a total of 10 unlocks and 9.5 does not.
    /// </summary>
    public bool ShouldAchievementBeUnlocked(int achievementId, float statValue) =>
        thresholds.TryGetValue(achievementId, out var threshold) && defaultComparator.ShouldAchievementBeUnlocked(threshold, statValue);
}
