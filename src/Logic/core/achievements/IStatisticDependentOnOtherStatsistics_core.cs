namespace Pelmor.AchievementsAndStatistics;

/// <summary>The logic of a statistic that follows other statistics.</summary>
public interface IStatisticDependentOnOtherStatsistics_core
{
    List<int> GetDependencies();

    float GetStaisticValueChange(float baseStatValueChange, float baseStatNewValue);
}
