/*
 * Flattens a RoomCreationData into a dictionary of texts and then into JSON. LobbySystem_core
 * calls ToProperties, hands the dictionary to the custom-data provider and only then calls
 * ToPayload.
 */
using System.Globalization;
using Newtonsoft.Json;
using Pelmor.Online.Data;

namespace Pelmor.Online.Json;

/// <summary>The properties of a "create_match" request: a JSON object whose members are all texts.</summary>
public static class RoomCreationRequest
{
    public static Dictionary<string, string> ToProperties(RoomCreationData data)
    {
        var properties = new Dictionary<string, string>();
        if (!string.IsNullOrEmpty(data.displayName))
            properties[ServerConsts.ROOM_DISPLAY_NAME] = data.displayName;
        properties[ServerConsts.ROOM_PRIVATE_GAME] = data.passwordProtected ? "True" : "False";
        // A password left in data with passwordProtected off is not sent.
        if (data.passwordProtected && !string.IsNullOrEmpty(data.password))
            properties[ServerConsts.ROOM_PASSWORD] = data.password;
        // The number of the enum value goes out, in digits that do not depend on the user's
        // culture, while the league below goes out by name.
        properties[ServerConsts.ROOM_TIME_LIMIT_FOR_MOVE] = ((int)data.timeLimit).ToString(CultureInfo.InvariantCulture);
        if (data.league != League.None)
            properties[ServerConsts.ROOM_LEAGUE_ALLOWED] = data.league.ToString();
        // 0 or 1 leaves the key out; 4 is sent as "4".
        if (data.maxPlayers > 1)
            properties[ServerConsts.ROOM_MAX_PLAYERS_COUNT] = data.maxPlayers.ToString(CultureInfo.InvariantCulture);
        if (data.matchType_Core != MatchType_core.Invalid)
            properties[ServerConsts.ROOM_TYPE] = ((int)data.matchType_Core).ToString(CultureInfo.InvariantCulture);
        return properties;
    }

    /// <summary>The payload text of the request.</summary>
    public static string ToPayload(IReadOnlyDictionary<string, string> properties) =>
        JsonConvert.SerializeObject(properties, ServerConsts.PlainSettings());
}
