/*
 * Tests the popup that lists how an online result changed the players' scores, and how the
 * controller shows results the room still holds as unseen. The popup tests fill a parameter table,
 * call Show, let time pass and read the rows, buttons and recorded choice. The controller tests
 * put a result into a fake room before the rig starts and then follow the choice back into the
 * game. Changes are keyed by seat from 0, while the local player is named by an actor id from 100,
 * so the two must not be mixed.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Managers;
using Pelmor.Online;
using Pelmor.Online.Data;
using ContinuationOption = global::Pelmor.Online.Gameplay.PopUpWithRankingChanges_core.ContinuationOption;
using Pelmor.Online.Gameplay;

namespace Pelmor.Tests.Game.Gameplay;

/// <summary>The ranking-changes popup and the game's walk over the room's unseen results.</summary>
public sealed class RankedChangesTests : GameplayFixture
{
    /// <summary>
    /// Keeps the choices in order and does nothing else, so the popup is neither closed nor
    /// followed by another screen, and a repeated choice shows up twice.
    /// </summary>
    private sealed class Choices : IRankedChangesContinuationHandler_core
    {
        public List<ContinuationOption> Chosen { get; } = [];

        public void OnContinuationOptionChosen(ContinuationOption option) => Chosen.Add(option);
    }

    /// <summary>
    /// The rank is derived from the place, so place 2 gives rank 12. Leaving out the type stands
    /// for a server that sent no result type.
    /// </summary>
    private static ActorGameResult change(int place, int score, int delta, HumanActorGameResultType type = HumanActorGameResultType.Invalid) =>
        new() { place = place, scoreAfterGame = score, deltaScore = delta, rankAfterGame = place + 10, humanActorGameResultType = type };

    /// <summary>
    /// The position of a name sets both its numbers: "Bo", the second, gets actor id 101 and seat
    /// 1.
    /// </summary>
    private static Dictionary<int, IActorData_core> actors(params string[] names) =>
        names.Select((n, i) => (IActorData_core)new ActorData_core(100 + i, n, PlayerType.Human, i, null)).ToDictionary(a => a.ActorInGameID);

    /// <summary>
    /// The model is supplied through a function and has to be set before Show is called.
    /// </summary>
    private PopUpWindowWithRankedChanges popup(GameModel model)
    {
        var shown = Assert.IsType<PopUpWindowWithRankedChanges>(PopUpWithRankingChanges_core.Instance(Host.PopUps));
        shown.GameModel = () => model;
        return shown;
    }

    /// <summary>
    /// The local argument is an actor id, not a seat. A value that matches nobody, such as -1,
    /// gives a popup without a row for the local player.
    /// </summary>
    private static PopUpParameters table(Dictionary<int, IPlayerLeaderboardScoringChange_core> changes, Dictionary<int, IActorData_core> actors,
        GameResultCreationReason reason, MatchType_core type, int local, IRankedChangesContinuationHandler_core handler) => new()
    {
        [PopUpWithRankingChanges_core.RankedChangesDictParamKey] = changes,
        [PopUpWithRankingChanges_core.ActorDatasDictParamKey] = actors,
        [PopUpWithRankingChanges_core.ChangesReasonParamKey] = reason,
        [PopUpWithRankingChanges_core.MatchTypeParamKey] = type,
        [PopUpWithRankingChanges_core.LocalPlayerIDActorIDParamKey] = local,
        [PopUpWithRankingChanges_core.ContinuationHandlerParamKey] = handler,
    };

    /// <summary>
    /// The order is continue, abandon, menu, and the expected tuples in the tests follow it.
    /// </summary>
    private static (bool Continue, bool Abandon, bool Menu) buttons(PopUpWindowWithRankedChanges p) =>
        (p.ContinueButton!.Owner.ActiveSelf, p.AbandonButton!.Owner.ActiveSelf, p.GoToMenuButton!.Owner.ActiveSelf);

    [Fact]
    public void A_small_screen_gets_the_narrow_panel_without_the_picture_and_a_regular_one_both()
    {
        var p = popup(NewGame(2, PlayerType.Human, PlayerType.Human));
        var panel = p.MainInfoRect!;
        var picture = p.ShamanIllustrationObject!;
        // Read once before any change, so each step also proves that the height is left alone.
        var height = panel.SizeDelta.Y;

        // The order of the steps matters: Unknown has no layout of its own and must keep the one
        // before it, narrow after Small and standard after Regular. The last step checks the way
        // back from regular to small.
        foreach (var (type, width, shown) in new[] { (ScreenSizeType.Small, p.SmallScreenWidth, false), (ScreenSizeType.Unknown, p.SmallScreenWidth, false),
                     (ScreenSizeType.Regular, p.StandardScreenWidth, true), (ScreenSizeType.Unknown, p.StandardScreenWidth, true), (ScreenSizeType.Small, p.SmallScreenWidth, false) })
        {
            p.OnScreenBreakpointChanged(type);
            Assert.Equal((width, height, shown), (panel.SizeDelta.X, panel.SizeDelta.Y, picture.ActiveSelf));
        }
    }

    [Fact]
    public void Rows_come_in_order_of_place_with_their_changes_and_the_one_left_may_continue_or_abandon()
    {
        var model = NewGame(3, PlayerType.Human, PlayerType.Human, PlayerType.Human);
        var p = popup(model);
        var handler = new Choices();
        // Ada and Cy are both final at place 2, which leaves Bo as the one player still in. The
        // tie also checks that Ada, on the lower seat, is listed first.
        var changes = new Dictionary<int, IPlayerLeaderboardScoringChange_core>
        {
            [0] = change(2, 980, -12, HumanActorGameResultType.Final),
            [1] = change(1, 1030, 17, HumanActorGameResultType.NotApplicable),
            [2] = change(2, 1000, 0, HumanActorGameResultType.Final),
        };
        // Actor 101 is Bo, the winner, so the prompt and buttons below are those of the last
        // player left.
        p.Show(table(changes, actors("Ada", "Bo", "Cy"), GameResultCreationReason.ActorAbandonGame, MatchType_core.Ranked, 101, handler), null, null);
        Host.Seconds(0.6);

        Assert.Equal(["Bo", "Ada", "Cy"], p.ShownRows.Select(r => r.NicknameText!.Text));
        // A gain gets an explicit plus sign, while zero gets no sign. The colours below follow the
        // same three cases.
        Assert.Equal(["+17", "-12", "0"], p.ShownRows.Select(r => r.DeltaScoreText!.Text));
        var rows = p.ShownRows.ToList();
        Assert.Equal([rows[0].PositiveDeltaScoreColor, rows[1].NegativeDeltaScoreColor, rows[2].NeutralDeltaScoreColor], rows.Select(r => r.DeltaScoreText!.Color));
        Assert.Equal(p.BackgroundColorForPlayerWhoWon, rows[0].BackgroundImage!.Color);
        Assert.Equal(p.BackgroundColorForPlayerWhoLeft, rows[1].BackgroundImage!.Color);
        Assert.Equal(LanguageManager.GetLocalizedFormat(PopUpWindowWithRankedChanges.playerSurrenderedLKey, "Ada"), rows[1].AdditionalPromptText!.Text);
        Assert.True(p.RankedHeadersObject!.ActiveSelf);
        Assert.False(p.CasualHeadersObject!.ActiveSelf);
        Assert.Equal((true, true, false), buttons(p));
        // Continue moves aside when Abandon is shown with it. The next test checks its place when
        // it stands alone.
        Assert.Equal(PopUpWindowWithRankedChanges.ContinueBesideAbandonX, ((Pelmor.Platform.UI.RectTransform)p.ContinueButton!.Transform).AnchoredPosition.X);
        Assert.Equal(LanguageManager.GetLocalized(PopUpWindowWithRankedChanges.youWonLKey), p.BottomPromptToLocalPlayerText!.Text);

        // Pressed through the button itself, so the wiring from button to handler is tested too.
        p.AbandonButton!.OnClick.Invoke();
        Assert.Equal([ContinuationOption.Abandon], handler.Chosen);
    }

    /// <summary>
    /// Actor 100 is Ada, who is last and so counts as gone, and 101 is Bo, who is still playing.
    /// Whoever is gone can only go to the menu, whether kicked or surrendered.
    /// </summary>
    public static TheoryData<GameResultCreationReason, int, string?, (bool, bool, bool), ContinuationOption> LocalPlayers => new()
    {
        // reason, local actor, prompt key, buttons (continue, abandon, menu), what Back chooses
        { GameResultCreationReason.ActorKicked, 100, PopUpWindowWithRankedChanges.youDidntMakeAMoveLKey, (false, false, true), ContinuationOption.GoToMainMenu },
        { GameResultCreationReason.ActorAbandonGame, 100, PopUpWindowWithRankedChanges.youSurrenderedLKey, (false, false, true), ContinuationOption.GoToMainMenu },
        { GameResultCreationReason.ActorKicked, 101, null, (true, false, false), ContinuationOption.Continue },
        // No row is the local player's: continuing is still on offer, never an empty choice.
        { GameResultCreationReason.ActorKicked, -1, null, (true, false, false), ContinuationOption.Continue },
    };

    [Theory]
    [MemberData(nameof(LocalPlayers))]
    public void There_is_always_a_choice_and_Back_or_the_background_counts_as_the_first_one(GameResultCreationReason reason, int local, string? prompt,
        (bool, bool, bool) expected, ContinuationOption back)
    {
        var model = NewGame(3, PlayerType.Human, PlayerType.Human, PlayerType.Human);
        var p = popup(model);
        var handler = new Choices();
        // The places are derived when the server gave no result types: the last place's player has left.
        var changes = new Dictionary<int, IPlayerLeaderboardScoringChange_core> { [0] = change(3, 900, -20), [1] = change(1, 1100, 10), [2] = change(2, 1000, 5) };
        // None of the changes has a result type, so the popup has to work out who left: Ada with
        // place 3 of 3.
        p.Show(table(changes, actors("Ada", "Bo", "Cy"), reason, MatchType_core.Normal, local, handler), null, null);
        Host.Seconds(0.6);

        Assert.Equal(expected, buttons(p));
        // A lone Continue stands in the middle, not where it stands beside Abandon.
        Assert.Equal(0f, ((Pelmor.Platform.UI.RectTransform)p.ContinueButton!.Transform).AnchoredPosition.X);
        // Without a prompt the text object is hidden, not left empty.
        Assert.Equal(prompt is not null, p.BottomPromptToLocalPlayerText!.Owner.ActiveSelf);
        if (prompt is not null)
            Assert.Equal(LanguageManager.GetLocalized(prompt), p.BottomPromptToLocalPlayerText.Text);
        Assert.True(p.CasualHeadersObject!.ActiveSelf);
        // A casual match has no score to show, so the score column is hidden in every row.
        Assert.All(p.ShownRows, r => Assert.False(r.ScoreText!.Owner.ActiveSelf));

        // Both ways out must pick the choice the visible buttons offer first, so the handler
        // receives the same option twice.
        p.OnBackgroundClicked(p.Owner);
        p.OnCancelButtonClicked();
        Assert.Equal([back, back], handler.Chosen);
        // The popup reports the choice but does not close itself. That is left to the handler, and
        // this one does nothing.
        Assert.True(p.IsVisbile);
    }

    [Fact]
    public void A_ranked_result_made_while_the_player_was_away_is_shown_on_the_next_start_acknowledged_and_not_shown_again()
    {
        var room = new FakeRoom { LocalPlayerSeat = 0, IsMaster = true };
        var model = online(NewGame(4, PlayerType.Human, PlayerType.Human, PlayerType.Human));
        // The result has number 3, which is what the room is later told was seen, and the last
        // argument makes Ada the local player. Ada and Cy share place 1, so the expected order is
        // Ada, Cy, Bo.
        room.Unseen.Add(new UnseenGameResult(3, GameResultCreationReason.ActorAbandonGame, MatchType_core.Ranked,
            new() { [0] = change(1, 1016, 16, HumanActorGameResultType.NotApplicable), [1] = change(3, 984, -16, HumanActorGameResultType.Final),
                [2] = change(1, 1000, 0, HumanActorGameResultType.NotApplicable) },
            actors("Ada", "Bo", "Cy"), 100));

        using (var rig = new GameplayRig(Host, model, room))
        {
            // Must be set before Started(), because unseen results are looked up during start-up.
            rig.Controller.Services.RankedChangesPopup = () => PopUpWithRankingChanges_core.Instance(Host.PopUps);
            rig.Started();
            rig.Frames(2);
            var p = Assert.IsType<PopUpWindowWithRankedChanges>(Host.PopUps.Existing<PopUpWithRankingChanges_core>());
            Assert.True(p.IsVisbile);
            // The result is acknowledged once it is on screen, before the player has chosen
            // anything.
            Assert.Equal([3], room.Acknowledged);
            Assert.True(rig.Controller.IsWaitingForRankedChoice);
            Assert.Equal(["Ada", "Cy", "Bo"], p.ShownRows.Select(r => r.NicknameText!.Text));
            Assert.Equal(["1016", "1000", "984"], p.ShownRows.Select(r => r.ScoreText!.Text));
            // Two players are still in, so Abandon is not offered as it is to the last one left.
            Assert.Equal((true, false, false), buttons(p));

            // Continuing ends the wait and closes the popup, and the empty menu list shows that
            // the game was not left.
            p.ContinueButton!.OnClick.Invoke();
            Host.Seconds(0.6);
            Assert.False(rig.Controller.IsWaitingForRankedChoice);
            Assert.False(p.IsVisbile);
            Assert.Empty(rig.Scenes.MainMenus);
        }

        // The next start of the same game finds nothing unseen.
        using (var again = new GameplayRig(Host, model, room))
        {
            // The popup is supplied again, so the missing wait comes from the room having nothing
            // unseen and not from a missing window.
            again.Controller.Services.RankedChangesPopup = () => PopUpWithRankingChanges_core.Instance(Host.PopUps);
            again.Started();
            again.Frames(2);
            Assert.False(again.Controller.IsWaitingForRankedChoice);
            // Still a single entry, so the second start did not acknowledge the result again.
            Assert.Equal([3], room.Acknowledged);
        }
    }

    [Fact]
    public void Choosing_the_menu_leaves_the_game_and_the_ranking_button_opens_the_leaderboards_only_online()
    {
        var room = new FakeRoom { LocalPlayerSeat = 0, IsMaster = true };
        using var rig = new GameplayRig(Host, online(NewGame(4, PlayerType.Human, PlayerType.Human)), room).Started();
        // Called directly, as the popup would do through its handler, so no popup is needed here.
        rig.Controller.OnContinuationOptionChosen(ContinuationOption.GoToMainMenu);
        Assert.Equal([WindowToLoad.InvalidWindow], rig.Scenes.MainMenus);
        Assert.Same(rig.Controller, rig.Controller.RankingPages);
        rig.Controller.OpenRankingPages();
        // The menu opened above is already in the list, so the last entry is the one to check.
        Assert.Equal(WindowToLoad.Leaderboard, rig.Scenes.MainMenus[^1]);

        using var local = new GameplayRig(Host, NewGame(4, PlayerType.Human, PlayerType.AIEasy)).Started();
        // A local game offers no ranking pages, and null is how the controller says so.
        Assert.Null(local.Controller.RankingPages);
    }

    /// <summary>
    /// The mode has to be in the game data before the model is built from it. The seed is passed
    /// on, so the new model starts from the same one.
    /// </summary>
    private static GameModel online(GameModel model)
    {
        model.GameData!.SetGameNetworkMode(GameNetworkMode.Online);
        return new GameModel(model.GameData, model.Randomizer.TimeSeed);
    }
}
