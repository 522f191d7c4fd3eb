using BenchmarkDotNet.Attributes;
using Pelmor.App;
using Pelmor.ControllersAndViews;
using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.ControllersAndViews.Board;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Core;
using Pelmor.Platform.Raylib;
using Pelmor.Platform.Storage;

namespace Pelmor.Bench.Animations;

/// <summary>
/// A whole frame of the game screen (board, players' panels, HUD, location views) at 1920×1080 in a hidden raylib
/// window (under xvfb-run: Mesa software GL), the whole board in view, while the second-phase turns of all four
/// players play at once: each player's figures fly home from every place they stand on to the player's panel, and the
/// summary of the turn (points, workers, goods, paid goods, culture symbols) fills that panel beside them; a finished
/// turn starts again with the board set back. The idle frame of the same screen is the baseline. The board's ambient
/// decoration (walkers, smoke, reeds, ripples, birds) lives on the screen as in a game; the idle frame without it shows
/// what it costs. Reports nothing useful without a display.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[Config(typeof(PercentileConfig))]
public class PhaseTwoFlightsBenchmarks
{
    public const int Width = 1920;
    public const int Height = 1080;

    private static readonly Dictionary<GoodIcon, int> gained = new() { [GoodIcon.Wood] = 3, [GoodIcon.Food] = 2, [GoodIcon.Tool] = 1 };
    private static readonly GoodIcon[] paid = [GoodIcon.Clay, GoodIcon.Stone];
    private static readonly CultureSymbol[] culture = [CultureSymbol.Art];

    private readonly ManualClock _clock = new();
    private readonly Pelmor.Bench.Board.FrameSplit _split = new();
    private string _measured = "";
    private readonly List<AnimationSequence_core?> _turns = [null, null, null, null];
    private string? _folder;
    private RaylibHost? _app;
    private GameplaySceneRoot? _scene;
    private ActionAnimationBuilders? _builders;
    private GameModel? _model;

    [GlobalSetup(Targets = [nameof(FourPlayersPhaseTwoSummaryFrame), nameof(IdleGameScreenFrame)])]
    public void Setup() => setup(decoration: true);

    [GlobalSetup(Target = nameof(IdleGameScreenFrameWithoutBoardDecoration))]
    public void SetupWithoutDecoration() => setup(decoration: false);

    private void setup(bool decoration)
    {
        _folder = Directory.CreateTempSubdirectory("pelmor-bench-").FullName;
        _app = RaylibHost.Open(Width, Height, "bench", hidden: true, PelmorApp.Compose(new HostOptions
        {
            Clock = _clock,
            DataFolder = new DataFolder(_folder),
            Preferences = new InMemoryPreferences(),
        }, openMenu: false), targetFrameRate: 0);
        if (_app is null)
            return;
        // Mid-game, every seat human: nothing moves but what the benchmark plays.
        _model = BoardScene.MidGameModel(workersOnBoard: 16);
        foreach (var player in _model.Players.OfType<Player>())
            player.SetPlayerType(PlayerType.Human);
        GameplayScene.MakeCurrent(_app.Host, _model);
        _app.Host.SceneManager.LoadAsync(SceneNames.Gameplay);
        for (var i = 0; i < 5; i++)
            Frame();
        _scene = _app.Host.SceneManager.ActiveScene.RootObjects.Select(o => o.GetComponent<GameplaySceneRoot>()).First(r => r is not null);
        _builders = _scene!.Animations?.Builders as ActionAnimationBuilders;
        _scene.Board?.CameraController.ShowWholeBoard();
        if (!decoration)
            _scene.BoardAnimations?.Owner.Transform.Parent?.Owner.SetActive(false);
        for (var i = 0; i < 120; i++)
            Frame();
        int figures = _model.Board.Spaces.Sum(s => s.BoardWorkersHolder.GetTotalWorkersCount());
        int summaries = Enumerable.Range(0, 4).Count(p => _builders?.Views.Panels?.GetPlayerPanelForPlayerWithId(p)?.NonLocalTurn is not null);
        int decorations = _scene.BoardAnimations is { } ambience && ambience.Owner.ActiveInHierarchy ? ambience.CurrentlyAnimating.Count : 0;
        Console.WriteLine($"// figures on the board: {figures}; panels with a turn summary: {summaries}; board decorations running: {decorations}");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The run's frames split into the managed side and GL's (the first tenth, warming up, left out).
        _split.Report(_measured);
        _app?.Dispose();
        if (_folder is not null)
            Directory.Delete(_folder, true);
    }

    /// <summary>One whole frame of the game screen while four players' second-phase turns play.</summary>
    [Benchmark]
    public void FourPlayersPhaseTwoSummaryFrame()
    {
        if (_builders is null || _model is null)
            return;
        for (int player = 0; player < 4; player++)
            if (_turns[player] is not { IsAnimating: true })
                _turns[player] = startTurn(player);
        _measured = nameof(FourPlayersPhaseTwoSummaryFrame);
        Frame(measured: true);
    }

    /// <summary>The same screen with nothing playing: what the frame costs without the animations.</summary>
    [Benchmark(Baseline = true)]
    public void IdleGameScreenFrame()
    {
        _measured = nameof(IdleGameScreenFrame);
        if (_app is not null)
            Frame(measured: true);
    }

    /// <summary>The idle screen with the board's decoration switched off.</summary>
    [Benchmark]
    public void IdleGameScreenFrameWithoutBoardDecoration()
    {
        _measured = nameof(IdleGameScreenFrameWithoutBoardDecoration);
        if (_app is not null)
            Frame(measured: true);
    }

    // The player's figures fly home from every place they stand on, with the turn's summary beside them.
    private AnimationSequence_core startTurn(int player)
    {
        var places = _model!.Board.Spaces.OfType<BoardSpace>().Select(s => s.Id).ToList();
        var turn = new AnimationSequence_core();
        turn.AddAfterPreviousASEOnAnimationStart(0, _builders!.ReturnWorkersAnimation(_model, player, places, 0), 0f);
        var colour = _model.GetPlayerWithId(player)?.PlayerColor ?? PlayerColor.Invalid;
        var summary = _builders.Views.Panels?.GetPlayerPanelForPlayerWithId(player)?.NonLocalTurn?
            .GetQuickGainAnimations(gained, paid, 1, 7, culture, colour);
        turn.AddAfterPreviousASEOnAnimationStart(0, summary, 0f);
        turn.OnAnimationSequenceFinished += _ => _scene?.Board?.Board.Refresh();
        turn.Play(_app!.Host.SequencePlayer, 0f);
        return turn;
    }

    private void Frame(bool measured = false)
    {
        _clock.Advance(1.0 / 60.0);
        if (measured)
            _split.Step(_app!);
        else
            _app!.Host.Step();
    }

    private sealed class PercentileConfig : BenchmarkDotNet.Configs.ManualConfig
    {
        public PercentileConfig() => AddColumn(BenchmarkDotNet.Columns.StatisticColumn.P95);
    }
}
