namespace Pelmor.AchievementsAndStatistics;

/// <summary>Statistic changes that wait to be sent to the game server.</summary>
public interface IStatsCache_core
{
    void Add(List<IStatChange_core>? changes);

    void Clear();

    /// <summary>A new list holding the cached changes.</summary>
    List<IStatChange_core> Get();

    /// <summary>Removes the first <paramref name="count"/> changes, the ones a submission carried.</summary>
    void RemoveFirst(int count);
}
