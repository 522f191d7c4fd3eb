using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Scoring;

namespace Pelmor.AchievementsAndStatistics.Tarnvik;

/// <summary>One of the game's achievements: its rule, or the statistic whose total unlocks it.</summary>
public sealed class TarnvikAchievementDefinition : AchievementDefinition_core
{
    public AchievementLogic? achievementLogic;

    /// <summary>The id of the statistic whose total unlocks it; resolved into <see cref="TarnvikStatistic"/> on loading.</summary>
    public int? statistic;

    [System.Text.Json.Serialization.JsonIgnore]
    public TarnvikStatDefinition? tarnvikStatistic;

    public float statisticThreshold;

    public AchievementLogic? AchievementLogic => achievementLogic;

    public TarnvikStatDefinition? TarnvikStatistic => tarnvikStatistic;

    public float StatisticThreshold => statisticThreshold;

    public bool IsStateBased => tarnvikStatistic is not null;
}
