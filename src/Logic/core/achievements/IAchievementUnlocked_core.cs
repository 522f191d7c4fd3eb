namespace Pelmor.AchievementsAndStatistics;

/// <summary>An achievement that an action of a player unlocked.</summary>
public interface IAchievementUnlocked_core
{
    int GetOwnerId();

    int GetAchievementId();

    IAchievementUnlocked_core GetCopy();
}
