/*
 * Runs a MatchmakingController with its setup and search popups against faked online systems,
 * driven by button clicks and raised events. Most tests walk through find, ticket and matched,
 * which stand for the request, the server's ticket and the joined room with its vote. Requests
 * land as text in the fakes' Calls, answers come in through Raise, and the asserts compare the
 * log, the controller's state and the popups. The fakes read _inRoom, _creates and _decision at
 * the moment of the call, so a test changes the situation by setting a field.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Flow;
using Pelmor.Logic.Enums;
using Pelmor.Online;
using Pelmor.Online.Data;
using Pelmor.Online.ClientData.Matchmaking;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Tests.Game.Multiplayer.Support;
using Pelmor.Tests.Support;
using Pelmor.Flow.Common;

namespace Pelmor.Tests.Game.Multiplayer.QuickPlay;

/// <summary>The matchmaking controller over fake online systems, headless on the manual clock.</summary>
public sealed class MatchmakingControllerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the call log, the handlers
    /// and the ticket counter start fresh every time.
    /// </summary>
    private readonly UiTestHost _ui = new();
    private readonly EventFakes _fakes = new();
    private readonly MatchmakingController _controller;
    private readonly QuickPlaySearchPopup _search;
    private readonly QuickPlaySetupPopup _setup;
    /// <summary>
    /// The arguments are match type, fewest and most players, live scoring, the player's rating,
    /// and the lowest and highest rating accepted. Restart tests compare its ToQuery text, so the
    /// same instance serves both the request and the expectation.
    /// </summary>
    private static readonly TarnvikMatchmakingQueryData Query = new(MatchType_core.Ranked, 2, 3, LiveScoring.Enabled, 1200, 881, 1150);

    /// <summary>
    /// Nothing here sets this back to false: after matched the lobby goes on answering that the
    /// player is in room-1, even once LeaveRoom has been called.
    /// </summary>
    private bool _inRoom;
    private bool _creates = true;
    /// <summary>
    /// The id 7 has to agree with the id in the raised vote events. Setting the field to null makes
    /// the room report that no decision is open.
    /// </summary>
    private DecisionData_core? _decision = new() { decisionId = 7 };
    /// <summary>
    /// Incremented before use, so the first ticket of a test is t1, the id some asserts spell out.
    /// </summary>
    private int _tickets;

    public MatchmakingControllerTests()
    {
        var root = TestUi.Stretch("Lobby");
        _search = QuickPlayPopupsBuilder.BuildSearchPopup(root);
        _setup = QuickPlayPopupsBuilder.BuildSetupPopup(root);
        var host = new SceneObject("Quick Play", new RectTransform(), root);
        // The host stays inactive while the component is added and given its popups, so whatever
        // activation starts already finds both of them set.
        host.SetActive(false);
        _controller = host.AddComponent<MatchmakingController>();
        _controller.Init(quickPlaySearchPopup: _search, quickPlaySetupPopup: _setup);
        host.SetActive(true);

        var matchmaking = _fakes.Fake<IMatchmakingSystem_core>(new()
        {
            ["RequestCreateMatchmakingTicket"] = a =>
            {
                // The word in front is what the creates property counts. The query text after it
                // lets a test check that a restarted search asks for the same thing.
                _fakes.Calls.Add("create " + ((MatchmakingQueryData_core)a[0]!).ToQuery().Trim());
                return _creates;
            },
            ["RequestCancelMatchmakingTicket"] = a =>
            {
                // The id is logged before the hook is cancelled, and the hook really is cancelled,
                // so code that looks at the ticket afterwards sees its cancelled state.
                var hook = (IMatchmakingTicketHook_core)a[0]!;
                _fakes.Calls.Add("cancel " + hook.TicketId);
                hook.CancelTicket();
                return true;
            },
            ["RequestLeaveCurrentMatchmakingRoom"] = _fakes.Record(_ => "leave matched room", true),
        });
        // Sending a vote is only logged and answered with null. The controller learns the outcome
        // when a test raises the matching event, which keeps request and confirmation as two
        // separate steps.
        var room = _fakes.Fake<IRoomSystem_core>(new()
        {
            ["GetRoomCreationType"] = _ => RoomCreationType.Automatchmaking,
            ["GetCurrentDecisionData"] = _ => _decision,
            ["RequestSendVoteForDecisionOfId"] = _fakes.Record(a => $"vote {a[0]} {((DecisionVote_core)a[1]!).voteType}"),
        });
        // Leaving and abandoning are logged under different words, so a test can tell which way
        // the controller took out of the room.
        var lobby = _fakes.Fake<ILobbySystem_core>(new()
        {
            ["get_IsInRoom"] = _ => _inRoom,
            ["get_CurrentRoomID"] = _ => _inRoom ? "room-1" : "",
            ["LeaveRoom"] = _fakes.Record(a => "leave " + a[0], true),
            ["AbandonRoom"] = _fakes.Record(a => "abandon " + a[0], true),
        });
        // The same id is used in the vote events that stand for the local player, while "other"
        // stands for somebody else.
        var auth = _fakes.Fake<IAuthorizationSystem_core>(new() { ["UserID"] = _ => "me" });
        var provider = _fakes.Fake<ISystemsProvider_core>(new()
        {
            ["get_MatchmakingSystem"] = _ => matchmaking,
            ["get_RoomSystem"] = _ => room,
            ["get_LobbySystem"] = _ => lobby,
            ["get_AuthorizationSystem"] = _ => auth,
        });
        var scenes = _fakes.Fake<IRoomTransitionScenes>(new() { ["LoadMultiplayerGame"] = _fakes.Record(_ => "load game", true) });
        _controller.InjectSystems(provider, scenes);
        _ui.Frames(2);
    }

    public void Dispose() => _ui.Dispose();

    /// <summary>The controller takes its way into the matched game from the container: without it an accepted match
    /// never left the menu.</summary>
    [Fact]
    public void The_run_gives_quick_play_the_scene_loader_that_takes_it_into_the_matched_game()
    {
        // Both lookups must give one and the same instance. TryResolve would give no loader if the
        // interface were not registered, and the comparison would then fail.
        var container = _ui.Host.ProjectContainer;
        Assert.Same(container.Resolve<SceneLoader_core>(), container.TryResolve<IRoomTransitionScenes>());
    }

    /// <summary>
    /// Plays the server's answer to a create request. Raise fails the test when nobody has
    /// subscribed, so this also checks that the controller is listening. The hook is returned
    /// because later asserts need its id or identity.
    /// </summary>
    private BasicTicketHook_core ticket()
    {
        var hook = new BasicTicketHook_core("t" + ++_tickets, Query);
        _fakes.Raise("OnMatchmakingTicketCreated", hook);
        return hook;
    }

    /// <summary>
    /// Calls the controller's handler directly instead of clicking in the setup popup, so a test
    /// can start a search without opening the setup first.
    /// </summary>
    private void find() => _controller.QuickPlaySetupPopup_OnFindOpponentsWithGivenQuery(Query);

    /// <summary>
    /// Plays a match being made: the room is joined, then the vote on it opens. A second call
    /// during the same match repeats the announcement. The deadline is in Unix milliseconds and
    /// matters only to the countdown test.
    /// </summary>
    private void matched(long deadline = 0)
    {
        // Set before the event, because handlers of OnJoinedGame may ask the lobby at once whether
        // the player is in a room and which one.
        _inRoom = true;
        _fakes.Raise("OnJoinedGame");
        _fakes.Raise("OnMMTimerToAcceptStarted", deadline, new TarnvikDecisionInRoomDefinitionCustomData
        {
            maxPlayers = 3, matchType = MatchType_core.Ranked, liveScoring = LiveScoring.Enabled, leagueTypes = [LeagueType.Lumberjack, LeagueType.Lumberjack],
        });
    }

    private static DecisionVote_core vote(DecisionVoteType type) => new() { voteType = type };

    /// <summary>
    /// Entries for cancelled tickets begin with "cancel" and are not counted. Clearing Calls sets
    /// this count back to zero.
    /// </summary>
    private int creates => _fakes.Calls.Count(c => c.StartsWith("create", StringComparison.Ordinal));

    [Fact]
    public void A_search_goes_from_the_setup_through_the_vote_to_the_game_and_lights_one_seat_per_accepting_vote()
    {
        _controller.OnQuickPlayButtonClick();
        _ui.Seconds(0.5);
        Assert.True(_setup.IsVisible);
        find();
        // Sending the request does not change the state yet; only the ticket that comes back moves
        // it to SearchingForMatch.
        Assert.Equal(MatchmakingState_core.Invalid, _controller.MatchmakingState);
        ticket();
        _ui.Seconds(0.5);
        Assert.Equal(MatchmakingState_core.SearchingForMatch, _controller.MatchmakingState);
        Assert.False(_setup.IsVisible);
        Assert.True(_search.IsVisible);
        Assert.True(_search.ActiveSearchHolder!.ActiveSelf);

        matched();
        _ui.Seconds(1.5);
        Assert.Equal(MatchmakingState_core.MatchFound, _controller.MatchmakingState);
        Assert.True(_search.FoundGameHolder!.ActiveSelf);
        Assert.False(_search.ActiveSearchHolder.ActiveSelf);
        Assert.True(_search.WaitingForYourReadyHolder!.ActiveSelf);

        // The click only sends the vote. The state becomes YouAccepted when the server's
        // confirmation is raised, not before.
        _search.GameFoundStartGame!.OnClick.Invoke();
        Assert.Contains("vote 7 Approve", _fakes.Calls);
        _fakes.Raise("OnSuccesfullyVotedForDecisionOfID", 7, vote(DecisionVoteType.Approve));
        Assert.Equal(MatchmakingState_core.YouAccepted, _controller.MatchmakingState);
        Assert.True(_search.DecisionStatusPromptHolder!.ActiveSelf);
        // The player's own vote lights a seat like anyone's.
        _fakes.Raise("OnPlayerVotedForDecision", "me", 7, vote(DecisionVoteType.Approve), 0);
        _fakes.Raise("OnPlayerVotedForDecision", "other", 7, vote(DecisionVoteType.Approve), 1);
        // Two approvals light two seats, while three icons are active because the found game has
        // maxPlayers 3.
        Assert.Equal(2, _search.FoundGamePreferences!.LitSeats);
        Assert.Equal(3, _search.FoundGamePreferences.MaxPlayersIconList.Count(i => i.Owner.ActiveSelf));

        _fakes.Raise("OnGameHasStarted");
        Assert.Equal(MatchmakingState_core.Idle, _controller.MatchmakingState);
        // The index from the end checks that loading the game is the last request made, with no
        // leave or cancel after it.
        Assert.Equal("load game", _fakes.Calls[^1]);
        Assert.Equal(1, creates);
    }

    [Fact]
    public void Another_players_reject_restarts_the_search_three_seconds_later_or_at_once_when_the_voting_ends_first()
    {
        find();
        ticket();
        matched();
        // A reject by somebody else changes the state at once, while the local player has not
        // voted yet.
        _fakes.Raise("OnPlayerVotedForDecision", "other", 7, vote(DecisionVoteType.Reject), 1);
        Assert.Equal(MatchmakingState_core.SomeoneRejected, _controller.MatchmakingState);
        Assert.Equal(_search.DecisionStatusPromptText!.Text, Managers.LanguageManager.GetLocalized(QuickPlaySearchPopup.allPlayersMustAcceptLKey));

        _fakes.Raise("OnPlayerLeftMMRoom");
        Assert.Equal(MatchmakingState_core.SomeoneRejected, _controller.MatchmakingState);
        // Only a vote that is on counts a leave; this one came after the reject.
        Assert.False(_controller.IsRejoinPending);

        var second = ticket();
        matched();
        // This leave comes while the vote is still open, so a new search becomes pending instead
        // of starting immediately.
        _fakes.Raise("OnPlayerLeftMMRoom");
        Assert.True(_controller.IsRejoinPending);
        // The two waits stand on either side of the three-second delay: at 2.9 seconds there is
        // still only the create from find, at 3.1 seconds the second one has been sent.
        _ui.Seconds(2.9);
        Assert.Equal(1, creates);
        _ui.Seconds(0.2);
        Assert.Equal(2, creates);
        // Before searching again the controller gets rid of what the old search left behind, both
        // the room and the ticket.
        Assert.Contains("leave room-1", _fakes.Calls);
        Assert.Contains("cancel " + second.TicketId, _fakes.Calls);

        ticket();
        matched();
        _fakes.Raise("OnPlayerLeftMMRoom");
        // The end of the voting arrives while the rejoin is pending. It starts the third search
        // immediately and clears the pending one.
        _fakes.Raise("OnMMVotingForMatchEnded", false);
        Assert.False(_controller.IsRejoinPending);
        Assert.Equal(3, creates);
        // Five seconds outlast the three-second delay, so a rejoin that was still scheduled would
        // show up here as a fourth create.
        _ui.Seconds(5);
        Assert.Equal(3, creates);
    }

    /// <summary>The server answers a ticket before the match it completes, but the client may read the match first;
    /// and the master asks for the vote at every arrival, so the open decision is announced again. Before, the early
    /// match was left as if after a cancel and the repeated announcement took the vote back: the game never started.</summary>
    [Fact]
    public void A_match_read_before_its_tickets_answer_is_taken_and_neither_the_late_answer_nor_the_decision_announced_again_undoes_it()
    {
        _controller.OnQuickPlayButtonClick();
        find();
        // No ticket has been raised yet, so the controller has to accept the match knowing only
        // that it asked for one.
        matched();
        _ui.Seconds(1.5);
        Assert.DoesNotContain("leave matched room", _fakes.Calls);
        Assert.Equal(MatchmakingState_core.MatchFound, _controller.MatchmakingState);
        Assert.False(_setup.IsVisible);
        Assert.True(_search.IsVisible);
        Assert.True(_search.FoundGameHolder!.ActiveSelf);

        // The late ticket is taken over as the current one, but it must not move the state back to
        // searching or bring the search panel up over the found game.
        var late = ticket();
        _ui.Seconds(0.5);
        Assert.Same(late, _controller.CurrentMatchmakingTicket);
        Assert.Equal(MatchmakingState_core.MatchFound, _controller.MatchmakingState);
        Assert.True(_search.FoundGameHolder.ActiveSelf);
        Assert.False(_search.ActiveSearchHolder!.ActiveSelf);

        _search.GameFoundStartGame!.OnClick.Invoke();
        _fakes.Raise("OnSuccesfullyVotedForDecisionOfID", 7, vote(DecisionVoteType.Approve));
        // Announces the same open decision a second time. The approval already confirmed has to
        // survive it, otherwise the game start below would be ignored.
        matched();
        _ui.Seconds(0.5);
        Assert.Equal(MatchmakingState_core.YouAccepted, _controller.MatchmakingState);
        Assert.True(_search.DecisionStatusPromptHolder!.ActiveSelf);

        _fakes.Raise("OnGameHasStarted");
        Assert.Equal("load game", _fakes.Calls[^1]);
        Assert.Equal(1, creates);
    }

    /// <summary>A vote counts for its own match: after a voting that failed, the next match asks again.</summary>
    [Fact]
    public void After_a_failed_voting_the_next_match_asks_for_a_new_vote()
    {
        find();
        ticket();
        matched();
        _search.GameFoundStartGame!.OnClick.Invoke();
        _fakes.Raise("OnSuccesfullyVotedForDecisionOfID", 7, vote(DecisionVoteType.Approve));
        // The value false means that the voting failed. The new search starts at once, which makes
        // the second create.
        _fakes.Raise("OnMMVotingForMatchEnded", false);
        Assert.Equal(2, creates);
        // The next match arrives with the same decision id 7, so the id alone cannot tell the
        // controller that the earlier approval is spent.
        matched();
        _ui.Seconds(1.5);
        Assert.Equal(MatchmakingState_core.MatchFound, _controller.MatchmakingState);
        Assert.True(_search.WaitingForYourReadyHolder!.ActiveSelf);
        // Without a new approval the game start must not load anything, which shows that the old
        // vote does not carry over.
        _fakes.Raise("OnGameHasStarted");
        Assert.DoesNotContain("load game", _fakes.Calls);
    }

    /// <summary>
    /// These words are keys for raiseLate. Each theory using them runs once per word.
    /// </summary>
    public static TheoryData<string> LateEvents => ["voting ended", "join error", "match made", "player left"];

    [Theory]
    [MemberData(nameof(LateEvents))]
    public void After_a_local_reject_nothing_of_that_match_brings_the_search_back(string late)
    {
        find();
        ticket();
        matched();
        // Cancelling in the found-game panel both votes against the match and leaves its room,
        // unlike cancelling during the search, which cancels the ticket.
        _search.GameFoundCancel!.OnClick.Invoke();
        Assert.Contains("vote 7 Reject", _fakes.Calls);
        Assert.Contains("leave matched room", _fakes.Calls);
        _ui.Seconds(0.5);
        Assert.False(_search.IsVisible);
        Assert.False(_setup.IsVisible);

        raiseLate(late);
        // Waits longer than the rejoin delay, so that a restart that was merely postponed would be
        // noticed too.
        _ui.Seconds(5);
        Assert.Equal(1, creates);
        Assert.False(_search.IsVisible);
        Assert.Equal(MatchmakingState_core.Idle, _controller.MatchmakingState);
    }

    [Theory]
    [MemberData(nameof(LateEvents))]
    public void After_cancel_nothing_of_that_search_joins_or_searches_again(string late)
    {
        find();
        ticket();
        _search.ActiveSearchCancel!.OnClick.Invoke();
        Assert.Contains("cancel t1", _fakes.Calls);
        _ui.Seconds(0.5);
        Assert.False(_search.IsVisible);

        // Empties the log so that the counts below cover only what the late event causes; the
        // create from find would otherwise be counted.
        _fakes.Calls.Clear();
        raiseLate(late);
        _ui.Seconds(5);
        Assert.Equal(0, creates);
        Assert.False(_search.IsVisible);
        Assert.Equal(MatchmakingState_core.Idle, _controller.MatchmakingState);
        // A match made just before the cancel is left at once, never joined.
        if (late == "match made")
            Assert.Contains("leave matched room", _fakes.Calls);
    }

    /// <summary>
    /// Turns a LateEvents word into the event it stands for. "player left" has no case of its own
    /// and falls to the default, and so would a misspelt word.
    /// </summary>
    private void raiseLate(string late)
    {
        switch (late)
        {
            case "voting ended":
                _fakes.Raise("OnMMVotingForMatchEnded", false);
                break;
            case "join error":
                _fakes.Raise("OnMatchmakingJoinedError", "room-1", "gone");
                break;
            case "match made":
                matched();
                break;
            default:
                _fakes.Raise("OnPlayerLeftMMRoom");
                break;
        }
    }

    [Fact]
    public void A_ticket_that_arrives_after_cancel_is_cancelled_and_not_shown()
    {
        find();
        // Before the ticket exists the search popup is not up yet; its cancel comes as the event would.
        _controller.QuickPlaySearchPopup_OnCancelSearchClicked();
        // The cancel came when there was no ticket to cancel, so the controller has to remember it
        // and cancel the ticket on arrival.
        var late = ticket();
        // The joined log is the failure message, so a failing run shows which requests were made
        // instead.
        Assert.True(_fakes.Calls.Contains("cancel " + late.TicketId), string.Join(" / ", _fakes.Calls));
        Assert.NotEqual(MatchmakingState_core.SearchingForMatch, _controller.MatchmakingState);
    }

    [Fact]
    public void A_failed_join_while_searching_restarts_the_search_with_the_same_query()
    {
        find();
        ticket();
        _fakes.Raise("OnMatchmakingJoinedError", "room-1", "full");
        // Compares the whole log, so the order counts: the old ticket is cancelled before the same
        // query is sent again, and nothing else is requested.
        Assert.Equal(["create " + Query.ToQuery().Trim(), "cancel t1", "create " + Query.ToQuery().Trim()], _fakes.Calls);
    }

    [Fact]
    public void Edit_setup_after_the_room_was_joined_abandons_it_and_reopens_the_setup()
    {
        find();
        ticket();
        // Does by hand only the first half of matched. The room is joined but no vote has been
        // announced, which already counts as MatchFound.
        _inRoom = true;
        _fakes.Raise("OnJoinedGame");
        Assert.Equal(MatchmakingState_core.MatchFound, _controller.MatchmakingState);
        _search.ActiveSearchEditSetup!.OnClick.Invoke();
        _ui.Seconds(0.5);
        Assert.Contains("abandon room-1", _fakes.Calls);
        Assert.Equal(MatchmakingState_core.Idle, _controller.MatchmakingState);
        Assert.True(_setup.IsVisible);
        Assert.False(_search.IsVisible);
    }

    [Fact]
    public void A_vote_without_a_decision_is_not_sent_and_a_game_start_outside_an_accepted_match_is_ignored()
    {
        find();
        ticket();
        matched();
        // The room fake reads this field on each call, so the decision disappears after the match
        // was announced but before the player clicks.
        _decision = null;
        _search.GameFoundStartGame!.OnClick.Invoke();
        Assert.DoesNotContain(_fakes.Calls, c => c.StartsWith("vote", StringComparison.Ordinal));
        // The state is still MatchFound, as no approval was confirmed, and a game start counts
        // only after YouAccepted.
        _fakes.Raise("OnGameHasStarted");
        Assert.DoesNotContain("load game", _fakes.Calls);
        Assert.Equal(MatchmakingState_core.MatchFound, _controller.MatchmakingState);
    }

    [Fact]
    public void The_deadline_counts_down_as_minutes_and_seconds_on_the_clock()
    {
        var clock = new Microsoft.Extensions.Time.Testing.FakeTimeProvider(DateTimeOffset.FromUnixTimeMilliseconds(1_800_000_000_000));
        // The popup reads this clock instead of real time. Running UI frames does not move it, so
        // the 1.2 seconds below take nothing off the countdown.
        _search.Init(time: clock);
        find();
        ticket();
        matched(1_800_000_000_000 + 90_500);
        _ui.Seconds(1.2);
        // There are 90,500 ms left; the half second is dropped, and 90 seconds read as 01:30.
        Assert.Equal("01:30", _search.GameFoundTimer!.Text);
        // After 91 seconds the deadline is half a second in the past, and the text stays at zero
        // instead of going negative.
        clock.Advance(TimeSpan.FromSeconds(91));
        _ui.Frames(1);
        Assert.Equal("00:00", _search.GameFoundTimer.Text);
        Assert.Equal("00:00", QuickPlaySearchPopup.DeadlineText(5, 10));
        // 3,901,999 ms are 3,901 whole seconds, or 65 minutes and 1 second. The minutes start
        // again after an hour, which gives 05:01.
        Assert.Equal("05:01", QuickPlaySearchPopup.DeadlineText(3_901_999, 0));
    }
}
