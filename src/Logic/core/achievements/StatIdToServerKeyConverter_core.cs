namespace Pelmor.AchievementsAndStatistics;

/// <summary>Statistic id → the key under which the game server aggregates it.</summary>
public sealed class StatIdToServerKeyConverter_core : IStatIdToServerKeyConverter_core
{
    private readonly Dictionary<int, string> statIdToName;

    public StatIdToServerKeyConverter_core(Dictionary<int, string>? statIdToName = null) => this.statIdToName = statIdToName is null ? [] : new(statIdToName);

    public string? GetServerKey(int statId) => statIdToName.GetValueOrDefault(statId);
}
