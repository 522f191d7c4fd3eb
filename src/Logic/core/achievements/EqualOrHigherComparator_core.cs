using Pelmor.Logic;
using Pelmor.Logic.AchievementsAndStatistics;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.AchievementsAndStatistics;

/// <summary>Unlocked when the total is equal to or higher than the threshold.</summary>
public sealed class EqualOrHigherComparator_core : IAchievementToStatComparator_core
{
    public bool ShouldAchievementBeUnlocked(float threshold, float statValue) => threshold <= statValue;
}
