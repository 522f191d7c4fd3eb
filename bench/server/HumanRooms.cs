using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text;
using System.Text.Json;
using System.Threading.Channels;
using Nakama;
using Pelmor.Format;
using Pelmor.GameServer.Tests.Support;
using Pelmor.Logic;
using Pelmor.Logic.ObjectCore;
using Pelmor.Managers;

namespace Pelmor.Bench.Server;

/// <summary>A started room of two human seats, each player on its own socket, and its game's moves in order with
/// the seat that sends each.</summary>
internal sealed class HumanRoom : IAsyncDisposable
{
    /// <summary>The owner of the moves the game's own flow makes: the master client sends them.</summary>
    private const int GameFlow = 9999;

    private readonly Player[] _players;

    private HumanRoom(string id, Player[] players, (string Start, string Started, List<(int Owner, string Move, string Order)> Moves) game)
    {
        Id = id;
        _players = players;
        (StartSave, StartedSave, Moves) = game;
    }

    public string Id { get; }

    public Player Master => _players[0];

    /// <summary>The game before its start, as the master client sends it to start.</summary>
    public string StartSave { get; }

    /// <summary>The game once started, before its first move.</summary>
    public string StartedSave { get; }

    /// <summary>Each move with the seat that sends it and the players' order the master client sends after it.</summary>
    public List<(int Owner, string Move, string Order)> Moves { get; }

    public int Next { get; private set; }

    /// <summary>Sends the next move from its seat's socket; answers the milliseconds until the other player had it.</summary>
    public async Task<double> PlayNextAsync()
    {
        var (owner, move, order) = Moves[Next++];
        var sender = owner == GameFlow ? _players[0] : _players[owner];
        var receiver = sender == _players[0] ? _players[1] : _players[0];
        var started = Stopwatch.GetTimestamp();
        await sender.SendAsync(Id, 2003, move);
        // The master client follows each move it sent or received with the players' order, without waiting.
        if (sender == _players[0])
            await Master.SendAsync(Id, 2004, order);
        await receiver.NextAsync(2003);
        var elapsed = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        if (receiver == _players[0])
            await Master.SendAsync(Id, 2004, order);
        return elapsed;
    }

    /// <summary>Rooms of this many moves start on the server, then play their games at once; answers the moves, the wall
    /// and processor seconds of the play alone, and every move's one-way milliseconds.</summary>
    public static async Task<(long Moves, double Wall, double Cpu, List<double> Latencies)> PlayGamesAsync(GameServerProcess server, int rooms, int moves, string name)
    {
        // Rooms start a few at a time: hundreds of sign-ins at once meet the server's bound on requests in flight.
        using var starting = new SemaphoreSlim(16);
        var started = await Task.WhenAll(Enumerable.Range(0, rooms).Select(async i =>
        {
            await starting.WaitAsync();
            try
            {
                return await StartAsync(server, name + "-" + i, moves);
            }
            finally
            {
                starting.Release();
            }
        }));
        var latencies = new ConcurrentBag<double>();
        var cpuAtStart = server.ProcessorTime;
        var wallAtStart = Stopwatch.GetTimestamp();
        await Task.WhenAll(started.Select(room => Task.Run(async () =>
        {
            while (room.Next < room.Moves.Count)
                latencies.Add(await room.PlayNextAsync());
        })));
        var wall = Stopwatch.GetElapsedTime(wallAtStart).TotalSeconds;
        var cpu = (server.ProcessorTime - cpuAtStart).TotalSeconds;
        foreach (var room in started)
            await room.DisposeAsync();
        return (latencies.Count, wall, cpu, [.. latencies]);
    }

    public static async Task<HumanRoom> StartAsync(GameServerProcess server, string name, int maxMoves)
    {
        var players = new[] { await Player.ConnectAsync(server, name + "-a"), await Player.ConnectAsync(server, name + "-b") };
        var id = await players[0].RpcAsync("create_match", JsonSerializer.Serialize(new Dictionary<string, string>
        {
            ["name"] = name, ["passwordProtected"] = "False", ["timeLimit"] = "0", ["maxPlayers"] = "2",
        }));
        var actors = new List<int>();
        var seed = 0;
        foreach (var player in players)
        {
            await player.JoinMatchAsync(id);
            var state = await player.NextAsync(3004);
            seed = JsonDocument.Parse(state).RootElement.GetProperty("state").GetProperty("gameSeed").GetInt32();
            await player.SendAsync(id, 1002, JsonSerializer.Serialize(new { actorName = name, actorCustomData = new { color = 1 }, actorUniques = new { } }));
            while (true)
            {
                var actor = JsonDocument.Parse(await player.NextAsync(1002)).RootElement.GetProperty("actorData");
                if (actor.GetProperty("userId").GetString() == player.UserId)
                {
                    actors.Add(actor.GetProperty("actorId").GetInt32());
                    break;
                }
            }
        }
        var game = await Task.Run(() => GameOf(seed, actors, maxMoves));
        await players[0].SendAsync(id, 1001, JsonSerializer.Serialize(new
        {
            save = game.Start, actorsInGameId = new Dictionary<string, int> { [actors[0].ToString()] = 0, [actors[1].ToString()] = 1 },
        }));
        foreach (var player in players)
            await player.NextAsync(1001);
        return new HumanRoom(id, players, game);
    }

