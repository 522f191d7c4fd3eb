using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text;
using System.Text.Json;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Nakama;
using Pelmor.Format;
using Pelmor.GameServer.Tests.Support;
using Pelmor.Logic;
using Pelmor.Logic.ObjectCore;
using Pelmor.Managers;

namespace Pelmor.Bench.Server;

/// <summary>Moves through the server: rooms of two computer players playing one real game at once, each with its master
/// client sending the moves as a running game does (MOVE_INFO, then the players' order; the server logs each move and
/// keeps its own snapshots, so no save goes up) and a second client receiving them. Each room sends its next move once
/// the previous one arrived.</summary>
/// <remarks>One operation is one move delivered in every room, so the server's moves per second are the operations per
/// second times <see cref="Rooms"/>; each iteration prints them. The move's round trip, from the master's send to the other client's receipt, is printed as median and 99th percentile per
/// iteration, with the bytes the watching client received per move and the server process's processor time and memory.</remarks>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 5)]
public class ServerRoomMovesBenchmarks
{
    private const int MovesPerRoom = 30;

    // Warm-up and measured iterations, and a margin for the pilot.
    private const int MovesInGame = MovesPerRoom * 8;

    private GameServerProcess _server = null!;
    private readonly List<BenchRoom> _rooms = [];
    private readonly ConcurrentBag<double> _latencies = [];
    private TimeSpan _cpuAtStart;
    private TimeSpan _clientsCpuAtStart;
    private long _iterationStarted;

    [Params(2, 8, 32, 128)]
    public int Rooms { get; set; }

    [GlobalSetup]
    public async Task SetUpAsync()
    {
        DebugLogger_core.DebugModeOn = false;
        _server = await ServerBench.StartAsync(ServerBench.Unthrottled);
        var rooms = await Task.WhenAll(Enumerable.Range(0, Rooms).Select(i => BenchRoom.CreateAsync(_server, i)));
        _rooms.AddRange(rooms);
    }

    /// <summary>A real game of two computer players dealt from the room's seed, as the master client writes its start
    /// and its moves.</summary>
    private static (string Start, List<string> Moves) GameOf(int seed)
    {
        var data = new NewGameData { GameNetworkMode = GameNetworkMode.Online };
        var colors = Pelmor.Logic.Enums.Enums.GetAllPlayerColors();
        data.PlayersData = [new NewPlayerData("A", PlayerType.AIEasy, colors[0], Pelmor.Logic.Enums.PlayerAvatar.Adam),
            new NewPlayerData("B", PlayerType.AIEasy, colors[1], Pelmor.Logic.Enums.PlayerAvatar.Adam)];
        var created = new GameModel(data, seed);
        var start = StringZipper_core.ZipToBase64(Encoding.UTF8.GetString(ModelSerializer.Default.ToBytes(created)));
        var model = ModelSerializer.Default.FromBytes<GameModel>(Encoding.UTF8.GetBytes(StringZipper_core.UnzipFromBase64(start)));
        model.InitializeAfterLoadFromSave();
        model.StartGame();
        var ai = new Pelmor.Logic.AI.RandomAI(3);
        var moves = new List<string>();
        for (var i = 0; i < MovesInGame && model.CurrentGamePhase != Pelmor.Logic.Enums.GamePhase.EndGame; i++)
        {
            var move = ai.GenerateMoveInfo(model, model.GetFirstExpectedOwnerId(), PlayerType.Invalid);
            moves.Add(JsonSerializer.Serialize(new { move = Convert.ToBase64String(ModelSerializer.Default.ToBytes(move)) }));
        }
        return (start, moves);
    }

    [GlobalCleanup]
    public async Task CleanUpAsync()
    {
        foreach (var room in _rooms)
            await room.DisposeAsync();
        _rooms.Clear();
        await _server.DisposeAsync();
    }

    [IterationSetup]
    public void MarkTheServersUse()
    {
        _cpuAtStart = _server.ProcessorTime;
        _clientsCpuAtStart = Process.GetCurrentProcess().TotalProcessorTime;
        _iterationStarted = Stopwatch.GetTimestamp();
    }

    [IterationCleanup]
    public void PrintLatencies()
    {
        var wall = Stopwatch.GetElapsedTime(_iterationStarted);
        var cpu = _server.ProcessorTime - _cpuAtStart;
        var clientsCpu = Process.GetCurrentProcess().TotalProcessorTime - _clientsCpuAtStart;
        var (memory, peak) = _server.WorkingSet;
        var sorted = _latencies.OrderBy(l => l).ToArray();
        _latencies.Clear();
        if (sorted.Length == 0)
            return;
        var bytes = _rooms.Sum(r => r.TakeReceivedBytes());
        // The benchmark's own operation is one room's move, so its rate is per room; this is the whole server's.
        Console.WriteLine($"// {Rooms} rooms, {sorted.Length / wall.TotalSeconds:F0} moves/s; round trip over {sorted.Length} moves: median {sorted[sorted.Length / 2]:F2} ms, "
            + $"p99 {sorted[(int)(sorted.Length * 0.99)]:F2} ms; the watcher received {bytes / sorted.Length / 1024.0:F1} KiB per move; "
            + $"the server used {cpu.TotalSeconds / wall.TotalSeconds:F2} cores ({cpu.TotalMilliseconds / sorted.Length:F2} ms of CPU per move), "
            + $"working set {memory / 1048576.0:F0} MiB (peak {peak / 1048576.0:F0} MiB); the clients used {clientsCpu.TotalSeconds / wall.TotalSeconds:F2} cores; "
            + $"machine load {ServerBench.LoadAverage()}");
    }

