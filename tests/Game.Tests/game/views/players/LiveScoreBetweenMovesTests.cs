using Pelmor.App;
using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Logic.AI;
using Pelmor.Logic.Enums;
using Pelmor.Tests.Game.Gameplay;

namespace Pelmor.Tests.Game.Views.Players;

/// <summary>The panels' live score on the game screen while the computers play: it keeps up with the rules between moves.</summary>
public sealed class LiveScoreBetweenMovesTests : GameplayFixture
{
    /// <summary>
    /// A round of a computers' game under live scoring on the screen. Each time a computer is asked for its move the
    /// moves before it have been shown, so every panel shows what the rules count now, whatever the animations added.
    /// </summary>
    [Fact]
    public void Whenever_a_computer_is_asked_for_its_move_every_panel_shows_the_rules_live_score()
    {
        var model = LiveScoreTests.liveScoringGame(5, PlayerType.AIEasy, PlayerType.AIEasy, PlayerType.AIEasy, PlayerType.AIEasy);
        model.StartGame();
        var random = new RandomAI(5);
        while (model.CurrentRoundNumber < 4)
            random.GenerateMoveInfo(model, model.GetFirstExpectedOwnerId(), PlayerType.AIEasy);
        // What the panels show between moves does not depend on how fast the moves are shown.
        AnimationSpeed(8f);
        GameplayScene.MakeCurrent(Host.Host, model);
        Host.Host.ProjectContainer.Bind<GameplayAISearch>().FromInstance(new GameplayAISearch(() => new RandomAI(5))).AsSingle();
        Host.Host.SceneManager.LoadAsync(SceneNames.Gameplay);
        Host.Frames(5);
        var root = Host.Host.SceneManager.ActiveScene.RootObjects.Select(o => o.GetComponent<GameplaySceneRoot>()).First(r => r is not null)!;
        var controller = root.Controller!;
        var wrong = new List<string>();
        int asked = 0;

        for (var frame = 0; frame < 60_000 && controller.gameModel?.CurrentRoundNumber is null or < 5; frame++)
        {
            Host.Frames(1);
            var portraits = root.Panels!.PlayerPanels.Where(p => p!.Owner.ActiveSelf).Select(p => (p!.LastPlayerId, Portrait: p.GetViewOfType<PlayerPortraitViewController>()!)).ToList();
            if (controller.currentState is not AIOrNotLocalState { AIMoveRequested: true } || root.Animations!.IsAnimating || portraits.Any(p => p.Portrait.Counter.IsCounting))
                continue;
            asked++;
            var game = controller.gameModel!;
            foreach (var (id, portrait) in portraits)
                if (portrait.PointsShown != PlayerPortraitViewController.PointsOf(game.GetPlayerWithId(id)!, game))
                    wrong.Add($"round {game.CurrentRoundNumber}, player {id}: {portrait.PointsShown} shown, {PlayerPortraitViewController.PointsOf(game.GetPlayerWithId(id)!, game)} counted");
        }

        Assert.True(controller.gameModel!.CurrentRoundNumber >= 5, "the computers never finished round 4");
        Assert.True(asked > 20, "the computers were asked " + asked + " times");
        Assert.Empty(wrong);
    }
}
