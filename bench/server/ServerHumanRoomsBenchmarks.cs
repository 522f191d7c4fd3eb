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
/// that holds on any machine. The rooms run with the server's own budget per socket. Before them, rooms of their own
/// play whole games on the server, so that its runtime has compiled its hot code fully, as a server that has run a while
/// has it: its tiers take tens of thousands of moves, and a processor time per move taken sooner is mostly the compiler's.</remarks>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 6)]
public class ServerHumanRoomsBenchmarks
{
    private const int MovesPerRoom = 40;
    // The warm-up and measured iterations, and the few the runner plays before them.
    private const int MovesInGame = MovesPerRoom * 14;
    // The games played before: about 40,000 moves, after which the server's processor time per move no longer falls.
    private const int WarmUpRooms = 32;
    private const int WarmUpMoves = 400;
    private const int WarmUpRounds = 3;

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
        _server = await ServerBench.StartAsync(ServerBench.Arguments);
        if (Environment.GetEnvironmentVariable(ServerBench.CpusVariable) is { Length: > 0 } cpus)
            ServerBench.Pin(_server, cpus);
        for (var round = 0; round < WarmUpRounds; round++)
            await HumanRoom.PlayGamesAsync(_server, WarmUpRooms, WarmUpMoves, "warm-up-" + round);
        _rooms.AddRange(await Task.WhenAll(Enumerable.Range(0, Rooms).Select(i => HumanRoom.StartAsync(_server, "honest-" + i, MovesInGame))));
        _flooders.AddRange(await Task.WhenAll(Enumerable.Range(0, FloodingRooms).Select(i => HumanRoom.StartAsync(_server, "flood-" + i, MovesInGame))));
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
                await room.Master.SendAsync(room.Id, 2001, saves[n % 2]);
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
}