    [Benchmark(OperationsPerInvoke = MovesPerRoom)]
    public Task MovesThroughTheServer() => Task.WhenAll(_rooms.Select(async room =>
    {
        for (var n = 0; n < MovesPerRoom && room.Next < room.Moves.Count; n++)
        {
            var move = room.Moves[room.Next++];
            var started = Stopwatch.GetTimestamp();
            var arrived = room.NextMoveAtWatcher();
            await room.Master.SendMatchStateAsync(room.Id, 2003, move);
            await arrived;
            _latencies.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            await room.Master.SendMatchStateAsync(room.Id, 2004, """{"humanActorsOrder":[],"updateTimeLimitTimestamp":false}""");
        }
    }));

    /// <summary>A started room of two computer seats: its owner (the master client) and a client that watches it.</summary>
    private sealed class BenchRoom : IAsyncDisposable
    {
        private TaskCompletionSource _move = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private readonly TaskCompletionSource _started = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private long _received;

        private BenchRoom(string id, ISocket master, ISocket watcher)
        {
            Id = id;
            Master = master;
            Watcher = watcher;
            watcher.ReceivedMatchState += state =>
            {
                Interlocked.Add(ref _received, state.State.Length);
                if (state.OpCode == 2003)
                    _move.TrySetResult();
                else if (state.OpCode == 1001)
                    _started.TrySetResult();
            };
            master.ReceivedMatchState += state =>
            {
                if (state.OpCode != 3006)
                    return;
                // A refused start or move ends the run with the server's reason instead of leaving it waiting for ever.
                var refused = new InvalidOperationException("The server refused: " + Encoding.UTF8.GetString(state.State));
                _started.TrySetException(refused);
                _move.TrySetException(refused);
            };
        }

        /// <summary>The moves of this room's game, in order.</summary>
        public List<string> Moves { get; private set; } = [];

        public string Id { get; }

        public ISocket Master { get; }

        public ISocket Watcher { get; }

        /// <summary>The next move of the game this room sends.</summary>
        public int Next { get; set; }

        public long TakeReceivedBytes() => Interlocked.Exchange(ref _received, 0);

        public Task NextMoveAtWatcher()
        {
            _move = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            return _move.Task;
        }

        public static async Task<BenchRoom> CreateAsync(GameServerProcess server, int index)
        {
            var (master, _) = await ServerBench.ConnectAsync(server, $"room-master-{index}");
            var (watcher, _) = await ServerBench.ConnectAsync(server, $"room-watcher-{index}");
            var created = await master.RpcAsync("create_match", JsonSerializer.Serialize(new Dictionary<string, string>
            {
                ["name"] = "Bench " + index, ["passwordProtected"] = "False", ["timeLimit"] = "0", ["maxPlayers"] = "2",
            }));
            var id = created.Payload;
            var seed = new TaskCompletionSource<int>(TaskCreationOptions.RunContinuationsAsynchronously);
            master.ReceivedMatchState += state =>
            {
                if (state.OpCode == 3004)
                    seed.TrySetResult(JsonDocument.Parse(state.State).RootElement.GetProperty("state").GetProperty("gameSeed").GetInt32());
            };
            await master.JoinMatchAsync(id);
            // The watcher is in the room before the start: a running game takes no newcomers.
            var room = new BenchRoom(id, master, watcher);
            await watcher.JoinMatchAsync(id);
            foreach (var name in new[] { "Bot A", "Bot B" })
                await master.SendMatchStateAsync(id, 1003, JsonSerializer.Serialize(new { actorName = name, playerType = 2, actorCustomData = (object?)null }));
            // The master deals the game from the seed the server drew for the room.
            var (start, moves) = await Task.Run(async () => GameOf(await seed.Task));
            room.Moves = moves;
            await master.SendMatchStateAsync(id, 1001, JsonSerializer.Serialize(new { save = start, actorsInGameId = new Dictionary<string, int> { ["0"] = 0, ["1"] = 1 } }));
            await room._started.Task;
            return room;
        }

        public async ValueTask DisposeAsync()
        {
            await Master.CloseAsync();
            await Watcher.CloseAsync();
        }
    }
}
