/*
 * Carries the decay counters and timestamp from a player's record metadata. Json.NET fills the
 * private fields, and the getters expose them read-only.
 */
using Newtonsoft.Json;

namespace Pelmor.Online.Leaderboards;

/// <summary>A player's score-decay state in a season, as the server keeps it.</summary>
public sealed class PlayerDecayData : IPlayerDecayData_core
{
    [JsonProperty] private int decayCount;
    /// <summary>
    /// SeasonRules.BankedDecayDays measures this against the current time in milliseconds, and
    /// takes a value below 1 to mean that no decay is scheduled.
    /// </summary>
    [JsonProperty] private long decayTimestamp;
    [JsonProperty] private int totalDecayCount;
    [JsonProperty] private int decayWarningNotificationState;

    public PlayerDecayData()
    {
    }

    public PlayerDecayData(int decayCount, long decayTimestamp, int totalDecayCount, int decayWarningNotificationState)
    {
        this.decayCount = decayCount;
        this.decayTimestamp = decayTimestamp;
        this.totalDecayCount = totalDecayCount;
        this.decayWarningNotificationState = decayWarningNotificationState;
    }

    public int DecayCount => decayCount;

    public long DecayTimestamp => decayTimestamp;

    public int TotalDecayCount => totalDecayCount;

    public int DecayWarningNotificationState => decayWarningNotificationState;

    /// <summary>
    /// All four fields are plain numbers, so the copy shares nothing with this object.
    /// </summary>
    public PlayerDecayData GetCopy() => new(decayCount, decayTimestamp, totalDecayCount, decayWarningNotificationState);
}
