/*
 * Reads a record's metadata string into a LeaderboardRecordCustomData_core, which the base class
 * attaches to the record it builds. Blank text, a JSON null and malformed JSON all give an empty
 * holder, so one unreadable record does not stop the rest of its page.
 */
using Newtonsoft.Json;
using Pelmor.Logic;
using Pelmor.Online.Json;

namespace Pelmor.Online.Leaderboards;

/// <summary>This game's record metadata: the plain JSON of the decay state and the season statistics.</summary>
public sealed class TarnvikLeaderboardDataProvider : LeaderboardDataProvider_core
{
    public override ILeaderboardCustomData_core? GetLeaderboardRecordCustomDataFromJson(string? json)
    {
        if (string.IsNullOrWhiteSpace(json))
            return new LeaderboardRecordCustomData_core();
        try
        {
            return JsonConvert.DeserializeObject<LeaderboardRecordCustomData_core>(json, ServerConsts.PlainSettings()) ?? new LeaderboardRecordCustomData_core();
        }
        catch (JsonException e)
        {
            DebugLogger_core.LogError("Error while deserializing leaderboard record custom data: " + e.Message);
            return new LeaderboardRecordCustomData_core();
        }
    }
}
