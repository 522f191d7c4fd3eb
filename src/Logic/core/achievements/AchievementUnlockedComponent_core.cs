using Pelmor.AchievementsAndStatistics;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic.AchievementsAndStatistics;

/// <summary>An unlock recorded on the performed action that caused it.</summary>
public sealed class AchievementUnlockedComponent_core : AchievementOrStatChanged_core
{
    private AchievementUnlocked_core? achievementUnlocked;

    /// <summary>Stores a copy of <paramref name="unlocked"/>, recorded by the device of <paramref name="recorderToken"/>.</summary>
    public AchievementUnlockedComponent_core(IAchievementUnlocked_core unlocked, string recorderToken = "")
    {
        achievementUnlocked = new AchievementUnlocked_core(unlocked);
        RecorderToken = recorderToken;
    }

    /// <summary>A copy; copying from nothing is reported and leaves the component empty.</summary>
    public AchievementUnlockedComponent_core(AchievementUnlockedComponent_core? objToCopy) : base(objToCopy)
    {
        if (objToCopy is null)
        {
            DebugLogger_core.LogError(DebugLoggerErrorType.NullParam);
            return;
        }
        achievementUnlocked = objToCopy.achievementUnlocked is { } held ? new AchievementUnlocked_core(held) : null;
    }

    public IAchievementUnlocked_core? AchievementUnlocked => achievementUnlocked;

    public override Component_core GetCopy() => new AchievementUnlockedComponent_core(this);
}
