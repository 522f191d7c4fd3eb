namespace Pelmor.AchievementsAndStatistics;

/// <summary>Where the device keeps its achievements.</summary>
public interface IAchievementStorage_core
{
    IAchievementUnlockState_core GetAchievementState(int achievementId);

    void SetAchievementState(IAchievementUnlockState_core? state);
}
