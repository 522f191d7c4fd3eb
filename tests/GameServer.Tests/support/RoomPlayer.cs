using System.Text;
using System.Text.Json;
using Nakama;

namespace Pelmor.GameServer.Tests.Support;

/// <summary>A signed-in user with a socket, collecting the room messages it receives.</summary>
public sealed class RoomPlayer : IAsyncDisposable
{
    private RoomPlayer(TestUser user, ISocket socket)
    {
        User = user;
        Socket = socket;
        socket.ReceivedMatchmakerMatched += matched => Matched.Add(matched);
        socket.ReceivedMatchState += state =>
        {
            var text = Encoding.UTF8.GetString(state.State);
            // Noted before the message is seen, so that whoever awaits the state finds its seed.
            if (state.OpCode == 3004 && JsonDocument.Parse(text).RootElement.TryGetProperty("state", out var room)
                && room.TryGetProperty("gameSeed", out var seed))
                _seeds[state.MatchId] = seed.GetInt32();
            Messages.Add(new RoomMessage(state.OpCode, text, state.UserPresence?.UserId));
        };
    }

    private readonly System.Collections.Concurrent.ConcurrentDictionary<string, int> _seeds = new(StringComparer.Ordinal);

    /// <summary>The seed the server drew for the room's game, as the room's state last told this player.</summary>
    public int SeedOf(string roomId) =>
        _seeds.TryGetValue(roomId, out var seed) ? seed : throw new InvalidOperationException("No state of room " + roomId + " has come.");

    public TestUser User { get; }

    public string UserId => User.Signed.UserId;

    public ISocket Socket { get; }

    public EventProbe<RoomMessage> Messages { get; } = new();

    public EventProbe<IMatchmakerMatched> Matched { get; } = new();

    public static async Task<RoomPlayer> SignInAsync(ServerFixture fixture)
    {
        var user = await fixture.RegisterAsync();
        return new RoomPlayer(user, await fixture.ConnectAsync(user.Signed));
    }

    /// <summary>A user registered before (on this server or on its data before a restart), signed in again.</summary>
    public static async Task<RoomPlayer> SignInAgainAsync(ServerFixture fixture, TestUser user)
    {
        var session = await fixture.NewClient().AuthenticateEmailAsync(user.Email, user.Password, create: false);
        return new RoomPlayer(user with { Session = session }, await fixture.ConnectAsync(session));
    }

    public async Task<string> CreateRoomAsync(string password = "", int maxPlayers = 4, string name = "Room", long timeLimit = 0)
    {
        var request = new Dictionary<string, string> { ["name"] = name, ["passwordProtected"] = password.Length > 0 ? "True" : "False", ["timeLimit"] = timeLimit.ToString(), ["maxPlayers"] = maxPlayers.ToString() };
        if (password.Length > 0)
            request["password"] = password;
        var answer = await Socket.RpcAsync("create_match", JsonSerializer.Serialize(request));
        return answer.Payload;
    }

    public Task<IMatch> JoinAsync(string roomId, string password = "") =>
        Socket.JoinMatchAsync(roomId, password.Length > 0 ? new Dictionary<string, string> { ["password"] = password } : null);

    /// <summary>Joins and reads the state and save the server sends on a join.</summary>
    public async Task<(JsonElement State, string Save)> EnterAsync(string roomId, string password = "")
    {
        await JoinAsync(roomId, password);
        var state = await NextAsync(3004);
        var save = await ReadSaveAsync();
        return (JsonDocument.Parse(state.Text).RootElement.GetProperty("state").Clone(), save);
    }

    /// <summary>The GET_GAME_SAVE parts that come next, joined by their ids.</summary>
    public async Task<string> ReadSaveAsync()
    {
        var first = SavePart(await NextAsync(3005));
        var parts = new string[first.Count];
        parts[first.Id] = first.Save;
        for (var i = 1; i < first.Count; i++)
        {
            var part = SavePart(await NextAsync(3005));
            parts[part.Id] = part.Save;
        }
        return string.Concat(parts);
    }

    public Task SendAsync(string roomId, long code, object? payload) =>
        Socket.SendMatchStateAsync(roomId, code, payload is null ? "" : payload as string ?? JsonSerializer.Serialize(payload));

    /// <summary>The next message of this code; messages of other codes before it are skipped.</summary>
    public async Task<RoomMessage> NextAsync(long code)
    {
        while (true)
        {
            var message = await Messages.NextAsync();
            if (message.Code == code)
                return message;
        }
    }

    public async Task<string> JoinGameAsync(string roomId, string name = "Ala")
    {
        await SendAsync(roomId, 1002, new { actorName = name, actorCustomData = new { color = 1 }, actorUniques = new { } });
        while (true)
        {
            var joined = await NextAsync(1002);
            var actor = JsonDocument.Parse(joined.Text).RootElement.GetProperty("actorData");
            if (actor.GetProperty("userId").GetString() == UserId)
                return actor.GetProperty("actorId").GetInt32().ToString();
        }
    }

    /// <summary>A MOVE_INFO payload as the game writes it: Base64 of the move's JSON, which names its player.</summary>
    public static string MoveText(int playerId, string note = "") =>
        JsonSerializer.Serialize(new { move = Convert.ToBase64String(Encoding.UTF8.GetBytes(
            "{\"$id\":\"1\",\"$type\":\"Pelmor.Logic.ObjectCore.MoveInfo_core, Pelmor.Logic\",\"MoveInfo_core.PlayerID\":" + playerId + ",\"MoveInfo_core.Actions\":[],\"Note\":" + JsonSerializer.Serialize(note) + "}")) });

    public async ValueTask DisposeAsync() => await Socket.CloseAsync();

    private static (string Save, int Id, int Count) SavePart(RoomMessage message)
    {
        var root = JsonDocument.Parse(message.Text).RootElement;
        return (root.GetProperty("save").GetString()!, root.GetProperty("partId").GetInt32(), root.GetProperty("partsCount").GetInt32());
    }
}
