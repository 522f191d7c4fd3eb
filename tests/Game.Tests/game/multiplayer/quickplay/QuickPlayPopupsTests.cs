/*
 * Checks the two quick-play popups without a matchmaking controller. The setup popup gets its
 * choices from toggles or substituted selectors and the player's score from a raised leaderboard
 * event, and turns them into a query when the player looks for opponents. The search popup is
 * opened with such a query and then moved from state to state by direct calls. Popup transitions
 * need time, so the tests run the UI clock before they look at panels that slide or fade.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Logic.Enums;
using Pelmor.Online;
using Pelmor.Online.Data;
using Pelmor.Online.Leaderboards;
using Pelmor.Platform.UI;
using Pelmor.Tests.Game.Multiplayer.Support;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Game.Multiplayer.QuickPlay;

/// <summary>The quick-play popups as the lobby builds them: the query the setup makes and what the search shows.</summary>
public sealed class QuickPlayPopupsTests : IDisposable
{
    private readonly UiTestHost _ui = new();
    private readonly EventFakes _fakes = new();
    private readonly QuickPlaySetupPopup _setup;
    private readonly QuickPlaySearchPopup _search;

    public QuickPlayPopupsTests()
    {
        var root = TestUi.Stretch("Lobby");
        _setup = QuickPlayPopupsBuilder.BuildSetupPopup(root);
        _search = QuickPlayPopupsBuilder.BuildSearchPopup(root);
        // The fake needs no members of its own: EventFakes.Fake adds the accessors for the
        // interface's events, and that is how the record event can be raised later.
        var controller = _fakes.Fake<ILeaderboardController_core>(new());
        var leaderboards = _fakes.Fake<ILeaderboardSystem_core>(new() { ["GetLeaderboardController"] = _ => new List<ILeaderboardController_core?> { controller } });
        // Done before a test raises the record event, because Raise fails when nothing has
        // subscribed to it.
        _setup.InjectSystems(_fakes.Fake<ISystemsProvider_core>(new() { ["get_LeaderboardSystem"] = _ => leaderboards }));
        _ui.Frames(2);
    }

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Only the score differs between cases; the remaining values are fixed filler for the
    /// constructor.
    /// </summary>
    private static ILeaderboardRecord_core record(float score) => new LeaderboardRecord_core("board", "Me", "me", score, 0, 4, 1, null);

    /// <summary>
    /// A players index i asks for i + 2 players, and no index gives -1. Without a record the rating
    /// is 1000; with one, the score loses its fraction, so 1234.9 becomes 1234. In ranked games
    /// permission 0 gives 0 to 999999, 1 the player's own league and 2 that league with the one
    /// below: a score of 1000 gives 881 to 1150, then 0 to 1150. Unranked games, and ranked ones
    /// without a permission, get 0 to 9999.
    /// </summary>
    public static TheoryData<bool, int?, bool, int?, float?, (MatchType_core, int, LiveScoring, int, int, int)> Setups => new()
    {
        // ranked, players index, live scoring, league permission index, season score → (type, max, live, elo, min, max)
        { false, 1, true, 0, null, (MatchType_core.Normal, 3, LiveScoring.Enabled, 1000, 0, 9999) },
        { true, 2, false, 1, 1000f, (MatchType_core.Ranked, 4, LiveScoring.Disabled, 1000, 881, 1150) },
        { true, 2, false, 2, 1000f, (MatchType_core.Ranked, 4, LiveScoring.Disabled, 1000, 0, 1150) },
        { true, 0, true, 0, 1000f, (MatchType_core.Ranked, 2, LiveScoring.Enabled, 1000, 0, 999999) },
        { true, 0, true, null, 1234.9f, (MatchType_core.Ranked, 2, LiveScoring.Enabled, 1234, 0, 9999) },
        { true, null, true, 1, 1500f, (MatchType_core.Ranked, -1, LiveScoring.Enabled, 1500, 1451, 1800) },
    };

    [Theory]
    [MemberData(nameof(Setups))]
    public void The_setup_turns_its_choices_into_the_query(bool ranked, int? players, bool live, int? permission, float? score,
        (MatchType_core Type, int Max, LiveScoring Live, int Elo, int Min, int MaxElo) expected)
    {
        _setup.Open();
        _ui.Seconds(0.5);
        // Set without notifying listeners, so the popup has to read the toggles when the query is
        // built and cannot rely on change events.
        _setup.RankedToggle!.SetIsOnWithoutNotify(ranked);
        _setup.LiveScorringToggle!.SetIsOnWithoutNotify(live);
        // Replaces the popup's own selectors with functions that return a fixed index. A missing
        // index is passed as no function at all, which is the case of nothing being selected.
        _setup.UseSelectors(players is { } p ? () => p : null, permission is { } l ? () => l : null);
        // Comes before the click, since the rating and the league range in the query are derived
        // from this record.
        _fakes.Raise("OnLeaderboardLocalPlayerRecordRefreshed", score is { } s ? record(s) : null);
        MatchmakingQueryData_core? raised = null;
        _setup.OnFindOpponentsWithGivenQuery += q => raised = q;
        _setup.FindOpponentsButton!.OnClick.Invoke();

        // IsType also fails on null, so this proves that the click raised the event and that the
        // query has exactly this type.
        var query = Assert.IsType<TarnvikMatchmakingQueryData>(raised);
        Assert.Equal(expected, (query.MatchType, query.MaxPlayers, query.LiveScoring, query.PlayerElo, query.MinEloRating, query.MaxEloRating));
        Assert.Equal(2, query.MinPlayers);
    }

    [Fact]
    public void The_setup_reads_its_own_selectors_and_without_a_record_counts_as_a_lumberjack()
    {
        // The cast matters: a bare null would be taken as the whole params array instead of one
        // null argument for the handler.
        _fakes.Raise("OnLeaderboardLocalPlayerRecordRefreshed", (ILeaderboardRecord_core?)null);
        // Agrees with the rating of 1000 used when there is no record, since that lies in the
        // Lumberjack range of 881 to 1150.
        Assert.Equal(LeagueType.Lumberjack, _setup.LocalPlayerLeague);
        _setup.Open();
        _ui.Seconds(0.5);
        var toggles = _setup.Owner.GetComponentsInChildren<Toggle>(true);
        // Toggles are found by the name of their object: the player count as text, or the
        // permission's key. Single fails if a name is missing or occurs twice.
        toggles.Single(t => t.Owner.Name == "3").IsOn = true;
        toggles.Single(t => t.Owner.Name == QuickPlayPopupsBuilder.PermissionKeys[1]).IsOn = true;
        var query = _setup.getQueryDataFromSetup();
        Assert.Equal((3, 881, 1150), (query.MaxPlayers, query.MinEloRating, query.MaxEloRating));
        _setup.CancelButton!.OnClick.Invoke();
        _ui.Seconds(0.5);
        Assert.False(_setup.IsVisible);
        Assert.False(_setup.Owner.ActiveSelf);
    }

    [Fact]
    public void The_search_shows_the_players_preferences_and_the_found_games_leagues_once_each()
    {
        _search.Open(null, new TarnvikMatchmakingQueryData(MatchType_core.Normal, 2, 3, LiveScoring.Enabled, 1000, 0, 9999), MatchmakingState_core.SearchingForMatch);
        _ui.Seconds(0.5);
        var mine = _search.YourPreferences!;
        // The list has five slots. The range of 0 to 9999 fills four of them, and the unused one
        // shows Invalid.
        Assert.Equal([LeagueType.Farmers, LeagueType.Lumberjack, LeagueType.Potter, LeagueType.StoneMason, LeagueType.Invalid],
            mine.RankPemissions.Select(i => i.ShownLeague));
        Assert.Equal(3, mine.MaxPlayersIconList.Count(i => i.Owner.ActiveSelf));
        Assert.True(mine.LiveScoringObject!.ActiveSelf);
        Assert.False(mine.RankedObject!.ActiveSelf);

        _search.SetupDecisionInfo(0, new Pelmor.Online.ClientData.Matchmaking.TarnvikDecisionInRoomDefinitionCustomData
        {
            maxPlayers = 3, matchType = MatchType_core.Ranked, liveScoring = LiveScoring.Disabled, leagueTypes = [LeagueType.Potter, LeagueType.Potter, LeagueType.Farmers],
        });
        _search.SetupForState(MatchmakingState_core.MatchFound);
        _ui.Seconds(1.2);
        var found = _search.FoundGamePreferences!;
        // Potter is given twice but shown once. The leagues keep the order in which they first
        // appear, and the slot left over shows Invalid.
        Assert.Equal([LeagueType.Potter, LeagueType.Farmers, LeagueType.Invalid], found.RankPemissions.Take(3).Select(i => i.ShownLeague));
        Assert.Equal(Managers.LanguageManager.GetLocalized(QuickPlayGamePreferences.readyPlayersLKey), found.MaxPlayerText!.Text);
        // The counts add up from call to call: 2, then 1 and 1 more would make 4, but the lit
        // seats stop at 3, the player count of the found game.
        found.UpdatePlayersStatus(2, 0);
        Assert.Equal(2, found.LitSeats);
        found.UpdatePlayersStatus(1, 0);
        found.UpdatePlayersStatus(1, 0);
        Assert.Equal(3, found.LitSeats);

        _search.SetupForState(MatchmakingState_core.Idle);
        Assert.False(_search.WaitingForYourReadyHolder!.ActiveSelf);
        Assert.False(_search.DecisionStatusPromptHolder!.ActiveSelf);
    }

    [Fact]
    public void The_game_found_announced_again_keeps_Accept_in_place_and_the_search_panel_away()
    {
        // Opening in the searching state first matters, because the panels then have to slide to
        // the found game, and that slide must not run again below.
        _search.Open(null, new TarnvikMatchmakingQueryData(MatchType_core.Ranked, 2, 2, LiveScoring.Enabled, 1000, 0, 9999), MatchmakingState_core.SearchingForMatch);
        _ui.Seconds(0.5);
        _search.SetupForState(MatchmakingState_core.MatchFound);
        _ui.Seconds(1.2);
        Assert.True(_search.GameFoundStartGame!.Owner.ActiveInHierarchy);

        // The master announces the open decision again when the second player arrives.
        for (var again = 0; again < 2; again++)
        {
            _search.SetupForState(MatchmakingState_core.MatchFound);
            // Looks before it advances each frame, so the moment right after the repeated call is
            // checked as well. A slide that started over would hide Accept for only some of the
            // frames, and a single check at the end would miss it.
            for (var frame = 0; frame < 40; frame++)
            {
                Assert.True(_search.GameFoundStartGame.Owner.ActiveInHierarchy, "Accept hidden at frame " + frame);
                Assert.False(_search.ActiveSearchEditSetup!.Owner.ActiveInHierarchy, "Edit setup shown at frame " + frame);
                _ui.Frames(1);
            }
        }

        // A new search after a declined game slides to the next game found again.
        _search.SetupForState(MatchmakingState_core.SearchingForMatch);
        // No frame has run since the state changed, so the search panel has to be back
        // immediately, while the way to the found game takes time again.
        Assert.True(_search.ActiveSearchEditSetup!.Owner.ActiveInHierarchy);
        _search.SetupForState(MatchmakingState_core.MatchFound);
        _ui.Seconds(1.2);
        Assert.True(_search.GameFoundStartGame.Owner.ActiveInHierarchy);
        Assert.False(_search.ActiveSearchEditSetup.Owner.ActiveInHierarchy);
    }
}
