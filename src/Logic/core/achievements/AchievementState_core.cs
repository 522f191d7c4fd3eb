/*
 * Mutable record of one achievement's id, unlock date and state, which callers can duplicate
 * through GetCopy before changing it.
 */
namespace Pelmor.AchievementsAndStatistics;

/// <summary>An achievement's state on the device.</summary>
public sealed class AchievementState_core : IAchievementUnlockState_core
{
    public int achievementId;
    public long unlockDate = -1;
    public IAchievementUnlockStateType_core state;

    public AchievementState_core(int achievementId, long unlockDate, IAchievementUnlockStateType_core state)
    {
        this.achievementId = achievementId;
        this.unlockDate = unlockDate;
        this.state = state;
    }

    /// <summary>A copy of any state; a missing source leaves the zero values.</summary>
    public AchievementState_core(IAchievementUnlockState_core? source)
    {
        if (source is null)
        {
            // The field initializer has already set -1 by now, so the date is reset explicitly;
            // the id stays 0 and the state Invalid.
            unlockDate = 0;
            return;
        }
        achievementId = source.GetAchievementId();
        unlockDate = source.GetUnlockDate();
        state = source.GetState();
    }

    public int GetAchievementId() => achievementId;

    public long GetUnlockDate() => unlockDate;

    public IAchievementUnlockStateType_core GetState() => state;

    public void SetUnlockDate(long date) => unlockDate = date;

    public void SetState(IAchievementUnlockStateType_core value) => state = value;

    /// <summary>
    /// All fields are plain values, so later setter calls on the copy do not reach this instance.
    /// </summary>
    public IAchievementUnlockState_core GetCopy() => new AchievementState_core(this);
}
