using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Pelmor.Bench.Gameplay;
using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Managers;
using Pelmor.Platform.Core;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Storage;

namespace Pelmor.Bench.Storage;

/// <summary>
/// Round 20 of the recorded four-computer game (seed 5) through the gameplay controller on a headless host, every
/// final move autosaved by the real save service, synchronously or asynchronously. The figure is the main thread's time
/// for the round; the frames' median, 95th percentile and longest are printed per iteration.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 3)]
[InvocationCount(1)]
public class AutosaveFramesBenchmarks
{
    private const int Seed = 5;
    private const int Round = 20;

    private Host _host = null!;
    private List<MoveInfo_core> _moves = null!;
    private int _firstMoveOfRound;
    private string _folder = "";
    private GameDataManager_core? _manager;
    private GameModel _model = null!;
    private RecordedMovesAI _ai = null!;
    private SceneObject _owner = null!;
    private readonly List<double> _frames = new();

    [Params(SaveMode_core.Synchronous, SaveMode_core.Asynchronous)]
    public SaveMode_core Mode { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = GameplayMatchBenchmarks.NewHost();
        _moves = GameplayMatchBenchmarks.Record(Seed);
        var model = GameplayMatchBenchmarks.NewGame(Seed);
        model.StartGame();
        while (model.CurrentRoundNumber < Round)
            perform(model, _moves[_firstMoveOfRound++]);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [IterationSetup]
    public void StartRound()
    {
        _model = GameplayMatchBenchmarks.NewGame(Seed);
        _model.StartGame();
        for (var i = 0; i < _firstMoveOfRound; i++)
            perform(_model, _moves[i]);
        _folder = Path.Combine(Path.GetTempPath(), "pelmor-bench-frames-" + Guid.NewGuid().ToString("N"));
        var saves = new SavedGamesManager(new BinarySaveDataHandlerBase_core(_folder, new InMemoryPreferences()));
        var manager = _manager = new GameDataManager_core(() => saves, () => _model, new ModeAsset(Mode));
        _ai = new RecordedMovesAI(_host, _moves.Skip(_firstMoveOfRound).ToList());
        _owner = new SceneObject("Benchmark round");
        _owner.SetActive(false);
        var controller = _owner.AddComponent<GameplayController>();
        controller.Init(_model, new GameplayServices
        {
            AIHelper = _ai,
            Animations = new HeadlessAnimationsController(_host.Scheduler, _owner),
            Autosave = new GameDataManagerAutosave(manager),
        });
        _owner.SetActive(true);
        _frames.Clear();
    }

    [IterationCleanup]
    public void EndRound()
    {
        Objects.DestroyImmediate(_owner);
        _ai.Dispose();
        _frames.Sort();
        Console.WriteLine("// " + Mode + ": " + _frames.Count + " frames, median " + at(0.5) + " ms, p95 " + at(0.95) + " ms, longest "
            + at(1.0) + " ms");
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
    public int RoundThroughController()
    {
        var clock = new Stopwatch();
        while (_model.CurrentRoundNumber == Round && _model.CurrentGamePhase != GamePhase.EndGame)
        {
            if (_frames.Count > 50_000)
                throw new InvalidOperationException("round " + Round + " did not end through the controller");
            clock.Restart();
            _host.RunFrames(1);
            _frames.Add(clock.Elapsed.TotalMilliseconds);
        }
        return _frames.Count;
    }

    private string at(double quantile) =>
        _frames.Count == 0 ? "-" : _frames[(int)Math.Min(_frames.Count - 1, Math.Floor(quantile * _frames.Count))].ToString("0.00");

    private static void perform(GameModel model, MoveInfo_core move)
    {
        foreach (var pad in move.Actions)
            if (model.PerformAction(pad.GetCopy()) != ActionStatus_core.Ok)
                throw new InvalidOperationException("the recorded game does not replay");
    }

    /// <summary>The save-mode asset with one default.</summary>
    private sealed class ModeAsset(SaveMode_core mode) : ITextAssets
    {
        public string? LoadText(string resourcePath) =>
            resourcePath == GameDataManager_core.SaveModeDataPath ? "{\"defaultSaveMode\":\"" + mode + "\",\"saveModesPerPlatform\":[]}" : null;
    }
}
