using Pelmor.App;
using Pelmor.ControllersAndViews;
using Pelmor.Presentation.Input;
using Pelmor.Presentation.Visuals;
using Pelmor.Logic;
using Pelmor.Logic.AI;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Input;
using Pelmor.Platform.Render;
using Pelmor.Tests.Support;
using Pelmor.Tests.Window;

namespace Pelmor.Tests.Game.App.Scenes;

/// <summary>
/// The game screen in a real window played by the scripted pad player, or by its keys: the game opened as a resumed
/// one, then played on to the final scoring, checking what the screen shows on the way and at the end.
/// </summary>
internal static class PlayedByInput
{
    /// <summary>
    /// Opens the game screen on <paramref name="model"/>: with <paramref name="realComputers"/> the computers search as
    /// in play, else random movers stand in; the sequences play at <paramref name="animationSpeed"/>. A
    /// <paramref name="searchBudget"/> gives the searching computers that many iterations a move in place of their
    /// level's: the same tree search, deterministic as in play, for a test that watches the human's input rather than
    /// the computers' strength.
    /// </summary>
    public static void Open(WindowAppHost app, GameModel model, bool realComputers = false, float animationSpeed = 1f, int? searchBudget = null) =>
        app.Open(
            installers: !realComputers ? [new QuickComputers()] : searchBudget is { } budget ? [new BudgetedSearch(budget)] : [],
            beforeFirstScene: [host =>
            {
                var prefs = host.ProjectContainer.Resolve<Pelmor.Managers.GlobalPrefs_core>();
                prefs.SkipOppnentsAnimations = true;
                prefs.AnimationTimeScale = animationSpeed;
                GameplayScene.MakeCurrent(host, model);
            }],
            firstScene: SceneNames.Gameplay, frameSeconds: 0.25,
            // The computers' search answers within the frame, as in the pointer test: the same game on any machine.
            awaitComputers: true);

    /// <summary>Plays the game on to its final scoring and checks what it shows; the hand-overs met on the way, with the hint shown at each.</summary>
    /// <param name="throughFeeding">Whether the game's rest holds a feeding the player answers in its window.</param>
    /// <param name="everyView">Whether the game's rest is long enough that the player meets every state and location view of a turn.</param>
    /// <param name="atHandOver">Done at each hand-over before the player confirms it.</param>
    /// <param name="seed">The scripted player's own choices (0: the fixed ones of the keys and of the pad).</param>
    public static List<(int Player, string Hint)> PlayToTheFinalScoring(WindowAppHost app, bool keys, string? shotsName = null, bool throughFeeding = true, bool everyView = true,
        Action<GameplayController>? atHandOver = null, int seed = 0)
    {
        var played = playUntil(app, keys, WindowAppHost.ShowsTheEnd, shotsName, atHandOver, seed);
        var controller = played.Controller;
        var scene = app.Root;
        Assert.True(WindowAppHost.ShowsTheEnd(controller), "ended in " + controller.CurrentPrompt.GetType().Name + "; " + string.Join(" | ", played.Player.Trail));
        assertMet(played, app, keys, throughFeeding, everyView);

        var scoring = Assert.IsType<ScoringWindow>(scene.Views!.ScoringWindow);
        app.Frames(60);
        Assert.Equal(ViewState.OPENED, scoring.State);
        // Once the count has ended, every row of the scoring and every panel shows the rules engine's total.
        bool counting() => scoring.ScoringWindowAnimation?.MainAnimation is { IsAnimating: true };
        for (var frame = 0; frame < 400 && !counting(); frame++)
            app.Frames(1);
        for (var frame = 0; frame < 2000 && counting(); frame++)
            app.Frames(1);
        Assert.False(counting(), "the scoring never finished counting");
        var model = controller.gameModel!;
        var totals = model.GetScoring();
        var rows = scoring.ScoringWindowAnimation!.Rows;
        for (var i = 0; i < totals.Count; i++)
            Assert.Equal(totals[i].TotalVPs, rows[i]!.Points);
        var shown = scene.Panels!.PlayerPanels.Where(p => p is not null && p.Owner.ActiveInHierarchy)
            .Select(p => p!.GetViewOfType<PlayerPortraitViewController>()!.PointsShown).Order();
        Assert.Equal(totals.Select(t => t.TotalVPs).Order(), shown);
        var final = Screenshot.Capture(1);
        Assert.NotNull(final);
        final.SavePng(Path.Combine(played.Shots, "99-final-scoring.png"));
        // The scoring window's light paper covers the board across the top of the screen.
        var paper = final.GetPixel(final.Width * 5 / 8, final.Height * 7 / 50);
        Assert.True(paper.X > 0.85f && paper.Y > 0.8f && paper.Z > 0.65f, "no scoring window: " + paper);
        return played.HandOvers;
    }

