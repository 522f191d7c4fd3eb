/*
 * Checks the scoring window at the end of a game by stepping a manual clock and reading what its
 * rows, headers, buttons and sounds show. Tests usually start from open(), which builds a model of
 * four players and a window, opens the window and leaves the model in _shown for later comparison.
 * From there they move time on through the host, call window or row methods directly, or feed in
 * leaderboard changes. For the online cases onlineScoring() wraps open() with faked systems that
 * know a few game results. Nothing moves between steps unless the host is told to run frames or
 * seconds.
 */
using Pelmor.Platform.Scene;
using Pelmor.ControllersAndViews;
using Pelmor.Presentation.Input;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Players;
using Pelmor.Logic.Scoring;
using Pelmor.Managers;
using Pelmor.Online;
using Pelmor.Online.Data;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Game.Views.Hud.Scoring;

/// <summary>The scoring window and its animation on the headless host's manual clock.</summary>
public sealed class ScoringWindowTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so clock, scene and recorded sounds
    /// start fresh and Dispose ends them with the test.
    /// </summary>
    private readonly UiTestHost _host = new();
    // The game the window of the last open() shows.
    private GameModel? _shown;

    public void Dispose()
    {
        _host.Dispose();
    }

    /// <summary>
    /// Builds a window for a new four-player model and opens it without the opening animation. The
    /// systems go in and a frame runs before Open, so the animation has them by the time the window
    /// hands it the scoring. A second call in the same test builds another window and replaces
    /// _shown, so compare with _shown before opening again.
    /// </summary>
    private ScoringWindow open(GameNetworkMode mode = GameNetworkMode.Local, ISystemsProvider_core? systems = null)
    {
        var model = _shown = ScoringFixture.Model(4, mode);
        var window = ScoringWindowBuilder.Build(Objects.OfRunningHost).Showing(model);
        window.ScoringWindowAnimation!.InjectSystems(systems);
        _host.Frames();
        window.Open(false);
        return window;
    }

    /// <summary>
    /// Walks the reveal from checkpoint to checkpoint and looks just before, just after and well
    /// after each one. The expected times are sums of the sequence's parts, so a changed duration
    /// moves that checkpoint and those behind it.
    /// </summary>
    [Fact]
    public void The_categories_are_revealed_at_their_checkpoints()
    {
        var window = open();
        var animation = window.ScoringWindowAnimation!;
        var headers = animation.CategoryHeaders;
        // One frame for the window to hand the list over, 0.1 s for the sequences, 1.5 s before the main one.
        double at = 0;
        // Takes a time counted from the opening and runs the difference to the last one:
        // until(1.5) followed by until(3.85) runs 2.35 s. Times must therefore rise from call to
        // call.
        void until(double seconds)
        {
            _host.Seconds(seconds - at);
            at = seconds;
        }
        // The sums come to 4.0, 9.0, 13.6 and 18.2 s. From the second on, each adds a 1.1 s pause
        // and the length of its own stretch, 3.9 or 3.5 s, to the one before.
        double[] ends = [1.6 + 2.4, 1.6 + 2.4 + 1.1 + 3.9, 1.6 + 2.4 + 1.1 + 3.9 + 1.1 + 3.5, 1.6 + 2.4 + 1.1 + 3.9 + 1.1 + 3.5 + 1.1 + 3.5];
        until(1.5);
        Assert.Equal(200f, animation.MaskPadding);
        for (var k = 0; k < 4; k++)
        {
            // At 0.15 s before the checkpoint the mask is still moving and the header must be
            // fully hidden.
            until(ends[k] - 0.15);
            Assert.Equal(0f, headers[k]!.Alpha);
            // The first category has no earlier padding to start from, so it is left out. The
            // upper bound stays 0.01 under the target to prove that the mask has not arrived yet.
            if (k > 0)
                Assert.InRange(animation.MaskPadding, ScoringWindowAnimation.CategoryPaddings[k - 1], ScoringWindowAnimation.CategoryPaddings[k] - 0.01f);
            // At 0.1 s after the checkpoint the mask rests on its padding, while the header has
            // begun to fade in but is at most half visible.
            until(ends[k] + 0.1);
            Assert.Equal(ScoringWindowAnimation.CategoryPaddings[k], animation.MaskPadding, 2);
            Assert.InRange(headers[k]!.Alpha, 0.01f, 0.5f);
            // By 1.2 s after the checkpoint the fade is over. The next checkpoint is at least 4.6
            // s behind this one, so the following header must still be hidden.
            until(ends[k] + 1.2);
            Assert.Equal(1f, headers[k]!.Alpha);
            if (k < 3)
                Assert.Equal(0f, headers[k + 1]!.Alpha);
        }
        // Every row has counted up to the rules engine's total.
        var scoring = _shown!.GetScoring();
        // Rows are matched with the scoring list by position, at 19.4 s: the last checkpoint at
        // 18.2 s plus 1.2 s.
        for (var i = 0; i < scoring.Count; i++)
            Assert.Equal(scoring[i].TotalVPs, animation.Rows[i]!.Points);
    }

    /// <summary>
    /// Listens to the recorded sounds at 1.05, 1.25, 8.25, 20.75 and 35.75 s after the opening.
    /// Each step adds to the ones before it, so changing one shifts the later checks too.
    /// </summary>
    [Fact]
    public void The_shaman_speaks_twice_and_leaves_and_the_result_sounds_at_the_end()
    {
        var window = open();
        // Sounds made while opening are dropped here, so the counts below cover the scoring
        // animation alone.
        _host.Sounds.ClearPlayedSounds();
        _host.Seconds(1.05);
        Assert.DoesNotContain(SoundType.ShamanStart, _host.Sounds.PlayedSounds);
        _host.Seconds(0.2);
        // Assert.Single with a value asks for exactly one ShamanStart and lets other sounds be in
        // the list.
        Assert.Single(_host.Sounds.PlayedSounds, SoundType.ShamanStart);
        _host.Seconds(7.0);
        // The list has not been cleared since the opening, so the count of two includes the first
        // start.
        Assert.Equal(2, _host.Sounds.PlayedSounds.Count(s => s == SoundType.ShamanStart));
        _host.Seconds(12.5);
        Assert.Contains(SoundType.ShamanDisappear, _host.Sounds.PlayedSounds);
        _host.Seconds(15);
        Assert.Contains(SoundType.ScoringWinning, _host.Sounds.PlayedSounds);
        Assert.Contains(SoundType.ScoringResult, _host.Sounds.PlayedSounds);
        // The end sounds alone could come from a sequence that is still running; this shows that
        // the main one has stopped as well.
        Assert.False(window.ScoringWindowAnimation!.MainAnimation!.IsAnimating);
    }

    /// <summary>
    /// Lets the animation run out, closes and reopens the window, and expects the same sequence
    /// object and the same points as before.
    /// </summary>
    [Fact]
    public void A_second_opening_keeps_the_rows_and_does_not_animate_again()
    {
        var window = open();
        _host.Seconds(30);
        var animation = window.ScoringWindowAnimation!;
        var main = animation.MainAnimation;
        // ToList copies the numbers now. A lazy query would read the rows again at the assertion
        // and compare them with themselves.
        var points = animation.Rows.Select(r => r!.Points).ToList();
        window.Close(false);
        _host.Frames(2);
        window.Open(false);
        _host.Seconds(2);
        // Same compares references, so a rebuilt sequence of equal content would fail here.
        Assert.Same(main, animation.MainAnimation);
        Assert.Equal(points, animation.Rows.Select(r => r!.Points));
        Assert.Equal(ViewState.OPENED, window.State);
    }

    /// <summary>
    /// Follows the row's alpha and the button caption through hide and show. The caption names what
    /// the next press will do, so visible details go with the hide caption.
    /// </summary>
    [Fact]
    public void Toggling_details_twice_shows_them_again_under_the_hide_caption()
    {
        var window = open();
        _host.Frames(2);
        var row = window.ScoringWindowAnimation!.Rows[0]!;
        Assert.Equal(LanguageManager.GetLocalized(ScoringWindow.LKeyHideDetails), window.HideDetailsButtonText!.Text);
        window.ToggleDetails();
        _host.Seconds(1);
        Assert.Equal(0f, row.DetailsBaseElements!.Alpha);
        Assert.Equal(LanguageManager.GetLocalized(ScoringWindow.LKeyShowDetails), window.HideDetailsButtonText.Text);
        window.ToggleDetails();
        // Stops 0.3 s into the fade so that the call below meets a running animation.
        _host.Seconds(0.3);
        // Showing without animation stops the running fade and sets every group at once.
        row.ShowDetails(false);
        Assert.Equal(1f, row.DetailsResourcesBackground!.Alpha);
        // The extra second gives a fade that was not stopped time to change the alpha again.
        _host.Seconds(1);
        Assert.Equal(1f, row.DetailsBaseElements.Alpha);
        Assert.True(window.DetailsActive);
        Assert.Equal(LanguageManager.GetLocalized(ScoringWindow.LKeyHideDetails), window.HideDetailsButtonText.Text);
    }

    /// <summary>
    /// Opens one window per mode and checks both the visible state and the gamepad route. A hidden
    /// button keeps its place in the scene, so it must also stop taking input and drop out of the
    /// navigation links.
    /// </summary>
    [Fact]
    public void A_local_game_hides_the_ranking_button_and_an_online_game_the_play_again_button()
    {
        var local = open();
        Assert.Equal(0f, local.RankingButtonGroup!.Alpha);
        Assert.False(local.RankingButtonGroup.Interactable);
        Assert.Equal(1f, local.PlayAgainButtonGroup!.Alpha);
        // With the ranking button hidden, moving right from the menu button has to lead straight
        // to the replay button.
        Assert.Same(local.ReplayButtonSelectable, local.GoToMenuButtonSelectable!.GetSelectableInDirection(NavigationDirection.RIGHT));

        var online = open(GameNetworkMode.Online);
        Assert.Equal(0f, online.PlayAgainButtonGroup!.Alpha);
        Assert.False(online.PlayAgainButtonGroup.BlocksRaycasts);
        Assert.Equal(1f, online.RankingButtonGroup!.Alpha);
        // Online, the ranking button sits between menu and replay, and the links are checked from
        // both sides.
        Assert.Same(online.RankingButtonSelectable, online.GoToMenuButtonSelectable!.GetSelectableInDirection(NavigationDirection.RIGHT));
        Assert.Same(online.RankingButtonSelectable, online.ReplayButtonSelectable!.GetSelectableInDirection(NavigationDirection.LEFT));
    }

    /// <summary>
    /// Presses the three buttons in turn and compares the collected names, which proves both that
    /// the right handler ran and that it ran once.
    /// </summary>
    [Fact]
    public void The_buttons_raise_the_window_events_and_play_again_hands_over_the_games_data()
    {
        var window = open();
        var calls = new List<string>();
        window.OnExitToMenuRequested += () => calls.Add("menu");
        window.OnReplayClicked += () => calls.Add("replay");
        // No opponents panels are passed, as this test does not need them. The callback records
        // "again" only if the data it receives equals the GameData of the model on show.
        window.Init(null, data => calls.Add(data == _shown!.GameData ? "again" : "other"));
        // The overlay takes clicks once the opening has been applied, at the end of the frame.
        _host.Frames();
        window.GoToMenuButton!.Press();
        window.ReplayButton!.Press();
        window.PlayAgainButton!.Press();
        Assert.Equal(["menu", "replay", "again"], calls);
    }

    /// <summary>
    /// Remembers the last request made to the opponents panels. Hidden starts as false, so a true
    /// value must come from a call by the window.
    /// </summary>
    private sealed class Panels : IOpponentsPanels
    {
        public bool Hidden { get; private set; }

        public void HideOpponentsPanels() => Hidden = true;

        public void ShowOpponentsPanels() => Hidden = false;
    }

    /// <summary>
    /// Takes the window through opening, minimising and reopening with animation. It does not use
    /// open(), because the window needs a registry and the panels before its first opening.
    /// </summary>
    [Fact]
    public void Replay_minimises_the_window_and_the_opponents_panels_come_back_until_it_reopens()
    {
        var model = ScoringFixture.Model(4);
        var registry = new Platform.Scene.SceneObject("Registry").AddComponent<ViewControllerManager>();
        var window = ScoringWindowBuilder.Build(Objects.OfRunningHost, registry).Showing(model);
        var panels = new Panels();
        // The panels must be known before the opening is requested, as opening is what hides them.
        window.Init(panels, null);
        _host.Frames();
        window.RequestOpening(true);
        _host.Seconds(1);
        Assert.Equal(ViewState.OPENED, window.State);
        Assert.True(panels.Hidden);
        var replays = 0;
        window.OnReplayClicked += () => replays++;
        window.ReplayButton!.Press();
        _host.Seconds(1);
        Assert.Equal(1, replays);
        // The window is minimised and not closed, which is the state the second RequestOpening
        // starts from.
        Assert.Equal(ViewState.MINIMISED, window.State);
        Assert.False(panels.Hidden);
        window.RequestOpening(true);
        _host.Seconds(1);
        Assert.Equal(ViewState.OPENED, window.State);
        Assert.True(panels.Hidden);
    }

    /// <summary>
    /// Builds one player's score with chosen building points, penalty and culture symbols and zero
    /// for the remaining parts. The goods are 0 to 4, all different, so a value shown in the wrong
    /// cell is noticed.
    /// </summary>
    private static TotalScoring result(int player, int buildings, int penalty, params CultureSymbol[] symbols) =>
        new(player, new ScoringTrackVictoryPoints(buildings, 0, penalty),
            new EndGameScoring(player, new GoodsScoring([0, 1, 2, 3, 4]), new ProfessionScoring(0), new CultureSymbolScoring(0, [.. symbols])),
            new TieData(0));

    /// <summary>
    /// Fills one row twice, first with a penalty and symbols and then without, so that anything the
    /// second filling fails to reset shows up.
    /// </summary>
    [Fact]
    public void A_row_shows_its_penalty_only_when_there_is_one_and_its_culture_symbols_in_a_fixed_order()
    {
        var window = open();
        var row = window.ScoringWindowAnimation!.Rows[0]!;
        // Buildings give 3 and the penalty is 5, so the upper cell must read 3 - 5 = -2 and the
        // lower one -5. Art is passed before Music to prove that the order shown does not follow
        // the input.
        row.SetStatValues(result(0, 3, 5, CultureSymbol.Art, CultureSymbol.Music, CultureSymbol.Music));
        Assert.True(row.HasPenaltyCell);
        Assert.Equal(-5, row.BaseLowerPenalties!.Value);
        Assert.Equal(-2, row.BaseUpperAmount!.Value);
        Assert.Equal(Colors.Color.RedBright, row.BaseUpperColorController!.ColorToSet);
        Assert.True(row.BaseUpperColorGlow!.Owner.ActiveSelf);
        // Music was given twice and comes out as one entry flagged true; Art was given once and is
        // flagged false.
        Assert.Equal([(CultureSymbol.Music, true), (CultureSymbol.Art, false)], row.SpawnedSymbols);
        Assert.Equal([2, 3, 4], new[] { row.ResourcesClayAmount!.Value, row.ResourcesStoneAmount!.Value, row.ResourcesGoldAmount!.Value });

        // With no penalty the same row has to go back to green and switch the glow off.
        row.SetStatValues(result(0, 3, 0));
        Assert.False(row.HasPenaltyCell);
        Assert.Equal(Colors.Color.GreenDark, row.BaseUpperColorController.ColorToSet);
        Assert.False(row.BaseUpperColorGlow.Owner.ActiveSelf);
        Assert.Empty(row.SpawnedSymbols);
        // The list of symbols is empty at once, while the children are counted after a frame has
        // run.
        _host.Frames();
        Assert.Equal(0, row.CultureLowerSymbolsParent!.ChildCount);
    }

    /// <summary>
    /// Gives a row the largest set of distinct symbols and measures whether they fit, then changes
    /// its portrait twice.
    /// </summary>
    [Fact]
    public void Eight_kinds_of_culture_symbols_shrink_to_fit_their_box_and_a_refilled_row_shows_one_portrait()
    {
        var window = open();
        var row = window.ScoringWindowAnimation!.Rows[0]!;
        // Passes each symbol except Invalid once, which makes eight entries.
        row.SetStatValues(result(0, 3, 0, Enum.GetValues<CultureSymbol>().Where(c => c != CultureSymbol.Invalid).ToArray()));
        var box = (Pelmor.Platform.UI.RectTransform)row.CultureLowerSymbolsParent!;
        Assert.Equal(8, row.SpawnedSymbols.Count);
        var spacing = box.Owner.GetComponent<Pelmor.Platform.UI.HorizontalLayoutGroup>()!.Spacing;
        var width = 0f;
        for (var i = 0; i < box.ChildCount; i++)
            width += ((Pelmor.Platform.UI.RectTransform)box.GetChild(i)).Size.X;
        // The taken width is the children's widths plus the gaps between them, one fewer than the
        // children: eight symbols have seven gaps. Half a unit is allowed for rounding.
        Assert.InRange(width + spacing * (box.ChildCount - 1), 0f, box.Size.X + 0.5f);

        // Setting a second hero without a reset between must switch the first portrait off.
        row.SetHero(PlayerAvatar.Adam);
        row.SetHero(PlayerAvatar.Mwana);
        Assert.Equal([false, true], new[] { row.AdamIcon!.ActiveSelf, row.MwanaIcon!.ActiveSelf });
    }

    /// <summary>
    /// Sets the popup up with two tied pairs, then one, then two again, and watches which groups
    /// are active.
    /// </summary>
    [Fact]
    public void The_tie_popup_reuses_its_groups_and_shows_both_again_after_one()
    {
        // The window itself is not used; open() is called for the model it leaves in _shown.
        open();
        var model = _shown!;
        var popup = ScoringWindowBuilder.BuildTieDetailsPopup(Objects.OfRunningHost);
        // Players 0 and 1 tie at 50 points and players 2 and 3 at 40, which makes two groups. The
        // next list keeps the first pair and splits the second into 40 and 30, which leaves one.
        var two = ScoringFixture.Ranked(ScoringFixture.Result(0, 50, tie: 1), ScoringFixture.Result(1, 50, tie: 2), ScoringFixture.Result(2, 40, tie: 3), ScoringFixture.Result(3, 40, tie: 4));
        var one = ScoringFixture.Ranked(ScoringFixture.Result(0, 50, tie: 1), ScoringFixture.Result(1, 50, tie: 2), ScoringFixture.Result(2, 40), ScoringFixture.Result(3, 30));
        popup.SetupGroups(model, two, null);
        popup.SetupGroups(model, one, null);
        // The list still holds two groups, the second one inactive, so it can be shown again by
        // the next set-up.
        Assert.Equal([true, false], popup.PlayerTieInfoGroups.Select(g => g.Owner.ActiveSelf));
        popup.SetupGroups(model, two, null);
        Assert.Equal([true, true], popup.PlayerTieInfoGroups.Select(g => g.Owner.ActiveSelf));
        var lines = popup.PlayerTieInfoGroups[0].PlayerTieInfoList;
        // Within a group the higher tie score comes first, so the player with 2 stands above the
        // player with 1.
        Assert.Equal(["= 2", "= 1"], lines.Select(l => l.TieScoring!.Text));
        Assert.Equal(["50", "50"], lines.Select(l => l.Points!.Text));
    }

    /// <summary>
    /// A leaderboard change with fixed answers. The rank after the game can be chosen, because 0
    /// and a real rank are shown differently.
    /// </summary>
    private sealed class Change(int rank = 7) : IPlayerLeaderboardScoringChange_core
    {
        /// <summary>
        /// Nothing in the object can change, so it can serve as its own copy.
        /// </summary>
        public IPlayerLeaderboardScoringChange_core GetCopy() => this;

        public int GetPlace() => 1;

        public int GetRankAfterGame() => rank;

        public int GetScoreAfterGame() => 1500;

        public int GetDeltaRank() => 1;

        public int GetDeltaScore() => 12;

        public HumanActorGameResultType GetHumanActorGameResultType() => default;
    }

    // Result 3 ended the game, result 4 is a kick, result 5 ended it again; no other result exists.
    private ScoringWindowAnimation onlineScoring()
    {
        var reasons = new Dictionary<int, GameResultCreationReason> { [3] = GameResultCreationReason.GameEnded, [4] = GameResultCreationReason.ActorKicked, [5] = GameResultCreationReason.GameEnded };
        // The fake answers by method name. A known id yields a result that reports its creation
        // reason; an id missing from the table, such as 9, yields null, as does any other call.
        var room = ScoringFixture.Fake<IRoomSystem_core>((m, a) => m.Name == nameof(IRoomSystem_core.GetGameResultOfId) && reasons.TryGetValue((int)a![0]!, out var reason)
            ? ScoringFixture.Fake<IGameResult_core>((r, _) => r.Name == nameof(IGameResult_core.GetCreationReason) ? reason : null)
            : null);
        // Reflection reports a property read as a call to its getter, hence the get_ prefix in the
        // name.
        var systems = ScoringFixture.Fake<ISystemsProvider_core>((m, _) => m.Name == "get_RoomSystem" ? room : null);
        var animation = open(GameNetworkMode.Online, systems).ScoringWindowAnimation!;
        // Lets the opened window pass its scoring on, so the rows exist before a test sends
        // changes.
        _host.Frames(2);
        return animation;
    }

    // An unranked room's result carries no standing (rank 0): no plate shows "#0 0 (0)".
    [Fact]
    public void An_unranked_rooms_result_shows_no_ranking_plate()
    {
        var animation = onlineScoring();
        var changes = Enumerable.Range(0, 4).ToDictionary(id => id, _ => (IPlayerLeaderboardScoringChange_core)new Change(rank: 0));
        // The changes are accepted, since result 5 is a game end; what rank 0 suppresses is the
        // plate and not the acceptance.
        Assert.True(animation.OnPlayersLeaderboardScoringChangesReceived(changes, 5));
        Assert.DoesNotContain(animation.PlayerRows.Values, row => row.RankingInfoVeiw!.Owner.ActiveSelf);
    }

    /// <summary>
    /// Sends the same changes under the ids 9, 4, 5 and 3. The order matters: 3 is a game end too
    /// and is refused because 5 has been taken before it.
    /// </summary>
    [Fact]
    public void Ranking_changes_are_taken_only_for_the_rooms_game_end_result_and_never_an_older_one()
    {
        var animation = onlineScoring();
        var changes = Enumerable.Range(0, 4).ToDictionary(id => id, _ => (IPlayerLeaderboardScoringChange_core)new Change());
        Assert.False(animation.OnPlayersLeaderboardScoringChangesReceived(changes, 9));
        Assert.False(animation.OnPlayersLeaderboardScoringChangesReceived(changes, 4));
        // Neither the unknown result 9 nor the kick 4 may leave anything behind.
        Assert.Null(animation.PlayersRankedScoring);
        Assert.True(animation.OnPlayersLeaderboardScoringChangesReceived(changes, 5));
        Assert.False(animation.OnPlayersLeaderboardScoringChangesReceived(changes, 3));
        Assert.Same(changes, animation.PlayersRankedScoring);
        // Every row but the local player's shows its change.
        var shown = animation.PlayerRows.Where(p => p.Value.RankingInfoVeiw!.Owner.ActiveSelf).Select(p => p.Key).ToList();
        // Four players less the local one leave three plates.
        Assert.Equal(3, shown.Count);
    }
}
