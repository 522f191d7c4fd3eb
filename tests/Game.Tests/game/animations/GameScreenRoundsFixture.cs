using Pelmor.App;
using Pelmor.ControllersAndViews;
using Pelmor.ControllersAndViews.Board;
using Pelmor.Logic;
using Pelmor.Logic.AI;
using Pelmor.Logic.Enums;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Game.Animations;

/// <summary>
/// Four computers play a whole round on the game screen and every animation calls back by itself: the opening round
/// from the game's start, and the first and the second from a game prepared to their start, in classes that run side
/// by side.
/// </summary>
public abstract class GameScreenRoundsFixture : GameScreenFixture
{
    private const int seed = 5;

    /// <summary>
    /// Plays round <paramref name="round"/> on the screen at the user's animation <paramref name="speed"/>; the rounds
    /// before it are played by the rules alone, and round 0 starts with the game on the screen.
    /// </summary>
    protected void playsRound(int round, float speed = 1f)
    {
        _host.ProjectContainer.Resolve<Pelmor.Managers.GlobalPrefs_core>().AnimationTimeScale = speed;
        var model = GameplayScene.MakeCurrent(_host, GameSeats.Seats(PlayerType.AIEasy, PlayerType.AIEasy, PlayerType.AIEasy, PlayerType.AIEasy), seed);
        if (round > 0)
        {
            model.StartGame();
            var computers = new RandomAI(seed);
            while (model.CurrentRoundNumber < round)
                computers.GenerateMoveInfo(model, model.GetFirstExpectedOwnerId(), PlayerType.AIEasy);
        }
        using var log = new ErrorLines();
        _host.SceneManager.LoadAsync(SceneNames.Gameplay);
        _host.RunFrames(3);
        var scene = root;
        var controller = scene.Controller!;
        var views = ((ActionAnimationBuilders)scene.Animations!.Builders!).Views;
        var flights = new HashSet<PanelWorkersFlights>();
        int homeward = 0;
        // Coarse frames (20 a second) keep the round quick; the animations count the time, not the frames.
        for (var frame = 0; frame < 20 * 600 && (controller.gameModel?.CurrentRoundNumber ?? 0) <= round; frame++)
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

        Assert.True(controller.gameModel!.CurrentRoundNumber > round, "stuck in round " + controller.gameModel.CurrentRoundNumber + " " + controller.currentState?.GetType().Name);
        // The screen plays the round's last moves after the rules have gone on: it has caught up once the next round's
        // first move is asked for with nothing playing.
        bool caughtUp() => controller.currentState is AIOrNotLocalState { AIMoveRequested: true } && !scene.Animations!.IsAnimating;
        for (var frame = 0; frame < 20 * 120 && !caughtUp(); frame++)
            _host.RunFrames(1, 1.0 / 20.0);
        Assert.True(caughtUp(), "the screen did not catch up with round " + controller.gameModel.CurrentRoundNumber + ": " + controller.currentState?.GetType().Name);
        Assert.NotEmpty(flights);
        Assert.True(homeward > 0, "no figure flew home to a panel");
        Assert.True(log.Errors.Count == 0, string.Join("\n", log.Errors));
    }
}
