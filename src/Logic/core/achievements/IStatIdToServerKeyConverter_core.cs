namespace Pelmor.AchievementsAndStatistics;

/// <summary>The name under which the game server aggregates a statistic.</summary>
public interface IStatIdToServerKeyConverter_core
{
    string? GetServerKey(int statId);
}
