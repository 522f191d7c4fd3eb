namespace Pelmor.AchievementsAndStatistics;

/// <summary>Whether an achievement is unlocked on this device.</summary>
public enum IAchievementUnlockStateType_core
{
    Invalid = 0,
    Unlocked = 1,
    Locked = 2,
}
