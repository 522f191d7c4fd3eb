using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic.AchievementsAndStatistics;

/// <summary>Records a statistic or achievement change on a performed action; the statistics layer derives its kinds from it.</summary>
public abstract class AchievementOrStatChanged_core : Component_core
{
}
