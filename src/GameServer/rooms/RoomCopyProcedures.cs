using System.Text.Json;
using System.Text.Json.Nodes;
using Pelmor.GameServer.Accounts;
using Pelmor.GameServer.Hosting;
using Pelmor.GameServer.Http;
using Pelmor.GameServer.Http.Wire;
using Pelmor.GameServer.Persistence;
using Pelmor.GameServer.Rooms.State;
using Pelmor.GameServer.Rpc;

namespace Pelmor.GameServer.Rooms;

/// <summary>The procedures of the rooms tester: read another user's games and a room with its save, make a room from
/// such a state and put it on a game list. They read other users' data, so only a signed-in administrator may call
/// them: the caller's account must be one of <see cref="AdminEmailsKey"/>; the HTTP key alone is never enough.</summary>
public sealed class RoomCopyProcedures
{
    public const string GetMatchesOfOtherUser = "get_matches_of_other_user";
    public const string GetRoomState = "get_room_state";
    public const string GetRoomOfUser = "get_room_of_user";
    public const string AddRoomToUserList = "add_room_to_user_list";

    /// <summary>The member of a "create_match" payload that asks for a room made from a copied state.</summary>
    public const string StateMember = "stringified_state";

    /// <summary>Setting with the e-mail addresses of the administrators' accounts, separated by commas.</summary>
    public const string AdminEmailsKey = "GameServer:AdminEmails";

    private const int MaxListedGames = 100;
    private const int OwnerRead = 1;
    private const int NoClientWrite = 0;

    private readonly RoomService _rooms;
    private readonly AccountStore _accounts;
    private readonly ServerDatabase _database;
    private readonly ServerClock _clock;
    private readonly HashSet<string> _adminEmails;

