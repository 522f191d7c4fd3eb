namespace Pelmor.AchievementsAndStatistics;

/// <summary>A statistic's new total.</summary>
public interface IStatValue_core
{
    float GetValue();

    int GetId();

    IStatValue_core GetCopy();
}