    /// <summary>A real game of two human seats dealt from the room's seed, as the master client writes its start, and
    /// its moves with their owners (in-game ids, or the game's own flow) and the players' order after each, as the
    /// master client's own copy of the game tells it (the seat on turn first); at most <paramref name="maxMoves"/>.</summary>
    private static (string Start, string Started, List<(int Owner, string Move, string Order)> Moves) GameOf(int seed, List<int> actors, int maxMoves)
    {
        var data = new NewGameData { GameNetworkMode = GameNetworkMode.Online };
        var colors = Pelmor.Logic.Enums.Enums.GetAllPlayerColors();
        data.PlayersData = [new NewPlayerData("A", PlayerType.Human, colors[0], Pelmor.Logic.Enums.PlayerAvatar.Adam),
            new NewPlayerData("B", PlayerType.Human, colors[1], Pelmor.Logic.Enums.PlayerAvatar.Adam)];
        var start = StringZipper_core.ZipToBase64(Encoding.UTF8.GetString(ModelSerializer.Default.ToBytes(new GameModel(data, seed))));
        var model = ModelSerializer.Default.FromBytes<GameModel>(Encoding.UTF8.GetBytes(StringZipper_core.UnzipFromBase64(start)));
        var copy = new Pelmor.Online.ObjectGameModelManager_core();
        copy.SetGameModel(model);
        model.StartGame();
        var started = StringZipper_core.ZipToBase64(Encoding.UTF8.GetString(ModelSerializer.Default.ToBytes(model)));
        var ai = new Pelmor.Logic.AI.RandomAI(seed);
        var moves = new List<(int, string, string)>();
        for (var i = 0; i < maxMoves && model.CurrentGamePhase != Pelmor.Logic.Enums.GamePhase.EndGame; i++)
        {
            var owner = model.GetFirstExpectedOwnerId();
            var move = ai.GenerateMoveInfo(model, owner, PlayerType.Invalid);
            var order = JsonSerializer.Serialize(new
            {
                humanActorsOrder = copy.GetPlayersIDInMoveOrder(true).Select(p => new { actorId = actors[p.PlayerID], order = p.Order }),
                updateTimeLimitTimestamp = false,
            });
            moves.Add((owner, JsonSerializer.Serialize(new { move = Convert.ToBase64String(ModelSerializer.Default.ToBytes(move)) }), order));
        }
        return (start, started, moves);
    }

    public async ValueTask DisposeAsync()
    {
        foreach (var player in _players)
            await player.CloseAsync();
    }
}

/// <summary>One player's socket and the room messages it received, in order.</summary>
internal sealed class Player
{
    private readonly Channel<(long Code, string Text)> _received = Channel.CreateUnbounded<(long, string)>();
    private ISocket? _socket;
    private LeanSocket? _lean;

    private Player(string userId)
    {
        UserId = userId;
    }

    /// <summary>Whether players connect by <see cref="LeanSocket"/> instead of the client library's socket.</summary>
    public static bool Lean { get; set; }

    public string UserId { get; }

    public static async Task<Player> ConnectAsync(GameServerProcess server, string name)
    {
        if (!Lean)
        {
            var (socket, userId) = await ServerBench.ConnectAsync(server, name);
            var player = new Player(userId) { _socket = socket };
            socket.ReceivedMatchState += state => player._received.Writer.TryWrite((state.OpCode, Encoding.UTF8.GetString(state.State)));
            // A refusal ends the run with the server's reason instead of leaving it waiting for ever.
            socket.ReceivedError += error => player.Refused(error.Message);
            return player;
        }
        var session = await ServerBench.SignInAsync(server, name);
        var lean = new Player(session.UserId);
        lean._lean = await LeanSocket.ConnectAsync(server.Port, session.AuthToken, (code, text) => lean._received.Writer.TryWrite((code, text)), lean.Refused);
        return lean;
    }

    private void Refused(string reason) => _received.Writer.TryComplete(new InvalidOperationException("The server refused: " + reason));

    public Task SendAsync(string roomId, long opCode, string text) =>
        _lean?.SendMatchStateAsync(roomId, opCode, text) ?? _socket!.SendMatchStateAsync(roomId, opCode, text);

    public async Task<string> RpcAsync(string id, string payload) =>
        _lean is not null ? await _lean.RpcAsync(id, payload) : (await _socket!.RpcAsync(id, payload)).Payload;

    public Task JoinMatchAsync(string roomId) => _lean?.JoinMatchAsync(roomId) ?? _socket!.JoinMatchAsync(roomId);

    public Task CloseAsync() => _lean?.CloseAsync() ?? _socket!.CloseAsync();

    /// <summary>The text of the next message of this code; others before it are skipped (a refusal of a move throws).</summary>
    public async Task<string> NextAsync(long code)
    {
        while (true)
        {
            var (received, text) = await _received.Reader.ReadAsync();
            if (received == code)
                return text;
            if (received == 3006 && code == 2003)
                throw new InvalidOperationException("The server refused a move: " + text);
        }
    }
}