    public RoomCopyProcedures(RoomService rooms, AccountStore accounts, ServerDatabase database, ServerClock clock, IConfiguration configuration)
    {
        _rooms = rooms;
        _accounts = accounts;
        _database = database;
        _clock = clock;
        _adminEmails = new HashSet<string>(
            (configuration[AdminEmailsKey] ?? "").Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries),
            StringComparer.OrdinalIgnoreCase);
    }

    public static void Register(RpcRegistry registry, RoomCopyProcedures procedures)
    {
        registry.Register(GetMatchesOfOtherUser, (c, p, _) => ValueTask.FromResult<string?>(procedures.MatchesOfUser(c, p)));
        registry.Register(GetRoomState, (c, p, _) => ValueTask.FromResult<string?>(procedures.RoomState(c, p)));
        registry.Register(GetRoomOfUser, (c, p, _) => ValueTask.FromResult<string?>(procedures.RoomOfUser(c, p)));
        registry.Register(AddRoomToUserList, (c, p, _) => ValueTask.FromResult<string?>(procedures.AddToList(c, p)));
    }

    /// <summary>The caller's user id when the caller's account is an administrator's; refuses everybody else.</summary>
    public string RequireAdmin(RpcContext context)
    {
        var userId = context.RequireUserId();
        if (_accounts.FindById(userId) is not { } account || !_adminEmails.Contains(account.Email))
            throw new ApiException(ErrorCode.PermissionDenied, "This procedure is for administrators.");
        return userId;
    }

    /// <summary>A room made from a copied state {"state", "save"}: nobody is in it, and its save is the copied one.</summary>
    public string CreateFromState(RpcContext context, JsonObject map)
    {
        RequireAdmin(context);
        var copied = map[StateMember] is JsonValue v && v.TryGetValue<string>(out var text) ? RoomJson.ReadObject(text) : null;
        var state = copied?["state"] is JsonObject stateNode ? read<RoomStateRecord>(stateNode) : null;
        if (state is null || copied!["save"] is not JsonValue saveNode || !saveNode.TryGetValue<string>(out var save))
            throw new ApiException(ErrorCode.InvalidArgument, "Expected a copied room: {\"state\": {...}, \"save\": \"...\"}.");
        state.Presences.Clear();
        var room = _rooms.Create(state, "");
        lock (room.Lock)
        {
            room.Save = save;
            // A copied running game goes on on the server from the copied save.
            if (room.IsStarted && save.Length > 0)
                room.Game = Game.RoomGame.Restore(save, [], out _);
            _rooms.Persist(room, withSave: true);
            _rooms.Storage.RefreshUserGames(room);
        }
        return room.Id;
    }

    /// <summary>The user's game list as storage objects: {"objects": [...], "cursor": ""}.</summary>
    private string MatchesOfUser(RpcContext context, string? payload)
    {
        RequireAdmin(context);
        var userId = member(readPayload(payload), "userId");
        var objects = _database.ListStorage(RoomStorage.UserGames, userId, 0, MaxListedGames)
            .Select(o => new StorageObjectResponse(o.Collection, o.Key, o.UserId, o.Value, o.Version, o.Read, o.Write, time(o.CreateTime), time(o.UpdateTime)))
            .ToList();
        return JsonSerializer.Serialize(new StorageObjectListResponse(objects, ""), WireJson.Options);
    }

    /// <summary>The room's state and its save: {"state": {...}, "save": "..."}.</summary>
    private string RoomState(RpcContext context, string? payload)
    {
        RequireAdmin(context);
        var room = _rooms.Find(member(readPayload(payload), "matchId")) ?? throw new ApiException(ErrorCode.NotFound, "Match not found.");
        lock (room.Lock)
            return RoomJson.Write(new { state = room.State, save = room.Save });
    }

    /// <summary>The room's entry on the user's game list, as it is stored.</summary>
    private string RoomOfUser(RpcContext context, string? payload)
    {
        RequireAdmin(context);
        var map = readPayload(payload);
        var userId = member(map, "userId");
        var roomId = member(map, "matchId");
        return _database.ListStorage(RoomStorage.UserGames, userId, 0, MaxListedGames).FirstOrDefault(o => o.Key == roomId)?.Value
            ?? throw new ApiException(ErrorCode.NotFound, "The room is not on the user's game list.");
    }

    /// <summary>Puts an entry on the user's game list for a room of this server.</summary>
    private string AddToList(RpcContext context, string? payload)
    {
        RequireAdmin(context);
        var map = readPayload(payload);
        var userId = member(map, "userId");
        var roomId = member(map, "matchId");
        if (_accounts.FindById(userId) is null)
            throw new ApiException(ErrorCode.NotFound, "No such user.");
        if (_rooms.Find(roomId) is null)
            throw new ApiException(ErrorCode.NotFound, "Match not found.");
        var entry = RoomJson.ReadObject(member(map, "stringified_matchDataInUserGames"))
            ?? throw new ApiException(ErrorCode.InvalidArgument, "The game-list entry must be a JSON object.");
        _database.WriteStorage(RoomStorage.UserGames, userId, roomId, entry.ToJsonString(RoomJson.Options), OwnerRead, NoClientWrite, _clock.UnixSeconds);
        return "{}";
    }

    private static JsonObject readPayload(string? payload) =>
        RoomJson.ReadObject(payload ?? "") ?? throw new ApiException(ErrorCode.InvalidArgument, "Payload must be a JSON object.");

    private static string member(JsonObject map, string name) =>
        map[name] is JsonValue v && v.TryGetValue<string>(out var text) && text.Length > 0
            ? text
            : throw new ApiException(ErrorCode.InvalidArgument, $"Expected \"{name}\".");

    private static T? read<T>(JsonNode node) where T : class
    {
        try
        {
            return node.Deserialize<T>(RoomJson.Options);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static string time(long unixSeconds) => DateTimeOffset.FromUnixTimeSeconds(unixSeconds).ToString("yyyy-MM-ddTHH:mm:ssZ");
}
