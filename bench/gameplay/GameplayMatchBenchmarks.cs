using BenchmarkDotNet.Attributes;
using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Logic.AI;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Platform.Core;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Storage;
using GameEnums = Pelmor.Logic.Enums.Enums;

namespace Pelmor.Bench.Gameplay;

/// <summary>
/// One recorded game of four computer players, replayed on the bare model and through the gameplay controller on a
/// headless host (absent views, animations that end on the next frame, moves handed back without thinking). The
/// ratio of the two is what the controller adds per move.
/// </summary>
[MemoryDiagnoser]
public class GameplayMatchBenchmarks
{
    private const int Seed = 5;
    private Host _host = null!;
    private List<MoveInfo_core> _moves = null!;

    /// <summary>Moves of the recorded game; divide a figure by it for the time per move.</summary>
    public int MoveCount => _moves.Count;

    [GlobalSetup]
    public void Setup()
    {
        _host = NewHost();
        _moves = Record(Seed);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>The recorded moves performed action by action on a new model.</summary>
    [Benchmark(Baseline = true)]
    public int BareModel()
    {
        var model = NewGame(Seed);
        model.StartGame();
        int performed = 0;
        foreach (var move in _moves)
            foreach (var pad in move.Actions)
                if (model.PerformAction(pad.GetCopy()) == ActionStatus_core.Ok)
                    performed++;
        return performed;
    }

    /// <summary>The same moves asked for, queued, performed and animated through the controller, to the end state.</summary>
    [Benchmark]
    public int ThroughController()
    {
        var model = NewGame(Seed);
        using var ai = new RecordedMovesAI(_host, _moves);
        var owner = new SceneObject("Benchmark match");
        owner.SetActive(false);
        var controller = owner.AddComponent<GameplayController>();
        controller.Init(model, new GameplayServices { AIHelper = ai, Animations = new HeadlessAnimationsController(_host.Scheduler, owner) });
        owner.SetActive(true);
        int frames = 0;
        while (controller.currentState is not GameEndState)
        {
            if (++frames > 100_000)
                throw new InvalidOperationException("the recorded game did not end through the controller");
            _host.RunFrames(1);
        }
        Objects.DestroyImmediate(owner);
        return frames;
    }

    /// <summary>A headless host on a manual clock, for driving the controller frame by frame.</summary>
    internal static Host NewHost() => Host.Create(new HostOptions
    {
        Clock = new ManualClock(),
        DataFolder = new DataFolder(Path.Combine(Path.GetTempPath(), "pelmor-bench")),
        Preferences = new InMemoryPreferences(),
    });

    /// <summary>A game of four computer players played to its end by the random player, as the moves each player made.</summary>
    internal static List<MoveInfo_core> Record(int seed)
    {
        var model = NewGame(seed);
        model.StartGame();
        var player = new RandomAI(seed);
        var moves = new List<MoveInfo_core>();
        while (model.GetFirstExpected() is { } first and not EndGameEAD)
        {
            var move = player.GenerateMoveInfo(model, first.OwnerPlayerId, PlayerType.Invalid);
            if (move.Actions.Count == 0 || !move.ActionStatus.IsOk)
                throw new InvalidOperationException("the random player found no move for " + first.ToDebugString());
            moves.Add(move.GetCopy());
        }
        return moves;
    }

    internal static GameModel NewGame(int seed)
    {
        var data = new NewGameData();
        data.SetGameNetworkMode(GameNetworkMode.Local);
        var colors = GameEnums.GetAllPlayerColors();
        data.PlayersData = Enumerable.Range(0, 4)
            .Select(i => (NewPlayerData_core)new NewPlayerData("P" + i, PlayerType.AIEasy, colors[i], PlayerAvatar.Adam))
            .ToList();
        return new GameModel(data, seed);
    }
}
