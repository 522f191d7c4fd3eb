/*
 * Carries a player's per-season game counts and optional custom statistics, as read from the
 * record metadata. Json.NET fills the private fields, the getters expose them, and GetCopy builds
 * a second object field by field.
 */
using Newtonsoft.Json;

namespace Pelmor.Online.Leaderboards;

/// <summary>A player's game counts in a season.</summary>
public sealed class SeasonPlayerStatistics : IPlayerSeasonalStatistics_core
{
    /// <summary>
    /// The JSON names come from these field names, so renaming one breaks reading of stored data. A
    /// count missing from the JSON stays 0.
    /// </summary>
    [JsonProperty] private int gamesPlayed;
    [JsonProperty] private int gamesWon;
    [JsonProperty] private int bestWinstreak;
    [JsonProperty] private int gamesFinished;
    [JsonProperty] private int gamesAbandoned;
    [JsonProperty] private int currentWinstreak;
    [JsonProperty] private CustomStatistics? customStatistics;

    public int GamesPlayed => gamesPlayed;

    public int GamesWon => gamesWon;

    public int BestWinstreak => bestWinstreak;

    public int GamesFinished => gamesFinished;

    public int GamesAbandoned => gamesAbandoned;

    public int CurrentWinstreak => currentWinstreak;

    /// <summary>
    /// Null when the metadata has none.
    /// </summary>
    public CustomStatistics? CustomStatistics => customStatistics;

    /// <summary>The counts copied; the custom statistics shared.</summary>
    public SeasonPlayerStatistics GetCopy() => new()
    {
        gamesPlayed = gamesPlayed,
        gamesWon = gamesWon,
        bestWinstreak = bestWinstreak,
        gamesFinished = gamesFinished,
        gamesAbandoned = gamesAbandoned,
        currentWinstreak = currentWinstreak,
        customStatistics = customStatistics,
    };
}
