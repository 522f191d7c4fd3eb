using System.Text.Json;
using System.Text.Json.Serialization;

namespace Pelmor.AchievementsAndStatistics.Tarnvik;

/// <summary>
/// The game's achievement and statistic definitions, read from their two collections, with the projections that the
/// managers are built from.
/// </summary>
public sealed class TarnvikDefinitions
{
    public const string AchievementsAssetPath = "Scriptables/Achievements/AchievementsCollection";
    public const string StatisticsAssetPath = "Scriptables/Achievements/StatisticsCollection";

    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        AllowOutOfOrderMetadataProperties = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        Converters = { new JsonStringEnumConverter() },
    };

    private sealed class Collection<T>
    {
        public List<T?> definitions = [];
    }

    private TarnvikDefinitions(List<TarnvikAchievementDefinition> achievements, List<TarnvikStatDefinition> statistics)
    {
        Achievements = achievements;
        Statistics = statistics;
    }

    public IReadOnlyList<TarnvikAchievementDefinition> Achievements { get; }

    public IReadOnlyList<TarnvikStatDefinition> Statistics { get; }

    /// <summary>No definitions: nothing is counted or unlocked.</summary>
    public static TarnvikDefinitions Empty { get; } = new([], []);

    /// <summary>Reads both collections; a fault (unreadable text, an unknown rule, a repeated id, a reference to no statistic) is an <see cref="InvalidDataException"/>.</summary>
    public static TarnvikDefinitions Parse(string achievementsJson, string statisticsJson)
    {
        List<TarnvikAchievementDefinition> achievements;
        List<TarnvikStatDefinition> statistics;
        try
        {
            achievements = (JsonSerializer.Deserialize<Collection<TarnvikAchievementDefinition>>(achievementsJson, Options)?.definitions ?? []).OfType<TarnvikAchievementDefinition>().ToList();
            statistics = (JsonSerializer.Deserialize<Collection<TarnvikStatDefinition>>(statisticsJson, Options)?.definitions ?? []).OfType<TarnvikStatDefinition>().ToList();
        }
        catch (Exception e) when (e is JsonException or NotSupportedException)
        {
            throw new InvalidDataException("The achievement or statistic definitions cannot be read: " + e.Message, e);
        }
        var byId = new Dictionary<int, TarnvikStatDefinition>();
        foreach (var statistic in statistics)
        {
            if (!byId.TryAdd(statistic.id, statistic))
                throw new InvalidDataException("Two statistics have the id " + statistic.id + ".");
            if (statistic.statisticLogic is GameRecordCounter record)
                record.OwnStatistic = statistic.id;
        }
        TarnvikStatDefinition find(int id, string who) =>
            byId.TryGetValue(id, out var found) ? found : throw new InvalidDataException(who + " names the statistic " + id + ", which is not defined.");
        foreach (var statistic in statistics)
        {
            if (statistic.dependantStatisticLogic is { } dependent)
                dependent.tarnvikDependantStatistics = dependent.follows.Select(id => find(id, "Statistic " + statistic.id)).ToList();
        }
        var achievementIds = new HashSet<int>();
        foreach (var achievement in achievements)
        {
            if (!achievementIds.Add(achievement.id))
                throw new InvalidDataException("Two achievements have the id " + achievement.id + ".");
            if (achievement.statistic is { } id)
                achievement.tarnvikStatistic = find(id, "Achievement " + achievement.id);
        }
        return new TarnvikDefinitions(achievements, statistics);
    }

    /// <summary>Gives the rules and counters what they read of the running game: the device's totals and whether the room is a live one.</summary>
    public void BindRuntime(Func<int, float>? storedTotal, Func<bool?>? isLiveGame)
    {
        foreach (var statistic in Statistics)
        {
            if (statistic.statisticLogic is GameRecordCounter record)
                record.StoredTotal = storedTotal;
        }
        foreach (var achievement in Achievements)
        {
            if (achievement.achievementLogic is FinishAsynchronousGame finish)
                finish.IsLiveGame = isLiveGame;
        }
    }

    /// <summary>Statistic id → the logic of each statistic that follows others.</summary>
    public Dictionary<int, IStatisticDependentOnOtherStatsistics_core> getStatsDependantOnOtherStats() =>
        Statistics.Where(s => s.dependantStatisticLogic is not null).ToDictionary(s => s.id, s => (IStatisticDependentOnOtherStatsistics_core)s.dependantStatisticLogic!);

    /// <summary>The statistics sent to the game server (type bit 2), in collection order.</summary>
    public List<TarnvikStatDefinition> getServerStats() => Statistics.Where(s => s.IsServerStat).ToList();

    /// <summary>The statistics counted on the device (type bit 1), in collection order.</summary>
    public List<TarnvikStatDefinition> getAchievementStats() => Statistics.Where(s => s.IsAchievementStat).ToList();

    /// <summary>Statistic id → the achievements its total unlocks.</summary>
    public Dictionary<int, List<int>> getAchievementsRelatedToStats()
    {
        var related = new Dictionary<int, List<int>>();
        foreach (var achievement in Achievements)
        {
            if (achievement.tarnvikStatistic is not { } statistic)
                continue;
            if (!related.TryGetValue(statistic.id, out var ids))
                related[statistic.id] = ids = [];
            ids.Add(achievement.id);
        }
        return related;
    }

    /// <summary>Achievement id → the total that unlocks it.</summary>
    public Dictionary<int, float> getAchievementsRelatedToStatsThresholds() =>
        Achievements.Where(a => a.tarnvikStatistic is not null).ToDictionary(a => a.id, a => a.statisticThreshold);

    public List<TarnvikAchievementDefinition> getAllAchievementsDefinitions() => [.. Achievements];

    /// <summary>Statistic id → server key, over the server statistics.</summary>
    public Dictionary<int, string> getStatIdToNameDict() => getServerStats().ToDictionary(s => s.id, s => s.serverKey);
}