    /// <summary>
    /// Plays the game's rounds before <paramref name="round"/> and stops where the local player is first asked to place
    /// workers in it; checks what the rounds showed on the way as <see cref="PlayToTheFinalScoring"/> does for a game's
    /// rest: every state and location view of a turn, a feeding, and no move the rules refused.
    /// </summary>
    public static void PlayToRound(WindowAppHost app, bool keys, int round, string shotsName, int seed = 0)
    {
        bool reached(GameplayController controller) =>
            controller.gameModel?.CurrentRoundNumber >= round && WindowAppHost.AskedOf(controller) is SendWorkersPrompt;
        var played = playUntil(app, keys, reached, shotsName, atHandOver: null, seed);
        Assert.True(reached(played.Controller), "stopped in round " + played.Controller.gameModel?.CurrentRoundNumber + " at "
            + played.Controller.CurrentPrompt.GetType().Name + "; " + string.Join(" | ", played.Player.Trail));
        assertMet(played, app, keys, throughFeeding: true, everyView: true);
    }

    /// <summary>What a game played by input met on its way.</summary>
    private sealed record Played(GameplayController Controller, GamepadPlayer Player, HashSet<string> Seen, HashSet<string> PhasesShot,
        IReadOnlyCollection<string> Errors, List<(int Player, string Hint)> HandOvers, string Shots);

    // Plays by input until what is asked for is shown (or the game is stuck), picturing each phase the first time it shows.
    private static Played playUntil(WindowAppHost app, bool keys, Func<GameplayController, bool> reached, string? shotsName,
        Action<GameplayController>? atHandOver, int seed)
    {
        var handOvers = new List<(int Player, string Hint)>();
        _ = app.Host.ProjectContainer.Resolve<ArtLibrary>();
        if (!keys)
            app.Input.ConnectPad(0);
        app.Frames(5);
        var scene = app.Root;
        // The building pile's view lives outside the in-game windows; it takes the focus all the same.
        Assert.NotNull(scene.Locations?.BuildingTile?.GetComponent<LocationViewFocus>());
        Assert.Single(scene.Views!.ViewControllers.OfType<IChooseDicePopup>());
        var controller = scene.Controller!;
        var input = app.Host.ProjectContainer.Resolve<PelmorInputManager>();
        var player = new GamepadPlayer(app.Input, n => app.Frames(n), new Random(seed != 0 ? seed : keys ? 22 : 21), keys);
        var shots = WindowAppHost.Screenshots(shotsName ?? (keys ? "whole-game-keys" : "whole-game-gamepad"));
        var phasesShot = new HashSet<string>();
        // The error lines of the console: among them what the rules refused of the player's input.
        var errors = new ErrorLines();
        using var console = PlatformConsole_core.Redirect(errors);
        var seen = new HashSet<string>();
        (string, int) last = (string.Empty, -1);
        var lastActed = last;
        int lastProgress = 0;
        for (var step = 0; step < 40_000 && !reached(controller); step++)
        {
            app.Frames(1);
            var now = (controller.CurrentPrompt.GetType().Name, controller.gameModel?.Timeline.DoneActions.Count ?? -1);
            if (now != last)
                lastProgress = app.FrameCount;
            last = now;
            if (app.FrameCount - lastProgress > 3000)
            {
                Screenshot.Capture(1)?.SavePng(Path.Combine(shots, "stuck.png"));
                Assert.Fail("stuck in " + now.Item1 + " expecting " + controller.gameModel?.GetFirstExpected()?.GetType().Name + "; "
                    + string.Join(" | ", player.Trail));
            }
            if (reached(controller))
                break;
            if (WindowAppHost.AskedOf(controller) is not { } prompt)
                continue;
            seen.Add(prompt.GetType().Name);
            if (prompt is YourTurnPrompt && now != lastActed && scene.Views!.HintController is { } bar)
            {
                handOvers.Add((controller.gameModel!.GetFirstExpectedOwnerId(), bar.CurrentHintState == HintController.HintState.VISIBLE ? bar.GetHintText() : ""));
                atHandOver?.Invoke(controller);
            }
            var view = GamepadPlayer.OpenLocationView(scene.Views!);
            var phase = controller.gameModel!.CurrentGamePhase + "-" + prompt.GetType().Name + (view is null ? "" : "-" + GamepadPlayer.NameOf(view));
            if (phasesShot.Add(phase) && Screenshot.Capture(1) is { } shot)
            {
                shot.SavePng(Path.Combine(shots, phasesShot.Count.ToString("00") + "-" + phase + ".png"));
                // The board or a location's backdrop fills the window behind the panels: no phase shows an empty (black)
                // screen. The harbour's dark wood (about 0.27) may stand there; black is below 0.05.
                var board = shot.GetPixel(shot.Width * 3 / 4, shot.Height / 2);
                Assert.True(board.X + board.Y + board.Z > 0.15f, phase + " shows no board: " + board);
            }
            player.Act(prompt, scene.Views!, input, scene.Board?.Board, now != lastActed);
            lastActed = now;
        }
        return new Played(controller, player, seen, phasesShot, errors.Lines, handOvers, shots);
    }

