namespace Pelmor.AchievementsAndStatistics;

/// <summary>An achievement's state on the device: id, unlock date (ms since 1970 UTC, -1 for none) and state.</summary>
public interface IAchievementUnlockState_core
{
    int GetAchievementId();

    long GetUnlockDate();

    IAchievementUnlockStateType_core GetState();

    IAchievementUnlockState_core GetCopy();
}
