namespace Pelmor.AchievementsAndStatistics;

/// <summary>An achievement unlocked by an action of a player.</summary>
public sealed class AchievementUnlocked_core : IAchievementUnlocked_core
{
    public int achievementId;
    public int ownerId;

    public AchievementUnlocked_core(int achievementId, int ownerId)
    {
        this.achievementId = achievementId;
        this.ownerId = ownerId;
    }

    /// <summary>A copy; a missing source leaves the zero values.</summary>
    public AchievementUnlocked_core(IAchievementUnlocked_core? source)
    {
        if (source is null)
            return;
        achievementId = source.GetAchievementId();
        ownerId = source.GetOwnerId();
    }

    public int GetOwnerId() => ownerId;

    public int GetAchievementId() => achievementId;

    public IAchievementUnlocked_core GetCopy() => new AchievementUnlocked_core(this);
}
