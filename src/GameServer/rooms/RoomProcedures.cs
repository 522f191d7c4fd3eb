/*
 * Answers three lobby calls that clients make by name, each for a signed-in user. Register binds
 * the names to one shared instance, whose only state is the room service. Creating a room checks
 * every setting of the payload before anything is stored, then hands the finished state to the
 * service. Listing reads the open rooms, and refusing an invitation updates the user's list first
 * and the room second. Bad input ends in an ApiException with InvalidArgument.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Pelmor.GameServer.Http;
using Pelmor.GameServer.Rooms.State;
using Pelmor.GameServer.Rpc;
using Pelmor.Online.Data;

namespace Pelmor.GameServer.Rooms;

/// <summary>The procedures of the lobby: making a room, listing the open ones, refusing an invitation.</summary>
public sealed class RoomProcedures
{
    public const string CreateMatch = "create_match";
    public const string GetLobbyMatches = "get_lobby_matches";
    public const string RejectInvitation = "reject_invitation";

    private const int MaxRoomNameChars = 64;
    private const int MaxPasswordChars = 128;
    private const int MaxCustomDataChars = 8192;
    private const int MaxListedRooms = 100;

    // The game writes a room's leagues by their names, "Bronze, Silver"; numbers are not names.
    private static readonly Dictionary<string, League> Leagues = Enum.GetValues<League>().ToDictionary(l => l.ToString(), StringComparer.Ordinal);

    private readonly RoomService _rooms;

    /// <summary>
    /// Private, since Register makes the instance and the registered handlers keep it alive.
    /// </summary>
    private RoomProcedures(RoomService rooms) => _rooms = rooms;

    /// <param name="copies">Answers a "create_match" that carries a copied room's state instead of a creation map.</param>
    public static void Register(RpcRegistry registry, RoomService rooms, RoomCopyProcedures? copies = null)
    {
        var procedures = new RoomProcedures(rooms);
        // A payload that is no JSON object also goes to Create, which refuses it with a proper
        // error.
        registry.Register(CreateMatch, (c, p, _) => ValueTask.FromResult<string?>(
            copies is not null && RoomJson.ReadObject(p ?? "") is { } map && map.ContainsKey(RoomCopyProcedures.StateMember)
                ? copies.CreateFromState(c, map)
                : procedures.Create(c, p)));
        registry.Register(GetLobbyMatches, (c, _, _) => ValueTask.FromResult<string?>(procedures.Lobby(c)));
        registry.Register(RejectInvitation, (c, p, _) => ValueTask.FromResult<string?>(procedures.Reject(c, p)));
    }

    /// <summary>Parses the creation map into the room's label; the password is kept only as a hash beside it, and the
    /// caller becomes the room's owner and master client. Answers the new room's id.</summary>
    private string Create(RpcContext context, string? payload)
    {
        var userId = context.RequireUserId();
        var map = ReadObject(payload);
        // A missing key or a JSON null reads as "", and anything but a string is refused: players
        // must come as "4", not 4.
        string Text(string key) => map[key] is JsonValue v && v.TryGetValue<string>(out var s) ? s : map[key] is null ? "" : throw Invalid(key);
        // Checked before the settings, so a user at the limit hears of that and not of a bad
        // setting.
        if (_rooms.UserGamesCount(userId) >= RoomService.MaxGamesPerUser)
            throw new ApiException(ErrorCode.InvalidArgument, RoomService.GamesLimitReached);

        // Trimmed first, so outer spaces do not count towards the length; an empty name passes.
        var name = Text("name").Trim();
        if (name.Length > MaxRoomNameChars || name.Any(char.IsControl))
            throw Invalid("name");
        var isProtected = Text("passwordProtected") switch
        {
            "True" or "true" => true,
            "False" or "false" or "" => false,
            _ => throw Invalid("passwordProtected"),
        };
        // A password sent for an unprotected room is dropped here, whatever its length.
        var password = isProtected ? Text("password") : "";
        if (password.Length > MaxPasswordChars)
            throw Invalid("password");
        var timeLimit = Number(Text("timeLimit"), "timeLimit", 0);
        // The range is tested before the cast, which could cut off high bits: as an int,
        // 4294967296 would turn into 0.
        if (timeLimit is < int.MinValue or > int.MaxValue || !Enum.IsDefined((TimeLimit)timeLimit))
            throw Invalid("timeLimit");
        var league = League.None;
        // "Bronze, Silver" sets both flags. Case matters, so "bronze" is refused; an empty text
        // leaves None, which admits every league.
        foreach (var part in Text("league").Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
            league |= Leagues.TryGetValue(part, out var flag) ? flag : throw Invalid("league");
        var maxPlayers = (int)Number(Text("maxPlayers"), "maxPlayers", 4);
        if (maxPlayers is < 2 or > 4)
            throw Invalid("maxPlayers");
        var roomType = Number(Text("roomType"), "roomType", 0);
        if (roomType is < 0 or > int.MaxValue || !Enum.IsDefined((MatchType_core)roomType))
            throw Invalid("roomType");
        JsonNode? customData = null;
        var customText = Text("customData");
        // The custom data is a string that itself holds a JSON object; it is kept parsed, so the
        // label nests it as an object.
        if (customText.Length > 0)
        {
            if (customText.Length > MaxCustomDataChars || RoomJson.ReadObject(customText) is not { } parsed)
                throw Invalid("customData");
            customData = parsed;
        }

        var state = new RoomStateRecord
        {
            Label = new RoomLabelRecord
            {
                Name = name,
                // Protected only with a password: a room that asks for none is open to everyone.
                PasswordProtected = password.Length > 0,
                TimeLimit = (TimeLimit)timeLimit,
                League = league,
                MaxPlayers = maxPlayers,
                RoomType = (MatchType_core)roomType,
                CustomData = customData,
            },
            RoomOwner = userId,
            MasterClient = userId,
        };
        // The service draws the seed, hashes the password and stores the room before it can be
        // found. The caller has no seat or connection in it yet, but as owner may join without the
        // password.
        return _rooms.Create(state, password).Id;
    }

    private string Lobby(RpcContext context)
    {
        // Called only for its check; the listing is the same for every user.
        context.RequireUserId();
        var result = new JsonObject();
        // With more open rooms than the limit, the latest ones are kept. Each value is the label's
        // JSON as a string, not a nested object, so a client parses it a second time.
        foreach (var (id, label) in _rooms.OpenRooms(MaxListedRooms))
            result[id] = label;
        return result.ToJsonString();
    }

    /// <summary>The invitation leaves the user's list and the room records it as declined.</summary>
    private string Reject(RpcContext context, string? payload)
    {
        var userId = context.RequireUserId();
        var map = ReadObject(payload);
        if (map["matchId"] is not JsonValue v || !v.TryGetValue<string>(out var roomId) || roomId.Length == 0)
            throw Invalid("matchId");
        // Done before the room is looked up, so an invitation to a room that no longer exists
        // still leaves the list.
        _rooms.Storage.RemoveInvitation(userId, roomId);
        if (_rooms.Find(roomId) is { } room)
        {
            lock (room.Lock)
            {
                // Persist writes to the database directly, so the room's queued writes must land
                // first or an older state could overwrite this one.
                _rooms.Settle(room);
                var changed = false;
                // Only invitations still marked Sent change, so refusing twice writes the room
                // once.
                foreach (var invitation in room.State.InvitationsData.Players.Where(p => p.UserId == userId && p.CurrentInvitationStatus == InvitationStatus.Sent))
                {
                    invitation.CurrentInvitationStatus = InvitationStatus.Declined;
                    changed = true;
                }
                if (changed)
                    _rooms.Persist(room);
            }
        }
        // The answer is the same whether or not the room or the invitation was found.
        return "{}";
    }

    /// <summary>
    /// Empty text gives the fallback. Only digits with an optional leading sign parse: "-1" does,
    /// while " 4", "4.0" and "1,000" are refused.
    /// </summary>
    private static long Number(string text, string key, long fallback) =>
        text.Length == 0 ? fallback
        : long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n
        : throw Invalid(key);

    private static JsonObject ReadObject(string? payload) =>
        RoomJson.ReadObject(payload ?? "") ?? throw new ApiException(ErrorCode.InvalidArgument, "Payload must be a JSON object.");

    private static ApiException Invalid(string key) => new(ErrorCode.InvalidArgument, $"Invalid room setting \"{key}\".");
}