    // What the player met and did by input on the way: the states and location views of a turn, the feeding, each
    // pictured, the controls pressed in them, the input device the game took, and no move the rules refused.
    private static void assertMet(Played played, WindowAppHost app, bool keys, bool throughFeeding, bool everyView)
    {
        var (player, seen) = (played.Player, played.Seen);
        Assert.Equal(keys ? ControllType.KEYBOARD : ControllType.CONTROLLER, app.Host.ProjectContainer.Resolve<PelmorInputManager>().CurrentControllType);
        string[] feeding = throughFeeding ? [nameof(FeedingPrompt)] : [];
        string[] turn = everyView ? [nameof(SendWorkersPrompt), nameof(ChoosePlacePrompt), nameof(CollectPrompt)] : [nameof(ChoosePlacePrompt)];
        foreach (var name in turn.Concat(feeding))
            Assert.Contains(name, seen);
        // Every location view of the game took the pad's focus, and the player pressed controls in it.
        foreach (var name in (everyView ? new[] { nameof(HarborPanel), nameof(BuyCardPanel), nameof(BasicLocationViewController) } : []).Concat(throughFeeding ? [nameof(FeedingWindow)] : []))
            Assert.Contains(name, player.ViewsPlayed);
        if (everyView)
            Assert.Contains(player.Presses, p => p.StartsWith(nameof(HarborPanel) + ":", StringComparison.Ordinal));
        if (throughFeeding)
            Assert.Contains(player.Presses, p => p.StartsWith(nameof(FeedingWindow) + ":", StringComparison.Ordinal));

        // Every move the player made by input was one the rules asked for: nothing reached a state that was not asking.
        Assert.DoesNotContain(played.Errors, line => line.Contains("not legal", StringComparison.Ordinal));
        foreach (var phase in (everyView ? ["Phase1-SendWorkersPrompt"] : Array.Empty<string>()).Append("Phase2-ChoosePlacePrompt").Concat(throughFeeding ? ["Phase3-FeedingPrompt-FeedingWindow"] : []))
            Assert.Contains(phase, played.PhasesShot);
    }

    private sealed class BudgetedSearch(int iterations) : IInstaller
    {
        public void InstallBindings(DiContainer container) =>
            container.Bind<GameplayAISearch>().FromInstance(new GameplayAISearch(() => new MCTSAI { IterationBudget = iterations })).AsSingle();
    }

    private sealed class ErrorLines : IConsoleSink_core
    {
        private readonly System.Collections.Concurrent.ConcurrentQueue<string> _lines = new();

        public IReadOnlyCollection<string> Lines => _lines;

        public void Write(ConsoleLevel_core level, string text)
        {
            if (level == ConsoleLevel_core.Error)
                _lines.Enqueue(text);
        }
    }
}
