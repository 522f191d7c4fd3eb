using System.Diagnostics;
using System.Runtime;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Logic.ObjectCore;
using Pelmor.Managers;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Storage;

namespace Pelmor.Bench.Gameplay;

/// <summary>
/// The whole recorded game of four computer players (seed 5) through the gameplay controller on a headless host, every
/// final move autosaved as the game does, frame by frame, in each latency mode of the garbage collector. The figure is
/// the main thread's time for the game; per iteration the frames' median, 95th and 99th percentiles and longest, the
/// longest collector pause inside one frame and the collections of each generation are printed.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 3)]
[InvocationCount(1)]
public class WholeGameFramesBenchmarks
{
    private const int Seed = 5;

    private Pelmor.Platform.Core.Host _host = null!;
    private List<MoveInfo_core> _moves = null!;
    private GameModel _model = null!;
    private RecordedMovesAI _ai = null!;
    private SceneObject _owner = null!;
    private GameplayController _controller = null!;
    private string _folder = "";
    private GameDataManager_core? _manager;
    private readonly List<double> _frames = new();
    private double _longestPause;
    private int[] _collectionsAtStart = new int[3];

    /// <summary>The collector's latency mode while the game runs.</summary>
    [Params(GCLatencyMode.Interactive, GCLatencyMode.SustainedLowLatency)]
    public GCLatencyMode Latency { get; set; }

    /// <summary>Whether every final move is autosaved, as in the game.</summary>
    [Params(true, false)]
    public bool Autosave { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = GameplayMatchBenchmarks.NewHost();
        _moves = GameplayMatchBenchmarks.Record(Seed);
        GCSettings.LatencyMode = Latency;
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [IterationSetup]
    public void StartGame()
    {
        _model = GameplayMatchBenchmarks.NewGame(Seed);
        _folder = Path.Combine(Path.GetTempPath(), "pelmor-bench-game-" + Guid.NewGuid().ToString("N"));
        var saves = new SavedGamesManager(new BinarySaveDataHandlerBase_core(_folder, new InMemoryPreferences()));
        var manager = _manager = new GameDataManager_core(() => saves, () => _model);
        _ai = new RecordedMovesAI(_host, _moves);
        _owner = new SceneObject("Benchmark game");
        _owner.SetActive(false);
        _controller = _owner.AddComponent<GameplayController>();
        _controller.Init(_model, new GameplayServices
        {
            AIHelper = _ai,
            Animations = new HeadlessAnimationsController(_host.Scheduler, _owner),
            Autosave = Autosave ? new GameDataManagerAutosave(manager) : null,
        });
        _owner.SetActive(true);
        _frames.Clear();
        _longestPause = 0;
        _collectionsAtStart = new[] { GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2) };
    }

    [IterationCleanup]
    public void EndGame()
    {
        Objects.DestroyImmediate(_owner);
        _ai.Dispose();
        _frames.Sort();
        Console.WriteLine("// " + Latency + (Autosave ? ", autosaved" : ", not saved") + ": " + _frames.Count + " frames, median " + at(0.5) + " ms, p95 " + at(0.95) + " ms, p99 "
            + at(0.99) + " ms, longest " + at(1.0) + " ms; longest collector pause in a frame " + _longestPause.ToString("0.00")
            + " ms; collections gen0 " + (GC.CollectionCount(0) - _collectionsAtStart[0]) + ", gen1 " + (GC.CollectionCount(1) - _collectionsAtStart[1])
            + ", gen2 " + (GC.CollectionCount(2) - _collectionsAtStart[2]));
        // The worker writes the saves: the last one ends before its folder goes.
        _manager?.Flush();
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
            // A conversion still writing; the temp folder goes with the machine's cleanup.
        }
    }

    [Benchmark]
    public int GameThroughController()
    {
        var clock = new Stopwatch();
        while (_controller.currentState is not GameEndState)
        {
            if (_frames.Count > 200_000)
                throw new InvalidOperationException("the recorded game did not end through the controller");
            var paused = GC.GetTotalPauseDuration();
            clock.Restart();
            _host.RunFrames(1);
            _frames.Add(clock.Elapsed.TotalMilliseconds);
            _longestPause = Math.Max(_longestPause, (GC.GetTotalPauseDuration() - paused).TotalMilliseconds);
        }
        return _frames.Count;
    }

    private string at(double quantile) =>
        _frames.Count == 0 ? "-" : _frames[(int)Math.Min(_frames.Count - 1, Math.Floor(quantile * _frames.Count))].ToString("0.00");
}
