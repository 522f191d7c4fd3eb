/*
 * Holds the decay state and season statistics that travel as JSON in a leaderboard record's
 * metadata. Json.NET fills the private fields through their JsonProperty attributes, and callers
 * read them through two interface-typed properties. Either is null when the JSON lacks that part.
 */
using Newtonsoft.Json;
using Pelmor.Online.Data;

namespace Pelmor.Online.Leaderboards;

/// <summary>A record's metadata: the player's decay state and season statistics.</summary>
public sealed class LeaderboardRecordCustomData_core : ILeaderboardCustomData_core, IGetCopy_core<ILeaderboardCustomData_core>
{
    [JsonProperty] private PlayerDecayData? playerDecayData;
    [JsonProperty] private SeasonPlayerStatistics? seasonPlayerStatistics;

    /// <summary>
    /// Leaves both members null; TarnvikLeaderboardDataProvider returns such a holder for blank or
    /// unreadable metadata.
    /// </summary>
    public LeaderboardRecordCustomData_core()
    {
    }

    public LeaderboardRecordCustomData_core(PlayerDecayData? playerDecayData, SeasonPlayerStatistics? seasonPlayerStatistics)
    {
        this.playerDecayData = playerDecayData;
        this.seasonPlayerStatistics = seasonPlayerStatistics;
    }

    public IPlayerDecayData_core? PlayerDecayData => playerDecayData;

    public IPlayerSeasonalStatistics_core? PlayerSeasonalStatistics => seasonPlayerStatistics;

    /// <summary>A new holder sharing both members.</summary>
    public ILeaderboardCustomData_core GetCopy() => new LeaderboardRecordCustomData_core(playerDecayData, seasonPlayerStatistics);

    public void Print()
    {
    }
}
