namespace Pelmor.AchievementsAndStatistics;

/// <summary>What a move changed (checker form of arguments) or what was recorded (saved form).</summary>
public interface IStatsChecker_core
{
    List<IStatChange_core> GetStatsChanges(IReadOnlyList<object?>? arguments);
}
