using System.Text.Json.Nodes;

namespace Pelmor.GameServer.Social.Statistics;

/// <summary>
/// The statistics the server accepts from clients, each with the most one game can add. Clients only assert these
/// numbers, so every delta is checked here: unknown keys and non-numbers are dropped, negatives count as nothing, and
/// what one game adds to a key never passes its maximum.
/// </summary>
public static class StatisticLimits
{
    /// <summary>The most games one offline report may carry (games played while signed out wait on the device).</summary>
    public const int MaxGamesPerReport = 200;

    /// <summary>The most deltas read per key of one report; the rest are dropped.</summary>
    public const int MaxDeltasPerKey = 400;

    private static readonly Dictionary<string, double> PerGame = new(StringComparer.Ordinal)
    {
        ["FinishedGames"] = 1,
        ["RoundsPlayed"] = 60,
        ["GainedPoints"] = 1000,
        ["BuiltBuildings"] = 28,
        ["GainedCards"] = 36,
        ["RolledDice"] = 1500,
        ["GainedResources"] = 3000,
        ["CollectedWood"] = 1500,
        ["CollectedClay"] = 1500,
        ["CollectedStone"] = 1500,
        ["CollectedGold"] = 1500,
        ["VisitedLocations"] = 600,
        ["ChoosenCharacter"] = 4,
    };

    /// <summary>The most one game adds to <paramref name="key"/>; null for a key the server does not keep.</summary>
    public static double? PerGameMaximum(string key) => PerGame.TryGetValue(key, out var max) ? max : null;

    /// <summary>
    /// The accepted sums of {key: [delta, ...]} for <paramref name="games"/> games: each delta is clamped to
    /// [0, per-game maximum] and each key's sum to the maximum times the games.
    /// </summary>
    public static Dictionary<string, double> Clamp(JsonNode? statistics, int games)
    {
        var accepted = new Dictionary<string, double>(StringComparer.Ordinal);
        if (statistics is not JsonObject keys || games <= 0)
            return accepted;
        foreach (var (key, deltas) in keys)
        {
            if (PerGameMaximum(key) is not { } max || deltas is not JsonArray list)
                continue;
            double sum = 0;
            foreach (var delta in list.Take(MaxDeltasPerKey))
                sum += Math.Clamp(number(delta), 0, max);
            accepted[key] = Math.Min(sum, max * games);
        }
        return accepted;
    }

    /// <summary>Adds <paramref name="accepted"/> to the totals object <paramref name="totals"/> (created members start at 0).</summary>
    public static void AddTo(JsonObject totals, IReadOnlyDictionary<string, double> accepted)
    {
        foreach (var (key, value) in accepted)
            totals[key] = number(totals[key]) + value;
    }

    private static double number(JsonNode? node) =>
        node is JsonValue v && v.TryGetValue<double>(out var d) && double.IsFinite(d) ? d : 0;
}
