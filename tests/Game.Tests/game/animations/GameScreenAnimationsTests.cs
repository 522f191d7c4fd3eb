using Pelmor.App;
using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Logic.AI;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Platform.Core;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Storage;
using Pelmor.Tests.Support;
using GameEnums = Pelmor.Logic.Enums.Enums;

namespace Pelmor.Tests.Game.Animations;

/// <summary>The game scene's animations on its own views: three quick computers play their opening on the headless host.</summary>
[Collection(HostCollection.Name)]
public sealed class GameScreenAnimationsTests : IDisposable
{
    /// <summary>Computer players that answer at once (random moves), so the watch is of the animations.</summary>
    internal sealed class QuickComputers : IInstaller
    {
        public void InstallBindings(DiContainer container) =>
            container.Bind<GameplayAISearch>().FromInstance(new GameplayAISearch(() => new RandomAI(5))).AsSingle();
    }

    private readonly TempFolder _folder = new();
    private readonly Host _host;

    public GameScreenAnimationsTests()
    {
        GameModelBase_core.CleanInstance();
        _host = PelmorApp.Start(new HostOptions
        {
            Clock = new Pelmor.Platform.Core.ManualClock(),
            Preferences = new InMemoryPreferences(),
            DataFolder = new DataFolder(_folder.Path),
            ProjectInstallers = [new QuickComputers()],
        }, openMenu: false);
    }

    public void Dispose()
    {
        _host.Dispose();
        _folder.Dispose();
        GameModelBase_core.CleanInstance();
    }

    /// <summary>Three computers and, in the last seat, the human whose turn ends the watch.</summary>
    internal static NewGameData ComputersThenHuman() => Seats(PlayerType.AIEasy, PlayerType.AIEasy, PlayerType.AIEasy, PlayerType.Human);

    internal static NewGameData Seats(params PlayerType[] seats)
    {
        var data = new NewGameData();
        data.SetGameNetworkMode(GameNetworkMode.Local);
        data.GameName = "Animations on screen";
        data.RuleData = new RuleData(LiveScoring.Enabled, SetupMode.Normal, FirstGameMode.Disabled);
        var colours = GameEnums.GetAllPlayerColors();
        data.PlayersData = [.. seats.Select((type, i) => (NewPlayerData_core)new NewPlayerData("P" + i, type, colours[i], PlayerAvatar.Adam))];
        return data;
    }

    /// <summary>The error lines of the program's log while it lives.</summary>
    private sealed class ErrorLines : IDisposable
    {
        private readonly System.Collections.Concurrent.ConcurrentQueue<string> _lines = new();

        public ErrorLines() => Log.LogReceived += onLine;

        public IReadOnlyList<string> Errors => [.. _lines.Distinct()];

        public void Dispose() => Log.LogReceived -= onLine;

        private void onLine(LogEntry entry)
        {
            if (entry.Level == LogLevel.Error)
                _lines.Enqueue(entry.Message + (entry.Exception is null ? "" : ": " + entry.Exception));
        }
    }

    private GameplaySceneRoot root => _host.SceneManager.ActiveScene.RootObjects.Select(o => o.GetComponent<GameplaySceneRoot>()).First(r => r is not null)!;

