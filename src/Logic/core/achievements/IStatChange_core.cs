namespace Pelmor.AchievementsAndStatistics;

/// <summary>A change of one statistic; owners -1 and 9999 mean the game as a whole.</summary>
public interface IStatChange_core
{
    int GetOwnerId();

    int GetStatId();

    float GetDeltaValue();

    IStatChange_core GetCopy();
}
