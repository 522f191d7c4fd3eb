using System.Numerics;
using Pelmor.App;
using Pelmor.ControllersAndViews;
using Pelmor.ControllersAndViews.Board;
using Pelmor.Presentation.Input;
using Pelmor.Presentation.Visuals;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Render;
using Pelmor.Tests.Support;
using Pelmor.Tests.Window;

namespace Pelmor.Tests.Game.App.Scenes;

/// <summary>
/// Three computers and a human (playing by the keys) through the first two rounds in a real window (under Xvfb in
/// CI) at 1280×720: each time a computer's placing turn has landed, every figure it has on the board stands where the
/// player sees it, on screen, clear of the interface and drawn in its colour. The second round starts after the
/// human's own actions and feeding, which leave the camera wherever they took it.
/// </summary>
public sealed class ComputerTurnsWindowTests : IDisposable
{
    private readonly WindowAppHost _app = new() { DrawEvery = WindowAppHost.OnlyFramesRead };

    public void Dispose() => _app.Dispose();

    [WindowFact]
    public void Each_computers_placing_turn_of_the_first_two_rounds_lands_in_sight()
    {
        _app.Open(installers: [new QuickComputers()],
            beforeFirstScene: [h => GameplayScene.MakeCurrent(h, GameSeats.ComputersThenHuman(), 11)],
            firstScene: SceneNames.Gameplay, frameSeconds: 0.25, awaitComputers: true);
        _ = _app.Host.ProjectContainer.Resolve<ArtLibrary>();
        Pelmor.Platform.Screen.Screen.SetResolution(1280, 720, Pelmor.Platform.Screen.FullScreenMode.Windowed);
        _app.Frames(2);
        var scene = _app.Root;
        var controller = scene.Controller!;
        var views = ((ActionAnimationBuilders)scene.Animations!.Builders!).Views;
        var input = _app.Host.ProjectContainer.Resolve<PelmorInputManager>();
        var human = new GamepadPlayer(_app.Input, n => _app.Frames(n), new Random(41), keys: true);
        var shots = WindowAppHost.Screenshots("computer-turns");
        var problems = new List<string>();
        var checkedTurns = new List<(int Round, string Player, int Figures)>();
        // Computer turns whose end the rules have passed and whose figures are still to be seen landing.
        var pending = new Queue<(int Round, Player Player, int Figures)>();
        int waited = 0, lastProgress = 0;
        var done = controller.gameModel!.Timeline.DoneActions.Count;
        var (lastActed, lastSeen) = (("", -1), ("", -1));
        for (var step = 0; step < 20_000 && (controller.gameModel!.CurrentRoundNumber <= 1 || pending.Count > 0); step++)
        {
            _app.Frames(1);
            var model = controller.gameModel!;
            for (; done < model.Timeline.DoneActions.Count; done++)
                if (model.Timeline.DoneActions[done].PAD is FinishPhaseOneTurnPAD finish && model.GetPlayerWithId(finish.OwnerPlayerId) is { PlayerType: not PlayerType.Human } p)
                    pending.Enqueue((model.CurrentRoundNumber + 1, p, model.Board.Spaces.List.Sum(s => Math.Max(0, model.BoardSpacesManager.GetAmountOfWorkersForPlayerAtPlace(p.Id, s.Id)))));
            // A turn has landed once none of its figures flies and the board shows them all (or it is given up on).
            if (pending.Count > 0 && !flying(pending.Peek().Player, views) && (figuresOf(pending.Peek().Player).Count() >= pending.Peek().Figures || ++waited > 200))
            {
                var (round, player, figures) = pending.Dequeue();
                if (waited > 200)
                    problems.Add($"round {round}, {player.Name}: the board shows {figuresOf(player).Count()} of its {figures} figures: " + countsByPlace(player));
                waited = 0;
                // The board shows the figures as the rules place them, and they fly from the panel only after the turn's
                // banner; the last one fades into its slot as it lands; the next turn's banner passes.
                waitWhileBanner(views);
                for (var i = 0; i < 12 && !flying(player, views); i++)
                    _app.Frames(1);
                for (var i = 0; i < 40 && flying(player, views); i++)
                    _app.Frames(1);
                _app.Frames(3);
                waitWhileBanner(views);
                var shot = _app.Shot($"computer-turns/round{round}-{player.Name}");
                problems.AddRange(figuresOutOfSight(shot, player).Select(f => $"round {round}, {player.Name}: {f}"));
                checkedTurns.Add((round, player.Name ?? "", figures));
                continue;
            }
            var now = (controller.CurrentPrompt.GetType().Name, model.Timeline.DoneActions.Count);
            if (now != lastSeen)
                (lastSeen, lastProgress) = (now, _app.FrameCount);
            if (_app.FrameCount - lastProgress > 3000)
            {
                _app.Shot("computer-turns/stuck");
                Assert.Fail("stuck in " + now.Item1 + " expecting " + model.GetFirstExpected()?.GetType().Name + "; " + string.Join(" | ", human.Trail));
            }
            if (WindowAppHost.AskedOf(controller) is not { } prompt)
                continue;
            human.Act(prompt, scene.Views!, input, scene.Board?.Board, now != lastActed);
            lastActed = now;
        }

        Assert.True(controller.gameModel!.CurrentRoundNumber > 1, "the game did not reach its third round: " + controller.CurrentPrompt.GetType().Name + "; " + string.Join(" | ", human.Trail));
        // Each of the three computers had placing turns in each round (the rounds counted from 1).
        foreach (var round in new[] { 1, 2 })
            Assert.Equal(3, checkedTurns.Where(t => t.Round == round).Select(t => t.Player).Distinct().Count());
        Assert.True(problems.Count == 0, $"{problems.Count} computer figures out of sight once their turn landed (pictures in {shots}):\n" + string.Join("\n", problems));
    }