    [Fact]
    public void The_game_scene_gives_the_animations_every_view_and_the_opening_plays_on_them_without_a_watchdog()
    {
        GameplayScene.MakeCurrent(ComputersThenHuman(), 11);
        using var log = new ErrorLines();
        _host.SceneManager.LoadAsync(SceneNames.Gameplay);
        _host.RunFrames(3);
        var scene = root;
        var animations = Assert.IsType<AnimationsController>(scene.Animations);
        var views = Assert.IsType<ActionAnimationBuilders>(animations.Builders).Views;
        Assert.Multiple(
            () => Assert.Same(scene.Board!.Board, views.Board),
            () => Assert.Same(scene.Panels, Assert.IsType<PlayerPanelsAnimations>(views.Panels).Panels),
            () => Assert.Same(views.Panels, animations.PlayerPanels),
            () => Assert.Same(scene.Workers, views.LocalWorkersPanel),
            () => Assert.Same(scene.Views!.upperPanelController, views.UpperPanel),
            () => Assert.NotNull(views.PhaseBanner),
            () => Assert.NotNull(views.CardsPanel),
            () => Assert.NotNull(views.TurnBanner),
            () => Assert.NotNull(views.Hint),
            () => Assert.Equal(4, views.CardStage?.cardCenterPositions.Count),
            () => Assert.NotNull(views.AutomaticPlaces),
            () => Assert.NotNull(views.RaycastBlocker),
            () => Assert.Same(views.RaycastBlocker, animations.raycastBlocker),
            () => Assert.NotNull(views.MainCamera),
            () => Assert.NotNull(views.Zoom?.cameraController),
            () => Assert.NotNull(animations.movementScaleMultiplierCurve));

        var builders = (ActionAnimationBuilders)animations.Builders!;
        int mostCards = 0;
        bool blocked = false, workerFlew = false;
        var controller = scene.Controller!;
        for (var frame = 0; frame < 60 * 90 && !(controller.currentState is SendWorkersToLocationState && !animations.IsAnimating); frame++)
        {
            _host.RunFrames(1);
            mostCards = Math.Max(mostCards, builders.SpawnedCards.Count);
            blocked |= views.RaycastBlocker!.ActiveSelf;
            workerFlew |= controller.gameModel!.Players.OfType<Player>().Any(p => p.PlayerType != PlayerType.Human
                && views.Panels!.GetPlayerPanelForPlayerWithId(p.Id)?.WorkersPanel?.IsAnyWorkerFlying == true);
        }

        Assert.IsType<SendWorkersToLocationState>(controller.currentState);
        Assert.Equal(4, mostCards);
        Assert.True(workerFlew, "no figure flew from a computer's panel");
        Assert.True(blocked, "the click blocker never went up");
        Assert.Empty(builders.SpawnedCards);
        Assert.False(views.RaycastBlocker!.ActiveSelf);
        Assert.True(log.Errors.Count == 0, string.Join("\n", log.Errors));
    }

    [Fact]
    public void Four_computers_play_two_rounds_on_the_game_screen_and_every_animation_calls_back_by_itself()
    {
        GameplayScene.MakeCurrent(Seats(PlayerType.AIEasy, PlayerType.AIEasy, PlayerType.AIEasy, PlayerType.AIEasy), 5);
        using var log = new ErrorLines();
        _host.SceneManager.LoadAsync(SceneNames.Gameplay);
        _host.RunFrames(3);
        var scene = root;
        var controller = scene.Controller!;
        var views = ((ActionAnimationBuilders)scene.Animations!.Builders!).Views;
        var flights = new HashSet<PanelWorkersFlights>();
        int homeward = 0;
        // Coarse frames (20 a second) keep the two rounds quick; the animations count the time, not the frames.
        for (var frame = 0; frame < 20 * 600 && (controller.gameModel?.CurrentRoundNumber ?? 0) < 3; frame++)
        {
            _host.RunFrames(1, 1.0 / 20.0);
            foreach (var player in controller.gameModel!.Players.OfType<Player>())
                if (views.Panels!.GetPlayerPanelForPlayerWithId(player.Id)?.WorkersPanel is PanelWorkersFlights f)
                {
                    flights.Add(f);
                    if (f.IsAnyWorkerFlying && f.FiguresFlying.Count == 0)
                        homeward++;
                }
        }

        Assert.True(controller.gameModel!.CurrentRoundNumber >= 3, "stuck in round " + controller.gameModel.CurrentRoundNumber + " " + controller.currentState?.GetType().Name);
        Assert.NotEmpty(flights);
        Assert.True(homeward > 0, "no figure flew home to a panel");
        Assert.True(log.Errors.Count == 0, string.Join("\n", log.Errors));
    }
}
