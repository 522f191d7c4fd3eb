namespace Pelmor.AchievementsAndStatistics;

/// <summary>Grouping of statistic changes for the game server.</summary>
public static class SendersUtils_core
{
    /// <summary>
    /// In-game player id → server key → the deltas in their order (every single change, not a sum); game-wide changes
    /// are left out, and so are changes whose statistic has no server key (their owner keeps an empty entry).
    /// </summary>
    public static Dictionary<int, Dictionary<string, List<float>>> GetPlayersStats(List<IStatChange_core>? changes, Func<int, string?>? serverKey)
    {
        var players = new Dictionary<int, Dictionary<string, List<float>>>();
        if (changes is null || serverKey is null)
            return players;
        foreach (var change in changes)
        {
            if (change is null || StatChange_core.IsGameWide(change.GetOwnerId()))
                continue;
            if (!players.TryGetValue(change.GetOwnerId(), out var keys))
                players[change.GetOwnerId()] = keys = [];
            if (serverKey(change.GetStatId()) is not { Length: > 0 } key)
                continue;
            if (!keys.TryGetValue(key, out var deltas))
                keys[key] = deltas = [];
            deltas.Add(change.GetDeltaValue());
        }
        return players;
    }
}
