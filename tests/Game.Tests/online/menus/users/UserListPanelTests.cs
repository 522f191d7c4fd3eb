/*
 * Drives the ranked player list that UsersWindowsBuilder makes, headless, over fake online systems
 * whose answers the tests decide. The constructor fills the cached last-seen list, injects the
 * fakes, activates the panel and runs two frames, so a test on that panel starts with Ada and Bo
 * listed and their records already asked for. The panel's event subscriptions land in delegate
 * fields; a test raises those to play the server, steps a frame after a new user list, then reads
 * rows, icons and toggles. One test builds the leaderboard's own user list instead, reusing the
 * provider, filter and season controller kept in fields.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Logic.Enums;
using Pelmor.Managers;
using Pelmor.Online;
using Pelmor.Online.Data;
using Pelmor.Online.Events;
using Pelmor.Online.Events.Leaderboards;
using Pelmor.Online.Leaderboards;
using Pelmor.Online.Menus;
using Pelmor.Online.Profanity;
using Pelmor.Platform.UI;
using Pelmor.Tests.Online.Session.Support;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Online.Menus.Users;

/// <summary>The players' panel: rows reused for new users carry nothing of the old ones, names are filtered before
/// they show, a full room takes the invitations away, and the heading is the game's text.</summary>
public sealed class UserListPanelTests : IDisposable
{
    private readonly UiTestHost _ui = new();
    private readonly List<IOnlineUser_core> _lastSeen = [];
    private readonly List<IOnlineUser_core> _friends = [];
    /// <summary>
    /// One entry per request, its user ids joined by commas in the order asked, so tests can check
    /// how ids were grouped as well as which were asked for.
    /// </summary>
    private readonly List<string> _recordRequests = [];
    private readonly UserListRankedPanel _panel;
    /// <summary>
    /// Null until the panel subscribes through the fake's add accessor. Raising it with a
    /// null-forgiving call therefore also fails a test whose panel did not subscribe.
    /// </summary>
    private OnLeaderboardRecordsOfUserIdsEvent_core? _records;
    private OnUsersListReceivedEventHandler? _lastSeenEvent;
    private OnUsersListReceivedEventHandler? _friendsEvent;
    private readonly ISystemsProvider_core _provider;
    private readonly IProfanitySystem_core _filter;
    private readonly ILeaderboardController_core _season;

    public UserListPanelTests()
    {
        // The fakes are keyed by member name as text, with events as "add_" and property getters
        // as "get_". A renamed interface member is not caught by the compiler here, so its key has
        // to be changed by hand.
        var season = FakeInterface.Create<ILeaderboardController_core>(new()
        {
            ["RequestLoadOrRefreshRecordsForUsersOfIds"] = a => record(string.Join(",", (List<string>)a[0]!)),
            ["GetControlledLeaderboardId"] = _ => "board",
            ["add_OnLeaderboardRecordsOfUserIdsRefreshed"] = a => _records += (OnLeaderboardRecordsOfUserIdsEvent_core)a[0]!,
        });
        // The cached lists are read when the panel calls, not now, which is why they can be filled
        // further down. ToList hands out a copy, so the panel does not share the test's own list.
        var users = FakeInterface.Create<IUsersSystem_core>(new()
        {
            ["IsInitialBroadcastCompleted"] = _ => true,
            ["GetCachedLastOnlineUsers"] = _ => _lastSeen.ToList(),
            ["GetCachedFriendList"] = _ => _friends.ToList(),
            ["RequestRefreshFriendList"] = _ => true,
            ["add_OnLastOnlineUsersListReceived"] = a => _lastSeenEvent += (OnUsersListReceivedEventHandler)a[0]!,
            ["add_OnFriendsListReceived"] = a => _friendsEvent += (OnUsersListReceivedEventHandler)a[0]!,
        });
        var actors = FakeInterface.Create<IActorsSystem_core>(new() { ["IsLocalPlayerRoomOwner"] = _ => true, ["GetActorIdForUserID"] = _ => -1 });
        // The users, actors and season fakes are single instances, while the leaderboard, room,
        // invitations and authorization systems are made anew at each read. Identity checks such
        // as Assert.Same hold only for the first kind.
        var provider = FakeInterface.Create<ISystemsProvider_core>(new()
        {
            ["get_UsersSystem"] = _ => users,
            ["get_LeaderboardSystem"] = _ => FakeInterface.Create<ILeaderboardSystem_core>(new() { ["GetLeaderboardController"] = _ => new List<ILeaderboardController_core?> { season } }),
            ["get_RoomSystem"] = _ => FakeInterface.Create<IRoomSystem_core>(new() { ["get_ActorsSystem"] = _ => actors }),
            ["get_InvitationsSystem"] = _ => FakeInterface.Create<IInvitationsSystem_core>(new()),
            ["get_AuthorizationSystem"] = _ => FakeInterface.Create<IAuthorizationSystem_core>(new() { ["UserID"] = _ => "me" }),
        });
        // Answers with an already completed task, so no test here has to release a name. Only the
        // exact spelling "Grumble" is masked, with seven stars; a null text gets a null answer.
        var filter = FakeInterface.Create<IProfanitySystem_core>(new()
        {
            ["ReplaceProfanity"] = a => a[1] is string text
                ? Task.FromResult(new ProfanityCheckResult_core(text.Replace("Grumble", "*******", StringComparison.Ordinal)))
                : null,
        });
        var root = TestUi.Stretch("Room");
        // Laid out as on the screen, in a side column, so a row's name has the width a player sees.
        root.Owner.AddComponent<Canvas>();
        var column = UiBuild.Rect("Column", root, new System.Numerics.Vector2(420, 720));
        _panel = UsersWindowsBuilder.BuildUserListPanel(column, null);
        _panel.injectSystems(provider, filter);
        (_provider, _filter, _season) = (provider, filter, season);
        // Must come before activation: the first record request, "u-a,u-b", is made with no list
        // event raised, so these two users come from the cache.
        _lastSeen.AddRange([user("u-a", "Ada"), user("u-b", "Bo")]);
        _panel.Owner.SetActive(true);
        _ui.Frames(2);
    }

    private static IOnlineUser_core user(string id, string name) => new MultiplayerUserInfo_core(true, id, name, id, null, false);

    /// <summary>
    /// Accepts the request and delivers nothing. Records reach the panel only when a test raises
    /// the event, which leaves a gap in which a row's league is still unknown.
    /// </summary>
    private object? record(string ids)
    {
        _recordRequests.Add(ids);
        return Pelmor.Online.Leaderboards.LeaderboardControllerInteractionResult.Ok;
    }

    private static ILeaderboardRecord_core score(float points) => FakeInterface.Create<ILeaderboardRecord_core>(new() { ["GetScore"] = _ => points });

    /// <summary>
    /// Reads what the icon draws, which is not the same as what the filter knows: after a swap the
    /// known league can be right while the icon still waits for its record.
    /// </summary>
    private LeagueType leagueOf(int row) => ((UserListRankedElement)_panel.LastSeenRows[row]).LeagueIcon!.ShownLeague;

    [Fact]
    public void A_row_reused_for_another_user_drops_the_old_users_league_and_filter_entry_and_asks_for_the_new_users_record()
    {
        // A single entry shows that both ids went out in one request rather than one each.
        Assert.Equal(["u-a,u-b"], _recordRequests);
        _records!(new Dictionary<string, ILeaderboardRecord_core?> { ["u-a"] = score(100), ["u-b"] = score(1200) });
        Assert.Equal(LeagueType.Farmers, leagueOf(0));

        // Row 0 goes from Ada to Cy while row 1 keeps Bo. Only Cy is new to a row, so the next
        // request must be "u-c" alone.
        _lastSeenEvent!([user("u-c", "Cy"), user("u-b", "Bo")]);
        _ui.Frames(1);
        Assert.Equal("u-c", _panel.LastSeenRows[0].UserId);
        Assert.Equal(LeagueType.Invalid, leagueOf(0));
        Assert.Equal(["u-a,u-b", "u-c"], _recordRequests);
        // Ada's record no longer reaches the row that showed her; Cy's does.
        _records!(new Dictionary<string, ILeaderboardRecord_core?> { ["u-a"] = score(100) });
        Assert.Equal(LeagueType.Invalid, leagueOf(0));
        _records!(new Dictionary<string, ILeaderboardRecord_core?> { ["u-c"] = score(1200) });
        Assert.NotEqual(LeagueType.Invalid, leagueOf(0));
        // The league filter follows the user a row shows now.
        _panel.onLeagueFilterSelected(LeagueType.Farmers, true);
        Assert.False(_panel.LastSeenRows[0].Owner.ActiveSelf);
        _panel.onLeagueFilterSelected(LeagueType.Farmers, false);
        Assert.True(_panel.LastSeenRows[0].Owner.ActiveSelf);
    }

    /// <summary>
    /// Takes the lowest score of the league's range, so the tests hold no thresholds of their own.
    /// A league without a range throws here.
    /// </summary>
    private static ILeaderboardRecord_core scoreIn(LeagueType league) => score(RankedHelper.GetPointsRange(league)!.Value.Lowest);

    /// <summary>The last-seen players a player sees now, top to bottom.</summary>
    private List<string> seenShown() => [.. _panel.LastSeenRows.Where(r => r.Owner.ActiveInHierarchy).Select(r => r.UserId)];

    [Fact]
    public void The_league_toggles_show_only_the_last_seen_players_of_their_league_and_never_hide_a_friend()
    {
        // Three users but only two records below, which leaves Cy without a known league. Ada is
        // sent as a friend too, so she has a row in each list.
        _lastSeenEvent!([user("u-a", "Ada"), user("u-b", "Bo"), user("u-c", "Cy")]);
        _friendsEvent!([user("u-a", "Ada")]);
        _ui.Frames(1);
        _records!(new Dictionary<string, ILeaderboardRecord_core?> { ["u-a"] = scoreIn(LeagueType.Farmers), ["u-b"] = scoreIn(LeagueType.Potter) });
        var toggles = _panel.PlayersLeagueFilterButtons;
        Assert.True(toggles.All(t => t.Owner.ActiveInHierarchy));
        Assert.Equal(["u-a", "u-b", "u-c"], seenShown());

        // Toggle 0 stands for Farmers and toggle 2 for Potter, as the players left showing prove.
        // Toggle 4 is used later because nobody listed is in its league.
        toggles[0].Press();
        Assert.Equal(["u-a"], seenShown());
        // A lit toggle goes out when another is pressed; Cy, whose league is not known yet, stays hidden.
        toggles[2].Press();
        Assert.Equal((false, true), (toggles[0].IsOn, toggles[2].IsOn));
        Assert.Equal(["u-b"], seenShown());
        // Cy's league, when it arrives, shows Cy at once.
        _records!(new Dictionary<string, ILeaderboardRecord_core?> { ["u-c"] = scoreIn(LeagueType.Potter) });
        Assert.Equal(["u-b", "u-c"], seenShown());
        // A newcomer under the filter waits for their league before they show.
        _lastSeenEvent!([user("u-a", "Ada"), user("u-b", "Bo"), user("u-c", "Cy"), user("u-d", "Di")]);
        _ui.Frames(1);
        Assert.Equal(["u-b", "u-c"], seenShown());
        toggles[4].Press();
        Assert.Empty(seenShown());
        // Ada's friends row is never filtered.
        Assert.True(_panel.FriendsRows.Single().Owner.ActiveInHierarchy);

        // Pressing the lit toggle again puts it out. With none lit there is no filter, so even Di,
        // whose league has not arrived, is shown.
        toggles[4].Press();
        Assert.False(toggles.Any(t => t.IsOn));
        Assert.Equal(["u-a", "u-b", "u-c", "u-d"], seenShown());
    }

    [Fact]
    public void Players_who_swap_places_keep_their_leagues_under_the_filter()
    {
        _records!(new Dictionary<string, ILeaderboardRecord_core?> { ["u-a"] = scoreIn(LeagueType.Farmers), ["u-b"] = scoreIn(LeagueType.Potter) });
        _panel.PlayersLeagueFilterButtons[0].Press();
        Assert.Equal(["u-a"], seenShown());

        // The same two users in the opposite order: each row now shows somebody else, though no
        // user is new to the list.
        _lastSeenEvent!([user("u-b", "Bo"), user("u-a", "Ada")]);
        _ui.Frames(1);
        // Reads hidden rows as well, unlike seenShown, so it proves the order changed before the
        // next check proves that only Ada is visible.
        Assert.Equal(["u-b", "u-a"], _panel.LastSeenRows.Select(r => r.UserId));
        Assert.Equal(["u-a"], seenShown());
        // Checked before any new record arrives: the league goes with the user from row 0 to row
        // 1, so the filter need not wait for the server.
        Assert.Equal(LeagueType.Farmers, _panel.KnownLeagueOf(_panel.LastSeenRows[1]));
        // Both rows show other users now, so both ask for their records; the icons follow the answer.
        Assert.Equal("u-b,u-a", _recordRequests[^1]);
        _records!(new Dictionary<string, ILeaderboardRecord_core?> { ["u-a"] = scoreIn(LeagueType.Farmers), ["u-b"] = scoreIn(LeagueType.Potter) });
        Assert.Equal((LeagueType.Potter, LeagueType.Farmers), (leagueOf(0), leagueOf(1)));
        Assert.Equal(["u-a"], seenShown());
    }

    [Fact]
    public void Names_are_filtered_before_a_row_shows_them_and_the_heading_is_the_games_text()
    {
        _lastSeenEvent!([user("u-g", "Grumble")]);
        _ui.Frames(1);
        Assert.Equal("*******", _panel.LastSeenRows[0].NameLabel!.Text);
        // The first check compares with the localized text; the second rules out a lookup that
        // merely hands back the bare word "LastSeen".
        Assert.Equal(LanguageManager.GetLocalized(UserListRankedPanel_core.LastSeenHeadingKey), _panel.LastSeenLabel!.Text);
        Assert.NotEqual("LastSeen", _panel.LastSeenLabel.Text);
    }

    [Fact]
    public void A_name_too_long_for_its_row_is_shortened_to_what_fits_and_a_short_one_stays_whole()
    {
        const string longName = "Bartholomew Wolkenstein-Oberhausen of the Northern Reaches";
        _lastSeenEvent!([user("u-l", longName), user("u-s", "<b>Bo</b>")]);
        _ui.Frames(2);

        var label = _panel.LastSeenRows[0].NameLabel!;
        // Cuts the wrapping mark off the shown text and requires the rest to be a beginning of the
        // real name. The width check then proves that the shortened text fits, and FullText that
        // the whole name is still kept.
        Assert.EndsWith(TextWrapper_Core.WrappingText, label.Text, StringComparison.Ordinal);
        Assert.StartsWith(label.Text[..^TextWrapper_Core.WrappingText.Length], longName, StringComparison.Ordinal);
        Assert.True(label.PreferredWidth <= label.RectTransform.Size.X, $"'{label.Text}' is {label.PreferredWidth} wide in {label.RectTransform.Size.X}");
        Assert.Equal(longName, _panel.LastSeenRows[0].NameLabelWrapper!.FullText);
        // Another player's name is drawn as typed, tags and all.
        var other = _panel.LastSeenRows[1].NameLabel!;
        Assert.Equal(("<b>Bo</b>", false), (other.Text, other.SupportRichText));
    }

    [Fact]
    public void The_leaderboards_user_list_takes_the_systems_and_hears_its_league_buttons_as_leagues()
    {
        // The owner stays inactive until buttons and systems are in place, so the list first
        // becomes active with both.
        var root = TestUi.Rect("Leaderboard Users", new System.Numerics.Vector2(300, 400));
        root.Owner.SetActive(false);
        var buttons = Enumerable.Range(0, 6).Select(i => UiBuild.Rect("League " + i, root, new System.Numerics.Vector2(40, 40)).Owner.AddComponent<Button>()).ToArray();
        var list = root.Owner.AddComponent<UserListPanelLeaderboards>();
        list.Init(leagueFilterButtons: buttons);
        list.injectSystems(_provider, _filter);
        root.Owner.SetActive(true);

        Assert.True(list.HasSystemsProvider);
        Assert.Same(_provider.UsersSystem, list.UsersSystem);
        Assert.Same(_season, list.CurrentSeasonData);
        Assert.Same(_filter, list.ProfanitySystem);
        // A button's place in the array decides its league: index 1 gives Lumberjack and index 4
        // Goldsmith. Index 5 is the sixth button, there to test a place with no league.
        buttons[1].Press();
        Assert.Equal(LeagueType.Lumberjack, list.LastFilterClicked);
        buttons[4].Press();
        Assert.Equal(LeagueType.Goldsmith, list.LastFilterClicked);
        // A button beyond the five leagues stands for none.
        buttons[5].Press();
        Assert.Equal(LeagueType.Invalid, list.LastFilterClicked);
        // Null systems are accepted and detach the list, after which it reports having no
        // provider.
        list.injectSystems(null, null);
        Assert.False(list.HasSystemsProvider);
    }

    [Fact]
    public void A_full_room_takes_the_invite_buttons_away_at_once()
    {
        _panel.AllowInviations();
        _lastSeenEvent!([user("u-a", "Ada"), user("u-b", "Bo")]);
        _ui.Frames(1);
        // Makes sure the buttons were there to begin with; otherwise the check after hiding would
        // pass on rows that had none.
        Assert.True(_panel.LastSeenRows.All(r => r.IsInviteEnabled()));

        // No frame is run between this call and the checks, so the rows must change within the
        // call itself.
        _panel.HideInvitations();
        Assert.False(_panel.InvitationMode);
        Assert.True(_panel.LastSeenRows.All(r => !r.IsInviteEnabled()));
    }

    /// <summary>
    /// The rate is won / (finished + abandoned). 1 of 8 is 12.5%, which goes to the even 12; 1 of 3
    /// + 1 is 25%; no games at all gives 0% instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, "0%")]
    [InlineData(3, 4, 0, "75%")]
    [InlineData(1, 8, 0, "12%")]
    [InlineData(1, 3, 1, "25%")]
    public void The_win_rate_counts_finished_and_abandoned_games_and_rounds_half_to_even(int won, int finished, int abandoned, string shown) =>
        Assert.Equal(shown, UserListRankedPanel_core.WinRateText(won, finished, abandoned));

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so this ends one host per case
    /// and no panel carries over.
    /// </summary>
    public void Dispose() => _ui.Dispose();
}
