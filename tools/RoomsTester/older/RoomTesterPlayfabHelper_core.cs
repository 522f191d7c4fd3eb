using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Pelmor.Online.Nakama.V1.RoomsTester;

/// <summary>
/// Forms the webhook requests of the previous online back end and reads its answers. Nothing sends them. The bodies are
/// serialised as JSON (values escaped), and the back end's secret key travels in a header, never in the address.
/// </summary>
public sealed class RoomTesterPlayfabHelper_core
{
    public const string GetSGDValuesCloudScriptMethodName = "GetSGDValues";
    public const string SetSGDValuesCloudScriptMethodName = "SetSGDValues";
    public const string GetLastUsersMethodName = "GetLastUsers";
    public const string GetPlayersActiveGamesListMethodName = "GetPlayersActiveGamesList";
    public const string DeleteGameFromSavedGamesForPlayfabIdMethodName = "DeleteGameFromUserGamesListForPlayfabId";
    public const string DeleteGameFromServerMethodName = "DeleteGameFromGameServer";

    public const string ResponsePrefix = "{\"ResultCode\":0,\"Data\":";
    public const string ResponseSuffix = ",\"Message\":null}";
    public const string ResponsePrefixWithoutDataRoot = "{\"ResultCode\":0,";

    /// <summary>The host of the back end's webhooks, after the title id.</summary>
    public const string WebhookDomain = "playfabapi.com";

    /// <summary>The header that carries the secret key of the webhooks.</summary>
    public const string SecretKeyHeader = "X-SecretKey";

    private static readonly TimeSpan s_matchTimeout = TimeSpan.FromSeconds(1);
    private static readonly Regex s_roomName = new("\"([A-Za-z0-9_]*_[A-Za-z0-9_]*)\"", RegexOptions.CultureInvariant, s_matchTimeout);
    private static readonly Regex s_lastMove = new("\"glm\":[0-9_]+[,|}]", RegexOptions.CultureInvariant, s_matchTimeout);
    private static readonly Regex s_playfabId = new("\"PlayFabId\":\"[A-Za-z0-9_]+\"", RegexOptions.CultureInvariant, s_matchTimeout);

    private readonly string _pelmorSecret;

    /// <summary>A helper with the scripts' shared secret, which the caller reads from its settings.</summary>
    public RoomTesterPlayfabHelper_core(string pelmorSecret) => _pelmorSecret = pelmorSecret;

    /// <summary>The webhook address of a method; the secret key goes in <see cref="SecretKeyHeader"/>.</summary>
    public static Uri GetRequestLink(string titleId, string methodName) =>
        new UriBuilder(Uri.UriSchemeHttps, titleId + "." + WebhookDomain) { Path = "/webhook/1/prod/" + Uri.EscapeDataString(methodName) }.Uri;

    /// <summary>The headers of a webhook request.</summary>
    public static IReadOnlyDictionary<string, string> GetRequestHeaders(string photonSecretKey) =>
        new Dictionary<string, string> { [SecretKeyHeader] = photonSecretKey };

    public static string GetGameListSharedGroupDataIDForUser(string userId) => userId + "_ActiveGames";

    public string GetJSONParamsForGetSGDValues(string appId, string userId, string groupId) =>
        body(appId, userId, new JsonObject { ["id"] = groupId, ["pelmorSecret"] = _pelmorSecret });

    /// <summary>A request that writes <paramref name="dataJson"/> (a JSON text, embedded as JSON) into the group.</summary>
    public string GetJSONParamsForSetSGDValues(string appId, string userId, string groupId, bool createNew, string dataJson) =>
        body(appId, userId, new JsonObject
        {
            ["id"] = groupId,
            ["pelmorSecret"] = _pelmorSecret,
            ["createSG"] = createNew,
            ["Data"] = JsonNode.Parse(dataJson),
        });

    public string GetJsonParamsForGetLastActiveUsersList(string appId, string playerId) =>
        body(appId, playerId, new JsonObject { ["PlayfabId"] = playerId, ["pelmorSecret"] = _pelmorSecret });

    public string GetJsonParamsForGetPlayersActiveRoomsList(string appId, string playerId) =>
        body(appId, playerId, new JsonObject { ["PlayfabId"] = playerId, ["pelmorSecret"] = _pelmorSecret });

    public string GetJsonParamsForDeleteGameFormSavedGamesList(string appId, string playerId, string gameId) =>
        body(appId, playerId, new JsonObject { ["PlayfabId"] = playerId, ["pelmorSecret"] = _pelmorSecret, ["GameId"] = gameId });

    public string GetJsonParamsForDeleteGameFormServer(string appId, string playerId, string gameId) =>
        body(appId, playerId, new JsonObject { ["pelmorSecret"] = _pelmorSecret, ["GameId"] = gameId });

    /// <summary>The rooms of an answer: its room names paired in order with its last-move times; empty unless both counts agree.</summary>
    public static List<RoomTesterRoomsData_core.RoomInfo_core> GetRoomNamesFromResponse(string? response)
    {
        var rooms = new List<RoomTesterRoomsData_core.RoomInfo_core>();
        if (string.IsNullOrEmpty(response))
            return rooms;
        var names = s_roomName.Matches(response).Select(m => m.Groups[1].Value).ToList();
        var times = new List<long>();
        foreach (Match match in s_lastMove.Matches(response))
        {
            var value = match.Value.Split(':')[1].TrimEnd(',').TrimEnd('}');
            if (long.TryParse(value, out var time))
                times.Add(time);
        }
        if (names.Count == 0 || names.Count != times.Count)
            return rooms;
        for (int i = 0; i < names.Count; i++)
            rooms.Add(new RoomTesterRoomsData_core.RoomInfo_core { RoomID = names[i], LastMadeMoveTime = times[i], UserID = "" });
        return rooms;
    }

    /// <summary>The PlayFab ids of an answer, each once, in the order of their first occurrence.</summary>
    public static List<string> GetPlayfabIdsFromResponse(string? response)
    {
        var ids = new List<string>();
        if (string.IsNullOrEmpty(response))
            return ids;
        foreach (Match match in s_playfabId.Matches(response))
        {
            var id = match.Value.Split(':')[1].Trim('"');
            if (!ids.Contains(id))
                ids.Add(id);
        }
        return ids;
    }

    private static string body(string appId, string userId, JsonObject rpcParams) => new JsonObject
    {
        ["AppId"] = appId,
        ["AppVersion"] = "1.0.0",
        ["Region"] = "us",
        ["UserId"] = userId,
        ["Nickname"] = "p",
        ["RpcParams"] = rpcParams,
    }.ToJsonString(new JsonSerializerOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
}
