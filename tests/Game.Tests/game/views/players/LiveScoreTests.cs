/*
 * Plays a whole four-seat game through the state controller, with HumanDriver acting for the one
 * human seat, and compares the points on the active player panels with the totals from
 * GameModel.GetScoring. The helpers prepare a live scoring game and reduce panels and model to
 * dictionaries keyed by player id, which the tests sort by key before comparing. They are internal
 * because the other live score tests use them too.
 */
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

/// <summary>The panels' live score at the end of whole games, against the rules' final scoring.</summary>
public sealed class LiveScoreTests : GameplayFixture
{
    internal static GameModel liveScoringGame(int seed, params PlayerType[] seats)
    {
        var model = NewGame(seed, seats);
        model.RuleData = new RuleData(LiveScoring.Enabled, SetupMode.Normal, FirstGameMode.Disabled);
        return model;
    }

    /// <summary>
    /// Hidden panels are left out, so the dictionary holds only seated players; two active panels
    /// with the same player id would make ToDictionary throw.
    /// </summary>
    internal static Dictionary<int, int> shownByPanels(PlayerPanelsManager panels) =>
        panels.PlayerPanels.Where(p => p!.Owner.ActiveSelf).ToDictionary(p => p!.LastPlayerId, p => p!.GetViewOfType<PlayerPortraitViewController>()!.PointsShown);

    internal static Dictionary<int, int> totals(GameModel model) => model.GetScoring().ToDictionary(s => s.PlayerId, s => s.TotalVPs);

    [Fact]
    public void At_the_end_of_a_human_s_game_every_panel_shows_the_total_of_the_final_scoring()
    {
        var model = liveScoringGame(3, PlayerType.Human, PlayerType.AIEasy, PlayerType.AIEasy, PlayerType.AIEasy);
        var canvas = new SceneObject("Canvas", new RectTransform(), null);
        canvas.AddComponent<Canvas>();
        using var rig = new StatesRig(Host, model);
        // The delegate asks for the model on each call, so the panels follow the controller's
        // model and use the local one only while the controller has none.
        var panels = PlayerPanelsBuilder.Build((RectTransform)canvas.Transform, new PlayerPanelServices { CurrentModel = () => rig.Controller.gameModel ?? model });
        rig.Views.Link(panels: panels);
        var random = new Random(3);
        rig.RunToState<GameEndState>(state => HumanDriver.Act(rig, state, random), 200_000);
        // Points may still be counting up when the end state is reached, and PointsShown lags
        // behind until the count ends.
        Host.Seconds(2);

        Assert.Equal(totals(rig.CurrentModel).OrderBy(t => t.Key), shownByPanels(panels).OrderBy(t => t.Key));
    }
}
