using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net.WebSockets;
using System.Text;
using System.Text.Json;
using System.Threading.Channels;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Nakama;
using Pelmor.Format;
using Pelmor.GameServer.Tests.Support;
using Pelmor.Logic;
using Pelmor.Logic.ObjectCore;
using Pelmor.Managers;

namespace Pelmor.Bench.Server;

/// <summary>Real traffic: rooms of two human players, each on a socket of its own, playing one real game at once. Every
/// move goes up from the socket of the seat whose move it is (the game's own steps from the master client's), and the
/// other player receives it before the next move is sent; after each move it sends or receives, the master client sends
/// the players' order, as the game's master client does. Beside the honest rooms, <see cref="FloodingRooms"/> rooms
/// whose master sends saves as fast as its socket takes them, as an attacker would: the game's state now, and then an
/// older state, which the server cannot take for held.</summary>
/// <remarks>One operation is one move in every honest room. Each iteration prints the honest rooms' moves per second,
/// the one-way time of a move (the sender's send to the other player's receipt) as median and 99th percentile, and the
/// server process's processor time per move (its processor time over the iteration divided by the moves): the figure
/// that holds on any machine. The rooms run with the server's own budget per socket. The warm-up iterations let the
/// server's runtime compile its hot code fully, as a server that has run a while has it.</remarks>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 4, iterationCount: 6)]
public class ServerHumanRoomsBenchmarks
{
    private const int MovesPerRoom = 40;
    // The warm-up and measured iterations, and the few the runner plays before them.
    private const int MovesInGame = MovesPerRoom * 14;
    private const int GameFlow = 9999;

    private GameServerProcess _server = null!;
    private readonly List<HumanRoom> _rooms = [];
    private readonly List<HumanRoom> _flooders = [];
    private readonly ConcurrentBag<double> _latencies = [];
    private CancellationTokenSource _flood = new();
    private Task _flooding = Task.CompletedTask;
    private long _saves;
    private TimeSpan _cpuAtStart;
    private long _iterationStarted;

    [Params(8, 32)]
    public int Rooms { get; set; }

    [Params(0, 4)]
    public int FloodingRooms { get; set; }

    [GlobalSetup]
    public async Task SetUpAsync()
    {
        DebugLogger_core.DebugModeOn = false;
        _server = await GameServerProcess.StartAsync(ServerBench.Arguments);
        _rooms.AddRange(await Task.WhenAll(Enumerable.Range(0, Rooms).Select(i => HumanRoom.StartAsync(_server, "honest-" + i))));
        _flooders.AddRange(await Task.WhenAll(Enumerable.Range(0, FloodingRooms).Select(i => HumanRoom.StartAsync(_server, "flood-" + i))));
        _flood = new CancellationTokenSource();
        _flooding = Task.WhenAll(_flooders.Select(room => Task.Run(() => FloodAsync(room, _flood.Token))));
    }

    private async Task FloodAsync(HumanRoom room, CancellationToken stop)
    {
        string[] saves = [JsonSerializer.Serialize(new { save = room.StartedSave }), JsonSerializer.Serialize(new { save = room.StartSave })];
        for (var n = 0; !stop.IsCancellationRequested; n++)
        {
            try
            {
                await room.Master.SendMatchStateAsync(room.Id, 2001, saves[n % 2]);
                Interlocked.Increment(ref _saves);
            }
            catch (Exception e) when (e is WebSocketException or InvalidOperationException or ObjectDisposedException)
            {
                return;
            }
        }
    }

    [GlobalCleanup]
    public async Task CleanUpAsync()
    {
        await _flood.CancelAsync();
        await _flooding;
        foreach (var room in _rooms.Concat(_flooders))
            await room.DisposeAsync();
        _rooms.Clear();
        _flooders.Clear();
        await _server.DisposeAsync();
    }

    [IterationSetup]
    public void MarkTheServersUse()
    {
        _cpuAtStart = _server.ProcessorTime;
        Interlocked.Exchange(ref _saves, 0);
        _iterationStarted = Stopwatch.GetTimestamp();
    }

    [IterationCleanup]
    public void PrintFigures()
    {
        var wall = Stopwatch.GetElapsedTime(_iterationStarted);
        var cpu = _server.ProcessorTime - _cpuAtStart;
        var moves = _latencies.Count;
        var (median, p99) = ServerBench.Percentiles(_latencies);
        _latencies.Clear();
        if (moves == 0)
            return;
        Console.WriteLine($"// {Rooms} two-human rooms beside {FloodingRooms} flooding ({Interlocked.Read(ref _saves) / wall.TotalSeconds:F0} saves/s sent): "
            + $"{moves / wall.TotalSeconds:F0} moves/s; one way median {median:F2} ms, p99 {p99:F2} ms; "
            + $"server CPU {cpu.TotalMilliseconds / moves:F3} ms per move ({cpu.TotalSeconds / wall.TotalSeconds:F2} cores); machine load {ServerBench.LoadAverage()}");
    }

