/*
 * Derives the follow-up changes that LocalStatsManager_core applies recursively right after saving
 * a statistic's new total.
 */
namespace Pelmor.AchievementsAndStatistics;

/// <summary>Statistics whose totals follow other statistics.</summary>
public interface IStatsDependentOnOtherStatsManager_core
{
    List<int> GetStatsDependentOnStat(int statId);

    List<IStatChange_core> GetDependendendStatChanges(IStatChange_core? change, IStatValue_core? newValue);
}
