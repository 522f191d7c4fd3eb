namespace Pelmor.AchievementsAndStatistics;

/// <summary>Where the device keeps its statistic totals.</summary>
public interface IStatsStorage_core
{
    float GetStatValue(int statId);

    void SaveStatValue(int statId, float value);
}
