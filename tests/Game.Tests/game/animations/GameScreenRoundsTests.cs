using Pelmor.App;
using Pelmor.ControllersAndViews;
using Pelmor.ControllersAndViews.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.ControllersAndViews.Board;
using Pelmor.Platform.UI;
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

/// <summary>Two whole rounds of four computers on the game screen; apart from <see cref="GameScreenAnimationsTests"/> so
/// that the long game and the short scenes run side by side.</summary>
public sealed class GameScreenRoundsTests : GameScreenFixture
{
    [Fact]
    public void Four_computers_play_two_rounds_on_the_game_screen_and_every_animation_calls_back_by_itself()
    {
        GameplayScene.MakeCurrent(GameSeats.Seats(PlayerType.AIEasy, PlayerType.AIEasy, PlayerType.AIEasy, PlayerType.AIEasy), 5);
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
