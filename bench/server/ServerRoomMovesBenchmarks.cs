using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text;
using System.Text.Json;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Nakama;
using Pelmor.GameServer.Tests.Support;
using Pelmor.Logic;
using Pelmor.Logic.ObjectCore;
using Pelmor.Managers;

namespace Pelmor.Bench.Server;

/// <summary>Moves through the server: 100 two-player rooms of computer players at once, each with its master client
/// sending the computer players' moves as a running game does (MOVE_INFO, then SAVE_GAME of the whole model and the
/// players' order) and a second client receiving them. Each room sends its next move once the previous one arrived.</summary>
/// <remarks>The throughput is the benchmark's operations per second (one operation is one move delivered); the move's
/// latency, from the master's send to the other client's receipt, is printed as median and 99th percentile per
/// iteration.</remarks>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 5)]
public class ServerRoomMovesBenchmarks
{
    private const int Rooms = 100;
    private const int MovesPerRoom = 50;

    private GameServerProcess _server = null!;
    private readonly List<BenchRoom> _rooms = [];
    private string _move = "";
    private string _save = "";
    private readonly ConcurrentBag<double> _latencies = [];

    [GlobalSetup]
    public async Task SetUpAsync()
    {
        // A real computer player's move and a real save of a started two-player game, as the game writes them.
        var model = AI.BenchGames.Started(3, PlayerType.AIEasy, PlayerType.AIEasy);
        var ai = new Pelmor.Logic.AI.RandomAI(3);
        var scratch = (Pelmor.Logic.GameModel)model.GetCopy();
        var move = ai.GenerateMoveInfo(scratch, scratch.GetFirstExpectedOwnerId(), PlayerType.Invalid);
        _move = JsonSerializer.Serialize(new { move = Convert.ToBase64String(ModelSerializer.Default.ToBytes(move)) });
        _save = JsonSerializer.Serialize(new { save = StringZipper_core.ZipToBase64(Encoding.UTF8.GetString(ModelSerializer.Default.ToBytes(model))) });

        _server = await GameServerProcess.StartAsync("--password-iterations", "1000", "--sign-in-attempts-per-address", "100000000");
        var rooms = await Task.WhenAll(Enumerable.Range(0, Rooms).Select(i => BenchRoom.CreateAsync(_server, i)));
        _rooms.AddRange(rooms);
    }

    [GlobalCleanup]
    public async Task CleanUpAsync()
    {
        foreach (var room in _rooms)
            await room.DisposeAsync();
        await _server.DisposeAsync();
    }

    [IterationCleanup]
    public void PrintLatencies()
    {
        var sorted = _latencies.OrderBy(l => l).ToArray();
        _latencies.Clear();
        if (sorted.Length == 0)
            return;
        Console.WriteLine($"// move latency over {sorted.Length} moves: median {sorted[sorted.Length / 2]:F2} ms, p99 {sorted[(int)(sorted.Length * 0.99)]:F2} ms");
    }

    [Benchmark(OperationsPerInvoke = Rooms * MovesPerRoom)]
    public Task MovesThroughTheServer() => Task.WhenAll(_rooms.Select(async room =>
    {
        for (var n = 0; n < MovesPerRoom; n++)
        {
            var started = Stopwatch.GetTimestamp();
            var arrived = room.NextMoveAtWatcher();
            await room.Master.SendMatchStateAsync(room.Id, 2003, _move);
            await arrived;
            _latencies.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            await room.Master.SendMatchStateAsync(room.Id, 2001, _save);
            await room.Master.SendMatchStateAsync(room.Id, 2004, """{"humanActorsOrder":[],"updateTimeLimitTimestamp":false}""");
        }
    }));

    /// <summary>A started room of two computer seats: its owner (the master client) and a client that watches it.</summary>
    private sealed class BenchRoom : IAsyncDisposable
    {
        private TaskCompletionSource _move = new(TaskCreationOptions.RunContinuationsAsynchronously);

        private BenchRoom(string id, ISocket master, ISocket watcher)
        {
            Id = id;
            Master = master;
            Watcher = watcher;
            watcher.ReceivedMatchState += state =>
            {
                if (state.OpCode == 2003)
                    _move.TrySetResult();
            };
        }

        public string Id { get; }

        public ISocket Master { get; }

        public ISocket Watcher { get; }

        public Task NextMoveAtWatcher()
        {
            _move = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            return _move.Task;
        }

        public static async Task<BenchRoom> CreateAsync(GameServerProcess server, int index)
        {
            var master = await ConnectAsync(server, $"room-master-{index}");
            var watcher = await ConnectAsync(server, $"room-watcher-{index}");
            var created = await master.RpcAsync("create_match", JsonSerializer.Serialize(new Dictionary<string, string>
            {
                ["name"] = "Bench " + index, ["passwordProtected"] = "False", ["timeLimit"] = "0", ["maxPlayers"] = "2",
            }));
            var id = created.Payload;
            await master.JoinMatchAsync(id);
            foreach (var name in new[] { "Bot A", "Bot B" })
                await master.SendMatchStateAsync(id, 1003, JsonSerializer.Serialize(new { actorName = name, playerType = 2, actorCustomData = (object?)null }));
            await master.SendMatchStateAsync(id, 1001, JsonSerializer.Serialize(new { save = "START", actorsInGameId = new Dictionary<string, int> { ["0"] = 0, ["1"] = 1 } }));
            var room = new BenchRoom(id, master, watcher);
            await watcher.JoinMatchAsync(id);
            return room;
        }

        public async ValueTask DisposeAsync()
        {
            await Master.CloseAsync();
            await Watcher.CloseAsync();
        }

        private static async Task<ISocket> ConnectAsync(GameServerProcess server, string name)
        {
            var client = new Client("http", "127.0.0.1", server.Port, GameServerProcess.ServerKey);
            var session = await client.AuthenticateEmailAsync(name + "@example.com", "benchmark password", name.Replace('-', '_'), create: true);
            var socket = Socket.From(client);
            await socket.ConnectAsync(session);
            return socket;
        }
    }
}
