namespace Pelmor.AchievementsAndStatistics;

/// <summary>What a move unlocked (checker form of arguments) or what was recorded (saved form).</summary>
public interface IAchievementsChecker_core
{
    List<IAchievementUnlocked_core> GetUnlockedAchievements(IReadOnlyList<object?>? arguments);
}
