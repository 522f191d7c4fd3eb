/*
 * Turns season, economy, league and player statistics records into JSON text and back.
 * SeasonCalendar stores seasons and the economy this way, and RankedResults the metadata of
 * leaderboard records. Both sides go through the same options, so the property names of the
 * records are the stored format.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Pelmor.GameServer.Social.Leaderboards;

/// <summary>The season records as the game reads them from storage, procedures and record metadata.</summary>
public static class RankedJson
{
    /// <summary>
    /// Names match case-sensitively when read: after renaming a property, text already stored
    /// yields 0 or null for it.
    /// </summary>
    public static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        DefaultIgnoreCondition = JsonIgnoreCondition.Never,
    };

    public static string Write<T>(T value) => JsonSerializer.Serialize(value, Options);

    /// <summary>
    /// Blank or malformed text gives null, which callers take as nothing stored: SeasonCalendar
    /// then starts the due season, and RankedResults counts from zero.
    /// </summary>
    public static T? Read<T>(string? text) where T : class
    {
        try
        {
            return string.IsNullOrWhiteSpace(text) ? null : JsonSerializer.Deserialize<T>(text, Options);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}

/// <summary>
/// Times are Unix milliseconds; the end is exclusive, being the next season's start. The id comes
/// from the start's UTC date, as in 2026_01_05_S.
/// </summary>
public sealed record SeasonRecord(string SeasonId, string SeasonNameLKey, long StartTimestamp, long EndTimestamp);

public sealed record PointsDistribution(int MaxScoreTierForAdditionalDistribution, int MinScoreTierForAdditionalDistribution, int MaxAdditionalPointsDistribution,
    IReadOnlyList<PointsTier> BasePointDistributionTiers);

public sealed record PointsTier(int AveragePointPerPlayer, int BasePointsDistributionValue);

public sealed record EconomyDefinition(int MinEloScore, int StartEloScore, int MinEloScoreToBeDecayed, int TargetAveragePointsPerPlayer,
    PointsDistribution PointsDistributionDefinition);

/// <summary>
/// Two new players starting at 800 and ending at 816 and 784 add 2 players and 1600 points.
/// </summary>
public sealed record SeasonEconomy(EconomyDefinition CurrentSeasonPointsEconomyDefinition, int CurrentNumberOfPlayers, long CurrentPointsOwnedByPlayers);

/// <summary>
/// Both deferrals are milliseconds, 7 days being 604,800,000; leagues without decay carry zeros.
/// </summary>
public sealed record DecayRecord(long MaxTotalDecayDeferral, long DecayDefferal, int ScoreLostOnDecay);

public sealed record LeagueRecord(string LeagueNameLKey, int MinScore, int BitmaskId, DecayRecord Decay);

public sealed record MinScoreRecord(int MinScore, int BitmaskId);

public sealed record SeasonDefinitions(IReadOnlyDictionary<string, LeagueRecord> LeagueDefinitions, IReadOnlyDictionary<string, object> StatisticDefinitions,
    LeagueMinScores LeagueMinScoreMap);

public sealed record LeagueMinScores(IReadOnlyList<MinScoreRecord> MinScoreMap);

/// <summary>A player's decay state on a season record.</summary>
public sealed record DecayState(int DecayCount, long DecayTimestamp, int TotalDecayCount, int DecayWarningNotificationState);

public sealed record SeasonStatistics(int GamesPlayed, int GamesWon, int BestWinstreak, int GamesFinished, int GamesAbandoned, int CurrentWinstreak,
    IReadOnlyDictionary<string, object> CustomStatistics);

/// <summary>The metadata of a season record.</summary>
public sealed record SeasonRecordMetadata(DecayState PlayerDecayData, SeasonStatistics SeasonPlayerStatistics);

/// <summary>
/// A Value of 0 counts as unset, so the next result replaces it; a tie keeps the earlier season and
/// time.
/// </summary>
public sealed record SingleValue(int Value, string SeasonId, long LastUpdateTimestamp);

public sealed record LifetimeStatistics(int GamesPlayed, int GamesWon, int GamesFinished, int GamesAbandoned, SingleValue BestRank, SingleValue BestScore,
    SingleValue BestLeague, IReadOnlyDictionary<string, object> CustomStatistics);

/// <summary>The metadata of a lifetime record.</summary>
public sealed record LifetimeMetadata(LifetimeStatistics LifetimePlayerRankedStatistics);
