/*
 * Turns the JSON text of the statistics asset into the list of StatisticStruct that the manager
 * and its controllers search. A missing asset and malformed JSON both end in an empty list, the
 * latter with a warning.
 */
namespace Pelmor.Managers;

/// <summary>The key-name statistics of the asset "Scriptables/Statistics/StatisticsCollection"; none when it is missing or unreadable.</summary>
public sealed class StandardStatisticsLoader(ITextAssets assets) : IStatisticsLoader
{
    public const string StatsPath = "Scriptables/Statistics/";
    public const string StatisticsCollectionName = "StatisticsCollection";

    /// <summary>
    /// ScriptableStatistic and its collection hold their data in public fields, which
    /// System.Text.Json ignores unless IncludeFields is set. The converter accepts enum names such
    /// as "Float".
    /// </summary>
    private static readonly System.Text.Json.JsonSerializerOptions _options = new()
    {
        IncludeFields = true,
        Converters = { new System.Text.Json.Serialization.JsonStringEnumConverter() },
    };

    public List<StatisticStruct> GetStatisticStructs()
    {
        var text = assets.LoadText(StatsPath + StatisticsCollectionName);
        if (string.IsNullOrWhiteSpace(text))
            return [];
        try
        {
            var collection = System.Text.Json.JsonSerializer.Deserialize<ScriptableStatisticsCollection>(text, _options);
            // OfType drops null entries, so a gap in the asset's list is passed over; a missing
            // collection counts as empty.
            return (collection?.scriptableStatistics ?? []).OfType<ScriptableStatistic>()
                .Select(s => new StatisticStruct(s.statID, s.statKeyName, s.valueBaseType, s.statVariabilityConditions)).ToList();
        }
        catch (System.Text.Json.JsonException e)
        {
            ServiceLog.Warning("The statistics collection cannot be read: " + e.Message);
            return [];
        }
    }
}
