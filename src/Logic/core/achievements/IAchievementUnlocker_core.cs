namespace Pelmor.AchievementsAndStatistics;

/// <summary>Unlocks an achievement at once, for events outside the rules (the tutorial, the credits).</summary>
public interface IAchievementUnlocker_core
{
    event AchievementUnlocked? OnAchievementUnlocked;

    void UnlockAchievement(int achievementId);
}