    private void waitWhileBanner(AnimationViews views)
    {
        for (var i = 0; i < 40 && views.TurnBanner is PlayerTurnAnimator { Owner.ActiveInHierarchy: true }; i++)
            _app.Frames(1);
    }

    private static bool flying(Player player, AnimationViews views) =>
        views.Panels!.GetPlayerPanelForPlayerWithId(player.Id)?.WorkersPanel is PanelWorkersFlights { IsAnyWorkerFlying: true };

    // The player's figures by place, as the rules count them and as the board shows them.
    private string countsByPlace(Player player)
    {
        var model = _app.Root.Controller!.gameModel!;
        var board = _app.Root.Board!.Board;
        return string.Join(", ", model.Board.Spaces.List.Select(s => (s, rules: model.BoardSpacesManager.GetAmountOfWorkersForPlayerAtPlace(player.Id, s.Id)))
            .Where(p => p.rules > 0)
            .Select(p => $"{p.s.boardPlaceType} {p.rules}/{board.GetBoardSpaceControllerWithId(p.s.Id)?.GetComponentsInChildren<WorkerSpace>(false).Count(w => w.CurrentlySetPlayerColor == player.PlayerColor && w.WorkerOnBoard is { } f && f.Owner.ActiveInHierarchy)}"));
    }

    private IEnumerable<WorkerSpace> figuresOf(Player player) =>
        _app.Root.Board!.Board.GetComponentsInChildren<WorkerSpace>(false)
            .Where(s => s.CurrentlySetPlayerColor == player.PlayerColor && s.WorkerOnBoard is { } w && w.Owner.ActiveInHierarchy);

    /// <summary>The player's figures on the board that the shot does not show: off screen, under the interface, or not drawn in the player's colour.</summary>
    private List<string> figuresOutOfSight(PixelImage shot, Player player)
    {
        var camera = Pelmor.Platform.World.Camera.Main!;
        var found = new List<string>();
        foreach (var space in figuresOf(player))
        {
            var (centre, size) = space.GetWorkerSpriteBounds();
            var a = camera.WorldToScreenPoint(centre - size / 2f);
            var b = camera.WorldToScreenPoint(centre + size / 2f);
            var mid = new Vector2((a.X + b.X) / 2f, (a.Y + b.Y) / 2f);
            var place = string.Join(" < ", new[] { space.Transform, space.Transform.Parent, space.Transform.Parent?.Parent }.OfType<Pelmor.Platform.Scene.Transform>().Select(t => t.Owner.Name))
                + $" of {space.Owner.GetComponentInParent<BoardSpaceController>()?.BoardPlaceType} at {centre}";
            if (BoardSight.CoveredBy(mid, shot.Width, shot.Height, seen: true) is { } by)
            {
                found.Add($"the figure at {place} ({mid}) is hidden: {by}");
                continue;
            }
            // A figure shows when a good part of its box is its owner's colour.
            int x0 = (int)MathF.Min(a.X, b.X), x1 = (int)MathF.Max(a.X, b.X), y0 = (int)MathF.Min(a.Y, b.Y), y1 = (int)MathF.Max(a.Y, b.Y);
            int own = 0, all = 0;
            for (var y = Math.Max(0, y0); y <= Math.Min(shot.Height - 1, y1); y++)
                for (var x = Math.Max(0, x0); x <= Math.Min(shot.Width - 1, x1); x++, all++)
                    own += ScreenBlobs.IsOfColour(WindowAppHost.PixelAt(shot, new Vector2(x, y)), player.PlayerColor) ? 1 : 0;
            if (all < 20 || own < all / 8)
                found.Add($"the figure at {place} ({mid}) shows {own} pixels of its colour in a box of {all}");
        }
        return found;
    }
}
