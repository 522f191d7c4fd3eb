using Pelmor.App;
using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Logic.AI;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Tests.Game.Gameplay;
using Pelmor.Tests.Game.Gameplay.States;
using GameEnums = Pelmor.Logic.Enums.Enums;

namespace Pelmor.Tests.Game.Views.Players;

/// <summary>The panels' live score at the end of whole games, against the rules' final scoring.</summary>
public sealed class LiveScoreTests : GameplayFixture
{
    private static GameModel liveScoringGame(int seed, params PlayerType[] seats)
    {
        var data = new NewGameData();
        data.SetGameNetworkMode(GameNetworkMode.Local);
        data.GameName = "Live score";
        data.RuleData = new RuleData(LiveScoring.Enabled, SetupMode.Normal, FirstGameMode.Disabled);
        var colors = GameEnums.GetAllPlayerColors();
        data.PlayersData = seats.Select((type, i) => (NewPlayerData_core)new NewPlayerData("P" + i, type, colors[i], PlayerAvatar.Adam)).ToList();
        return new GameModel(data, seed);
    }

    private static Dictionary<int, int> shownByPanels(PlayerPanelsManager panels) =>
        panels.playerPanels.Where(p => p!.Owner.ActiveSelf).ToDictionary(p => p!.LastPlayerId, p => p!.GetViewOfType<PlayerPortraitViewController>()!.PointsShown);

    private static Dictionary<int, int> totals(GameModel model) => model.GetScoring().ToDictionary(s => s.PlayerId, s => s.TotalVPs);

    [Fact]
    public void At_the_end_of_a_human_s_game_every_panel_shows_the_total_of_the_final_scoring()
    {
        var model = liveScoringGame(3, PlayerType.Human, PlayerType.AIEasy, PlayerType.AIEasy, PlayerType.AIEasy);
        var canvas = new SceneObject("Canvas", new RectTransform(), null);
        canvas.AddComponent<Canvas>();
        using var rig = new StatesRig(Host, model);
        var panels = PlayerPanelsBuilder.Build((RectTransform)canvas.Transform, new PlayerPanelServices { CurrentModel = () => rig.Controller.gameModel ?? model });
        rig.Views.playerPanelViewControllerRelay = panels;
        var random = new Random(3);
        rig.RunToState<GameEndState>(state => HumanDriver.Act(rig, state, random), 200_000);
        Host.Seconds(2);

        Assert.Equal(totals(rig.CurrentModel).OrderBy(t => t.Key), shownByPanels(panels).OrderBy(t => t.Key));
    }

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
        model.SetThisInstanceAsCurrent();
        Host.Host.ProjectContainer.Bind<GameplayAISearch>().FromInstance(new GameplayAISearch(() => new RandomAI(5))).AsSingle();
        Host.Host.SceneManager.LoadAsync(SceneNames.Gameplay);
        Host.Frames(5);
        var root = Host.Host.SceneManager.ActiveScene.RootObjects.Select(o => o.GetComponent<GameplaySceneRoot>()).First(r => r is not null)!;
        var controller = root.Controller!;
        for (var i = 0; i < 100_000 && controller.currentState is not GameEndState; i++)
            Host.Frames(1);
        Assert.IsType<GameEndState>(controller.currentState);
        var expected = totals(controller.gameModel!).OrderBy(t => t.Key).ToList();
        Assert.Equal(expected, shownByPanels(root.Panels!).OrderBy(t => t.Key));

        var rows = Assert.IsType<ScoringWindow>(root.Views!.scoringWindow).scoringWindowAnimation!.PlayerRows;
        Host.Seconds(25);
        Assert.Equal(expected, rows.ToDictionary(r => r.Key, r => r.Value.Points).OrderBy(t => t.Key));
        Assert.Equal(expected, shownByPanels(root.Panels!).OrderBy(t => t.Key));
    }
}
