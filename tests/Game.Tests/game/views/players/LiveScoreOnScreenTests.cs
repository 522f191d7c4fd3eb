using Pelmor.App;
using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Logic.AI;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Tests.Game.Gameplay;
using Pelmor.Tests.Game.Gameplay.States;

namespace Pelmor.Tests.Game.Views.Players;

/// <summary>The live score on the game screen to the end of a computers' game; apart from <see cref="LiveScoreTests"/>
/// so that the two long games run side by side.</summary>
public sealed class LiveScoreOnScreenTests : GameplayFixture
{
    private static GameModel liveScoringGame(int seed, params PlayerType[] seats) => LiveScoreTests.liveScoringGame(seed, seats);

    private static Dictionary<int, int> shownByPanels(PlayerPanelsManager panels) => LiveScoreTests.shownByPanels(panels);

    private static Dictionary<int, int> totals(GameModel model) => LiveScoreTests.totals(model);

    /// <summary>
    /// The game screen over the last rounds of a computers' game: when the final scoring has counted every row up,
    /// each row and each panel show the rules' total. Until then the rows run behind (they count category by
    /// category for about 17 s), so a picture taken earlier shows a smaller total in the window than on the panel.
    /// </summary>
    [Fact]
    public void In_the_game_screen_the_panels_and_the_counted_up_scoring_rows_show_the_rules_totals()
    {
        var model = liveScoringGame(5, PlayerType.AIEasy, PlayerType.AIEasy, PlayerType.AIEasy, PlayerType.AIEasy);
        model.StartGame();
        var random = new RandomAI(5);
        while (model.CardsTrack.GetCardsOnPileCount() > 8 && model.BuildingTilesTrack.BuildingTiles.List.All(p => p.Count > 1))
            random.GenerateMoveInfo(model, model.GetFirstExpectedOwnerId(), PlayerType.AIEasy);
        // The totals shown at the end do not depend on how fast the moves and the count are shown.
        AnimationSpeed(8f);
        GameplayScene.MakeCurrent(Host.Host, model);
        Host.Host.ProjectContainer.Bind<GameplayAISearch>().FromInstance(new GameplayAISearch(() => new RandomAI(5))).AsSingle();
        Host.Host.SceneManager.LoadAsync(SceneNames.Gameplay);
        Host.Frames(5);
        var root = Host.Host.SceneManager.ActiveScene.RootObjects.Select(o => o.GetComponent<GameplaySceneRoot>()).First(r => r is not null)!;
        var controller = root.Controller!;
        Assert.Single(root.Views!.ViewControllers.OfType<IFeedingWindow>());
        // Coarse frames (20 a second) keep the last rounds quick; the animations count the time, not the frames.
        for (var i = 0; i < 20 * 1_700 && controller.currentState is not GameEndState; i++)
            Host.Host.RunFrames(1, 1.0 / 20.0);
        Assert.IsType<GameEndState>(controller.currentState);
        var expected = totals(controller.gameModel!).OrderBy(t => t.Key).ToList();
        Assert.Equal(expected, shownByPanels(root.Panels!).OrderBy(t => t.Key));

        var rows = Assert.IsType<ScoringWindow>(root.Views!.ScoringWindow).ScoringWindowAnimation!.PlayerRows;
        Host.Seconds(25);
        Assert.Equal(expected, rows.ToDictionary(r => r.Key, r => r.Value.Points).OrderBy(t => t.Key));
        Assert.Equal(expected, shownByPanels(root.Panels!).OrderBy(t => t.Key));
    }
}
