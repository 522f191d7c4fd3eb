namespace Pelmor.AchievementsAndStatistics;

/// <summary>Rewrites a cache's list of changes before it is saved.</summary>
public interface IStatsConsolidator_core
{
    void ConsolidateStats(ref List<IStatChange_core> changes);
}