    [Benchmark(OperationsPerInvoke = MovesPerRoom)]
    public Task MovesOfHumanRooms() => Task.WhenAll(_rooms.Select(async room =>
    {
        for (var n = 0; n < MovesPerRoom && room.Next < room.Moves.Count; n++)
            _latencies.Add(await room.PlayNextAsync());
    }));

    /// <summary>A started room of two human seats, each player on its own socket, and its game's moves in order with
    /// the seat that sends each.</summary>
    private sealed class HumanRoom : IAsyncDisposable
    {
        private readonly Player[] _players;

        private HumanRoom(string id, Player[] players, (string Start, string Started, List<(int Owner, string Move, string Order)> Moves) game)
        {
            Id = id;
            _players = players;
            (StartSave, StartedSave, Moves) = game;
        }

        public string Id { get; }

        public ISocket Master => _players[0].Socket;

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
            await sender.Socket.SendMatchStateAsync(Id, 2003, move);
            // The master client follows each move it sent or received with the players' order, without waiting.
            if (sender == _players[0])
                await Master.SendMatchStateAsync(Id, 2004, order);
            await receiver.NextAsync(2003);
            var elapsed = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            if (receiver == _players[0])
                await Master.SendMatchStateAsync(Id, 2004, order);
            return elapsed;
        }

        public static async Task<HumanRoom> StartAsync(GameServerProcess server, string name)
        {
            var players = new[] { await Player.ConnectAsync(server, name + "-a"), await Player.ConnectAsync(server, name + "-b") };
            var id = (await players[0].Socket.RpcAsync("create_match", JsonSerializer.Serialize(new Dictionary<string, string>
            {
                ["name"] = name, ["passwordProtected"] = "False", ["timeLimit"] = "0", ["maxPlayers"] = "2",
            }))).Payload;
            var actors = new List<int>();
            var seed = 0;
            foreach (var player in players)
            {
                await player.Socket.JoinMatchAsync(id);
                var state = await player.NextAsync(3004);
                seed = JsonDocument.Parse(state).RootElement.GetProperty("state").GetProperty("gameSeed").GetInt32();
                await player.Socket.SendMatchStateAsync(id, 1002, JsonSerializer.Serialize(new { actorName = name, actorCustomData = new { color = 1 }, actorUniques = new { } }));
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
            var game = await Task.Run(() => GameOf(seed, actors));
            await players[0].Socket.SendMatchStateAsync(id, 1001, JsonSerializer.Serialize(new
            {
                save = game.Start, actorsInGameId = new Dictionary<string, int> { [actors[0].ToString()] = 0, [actors[1].ToString()] = 1 },
            }));
            foreach (var player in players)
                await player.NextAsync(1001);
            return new HumanRoom(id, players, game);
        }

        /// <summary>A real game of two human seats dealt from the room's seed, as the master client writes its start, and
        /// its moves with their owners (in-game ids, or the game's own flow) and the players' order after each, as the
        /// master client's own copy of the game tells it (the seat on turn first).</summary>
        private static (string Start, string Started, List<(int Owner, string Move, string Order)> Moves) GameOf(int seed, List<int> actors)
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
            for (var i = 0; i < MovesInGame && model.CurrentGamePhase != Pelmor.Logic.Enums.GamePhase.EndGame; i++)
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
                await player.Socket.CloseAsync();
        }
    }

    /// <summary>One player's socket and the room messages it received, in order.</summary>
    private sealed class Player
    {
        private readonly Channel<(long Code, string Text)> _received = Channel.CreateUnbounded<(long, string)>();

        private Player(ISocket socket, string userId)
        {
            Socket = socket;
            UserId = userId;
            socket.ReceivedMatchState += state => _received.Writer.TryWrite((state.OpCode, Encoding.UTF8.GetString(state.State)));
            // A refusal ends the run with the server's reason instead of leaving it waiting for ever.
            socket.ReceivedError += error => _received.Writer.TryComplete(new InvalidOperationException("The server refused: " + error.Message));
        }

        public ISocket Socket { get; }

        public string UserId { get; }

        public static async Task<Player> ConnectAsync(GameServerProcess server, string name)
        {
            var (socket, userId) = await ServerBench.ConnectAsync(server, name);
            return new Player(socket, userId);
        }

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
}
