/*
 * Runs the friends list, the user details panel and the player search popup with no real server:
 * LegacyRig supplies the online systems, and the tests script their answers by member name. Social
 * builds the list panel and the details on one rig, and popup adds the search window to it. A test
 * then raises a server event or calls a button handler, and reads back the rows, the details' Look
 * or the calls the rig recorded. The private views at the end keep only what the assertions read
 * and leave the rest of their interfaces empty.
 */
using Microsoft.Extensions.Time.Testing;
using Pelmor.ControllersAndViews;
using Pelmor.Managers;
using Pelmor.Online;
using Pelmor.Online.Data;
using Pelmor.Online.Legacy;
using Pelmor.Online.Events;
using Pelmor.Platform.Maths;

namespace Pelmor.Tests.Online.Legacy;

public sealed class LegacySocialTests
{
    /// <summary>
    /// The id is passed twice, as second and as fourth argument. Without lastLogin the user has no
    /// last login at all, which the last-seen checks rely on.
    /// </summary>
    private static MultiplayerUserInfo_core user(string id, string name, bool online = false, DateTime? lastLogin = null, bool friend = false) =>
        new(online, id, name, id, lastLogin, friend);

    private sealed class Social : IDisposable
    {
        public readonly LegacyRig Rig = new();
        public readonly ListView List = new();
        public readonly DetailsView DetailsView = new();
        public readonly UserListPanel_core Panel;
        public readonly Details Details;
        /// <summary>
        /// The answers set up in the constructor read these fields at each call, so a test may
        /// change them later, as the invitation test does with Owner and Invited.
        /// </summary>
        public List<IOnlineUser_core> Friends = [];
        public List<IOnlineUser_core> LastSeen = [];
        public bool Owner;
        public HashSet<string> Invited = [];

        public Social()
        {
            // The signed-in state and the scripted answers come before the panel is created, so
            // whatever it asks while starting already finds an answer.
            Rig.SignedIn = Rig.Connected = true;
            var users = Rig.Members<IUsersSystem_core>();
            users["IsInitialBroadcastCompleted"] = _ => true;
            users["GetCachedFriendList"] = _ => Friends;
            users["GetCachedLastOnlineUsers"] = _ => LastSeen;
            Rig.Members<IActorsSystem_core>()["IsLocalPlayerRoomOwner"] = _ => Owner;
            // a[0] is the first argument of the call, the player's id. A test marks someone as
            // invited by adding the id to Invited.
            Rig.Members<IInvitationsSystem_core>()["WasPlayerInvitedToCurrentRoom"] = a => Invited.Contains((string)a[0]!);
            // Record answers true and logs the call in Rig.Calls as its name followed by the
            // argument, for example "RequestInvitePlayerToCurrentRoom b".
            Rig.Record<IInvitationsSystem_core>("RequestInvitePlayerToCurrentRoom", true);
            Details = new Details(DetailsView);
            // The details get their systems before the panel takes them over in Init, because a
            // row click goes straight through the panel to them.
            Details.InjectSystems(Rig.Provider);
            Panel = Rig.Window<UserListPanel_core>("Users", p =>
            {
                p.Init(view: List, userDetailsPanel: Details);
            });
            Panel.Owner.SetActive(true);
            // Two frames pass after activation, so a test's first event reaches a panel that has
            // already run.
            Rig.Ui.Frames(2);
        }

        public void Dispose() => Rig.Dispose();
    }

    /// <summary>
    /// Three lists arrive in turn: three users, two of them in another order, then none. Rows
    /// belong to positions and not to users: the first view, made for Ada, shows Cy after the
    /// second list, the second shows Ada, and the third is destroyed.
    /// </summary>
    [Fact]
    public void Rows_are_reused_by_position_the_surplus_destroyed_and_names_shown_as_written()
    {
        using var social = new Social();
        var rig = social.Rig;
        rig.Raise("OnFriendsListReceived", new List<IOnlineUser_core> { user("a", "Ada"), user("b", "<icon=Coin>Bo"), user("c", "Cy") });
        // The views are copied into a list of their own, so a row that has left FriendRows can
        // still be asked whether it was destroyed.
        var rows = social.Panel.FriendRows.Select(r => (RowView)r.View).ToList();
        Assert.Equal(["Ada", InlineMarkup.EscapeUserText("<icon=Coin>Bo"), "Cy"], rows.Select(r => r.Name));
        // The markup parser finds no tag in the shown name, so the typed icon tag stays text and
        // does not turn into an icon.
        Assert.Null(InlineMarkup.FindFirstTag(rows[1].Name));
        Assert.True(social.List.Shown[UserListType.FRIENDS]);

        rig.Raise("OnFriendsListReceived", new List<IOnlineUser_core> { user("c", "Cy"), user("a", "Ada") });
        // RowView defines no equality of its own, so this compares references: the very same views
        // must still be in use.
        Assert.Equal([rows[0], rows[1]], social.Panel.FriendRows.Select(r => (RowView)r.View));
        Assert.Equal(["Cy", "Ada"], rows.Take(2).Select(r => r.Name));
        Assert.Equal([false, false, true], rows.Select(r => r.Destroyed));

        rig.Raise("OnFriendsListReceived", new List<IOnlineUser_core>());
        Assert.Empty(social.Panel.FriendRows);
        Assert.All(rows, r => Assert.True(r.Destroyed));
        Assert.False(social.List.Shown[UserListType.FRIENDS]);
    }

    /// <summary>
    /// Bo is in both lists, so one request must mark two rows as pending. Acceptance of the request
    /// only starts the wait; OnPlayerInvited ends it.
    /// </summary>
    [Fact]
    public void An_accepted_invitation_puts_every_row_of_the_user_in_pending_until_the_server_reports_it()
    {
        using var social = new Social();
        var rig = social.Rig;
        social.Owner = true;
        rig.Raise("OnFriendsListReceived", new List<IOnlineUser_core> { user("b", "Bo"), user("me", "Me") });
        rig.Raise("OnLastOnlineUsersListReceived", new List<IOnlineUser_core> { user("b", "Bo") });
        social.Panel.AllowInviations();
        var friend = social.Panel.FriendRows[0];
        var seen = social.Panel.LastSeenRows[0];
        // The invite is on because the local player owns the room, invitation mode is on and Bo is
        // not yet in Invited.
        Assert.True(friend.IsInviteEnabled);
        // Nobody invites themselves.
        Assert.False(social.Panel.FriendRows[1].IsInviteEnabled);

        friend.OnAddButtonClicked();
        Assert.Equal(["RequestInvitePlayerToCurrentRoom b"], rig.Calls);
        Assert.True(friend.IsPending && seen.IsPending);

        // The id goes in before the event is raised. A panel that asks about Bo on the event then
        // finds him invited and keeps the button off, which the last check on the row needs.
        social.Invited.Add("b");
        rig.Raise("OnPlayerInvited", "b");
        Assert.False(friend.IsPending || seen.IsPending);
        Assert.False(friend.IsInviteEnabled);

        social.Panel.HideInvitations();
        Assert.False(social.Panel.InvitationMode);
    }

    /// <summary>
    /// The same row is clicked three times: the first request is refused, the second is answered,
    /// and the third click closes the details again.
    /// </summary>
    [Fact]
    public void A_row_click_shows_the_details_beside_it_a_second_click_closes_them_and_a_refusal_says_it_cannot_connect()
    {
        using var social = new Social();
        var rig = social.Rig;
        var accepted = false;
        rig.Members<IUsersSystem_core>()["RequestInfoAboutUsersOfId"] = a =>
        {
            // The handler is called inside the request itself, so the details are visible right
            // after the click and no frames need to be stepped. A refused request returns false
            // and never calls it.
            if (accepted)
                ((OnUsersListReceivedEventHandler)a[1]!)([user("a", "Ada", friend: true)]);
            return accepted;
        };
        rig.Raise("OnFriendsListReceived", new List<IOnlineUser_core> { user("a", "Ada") });
        var row = social.Panel.FriendRows[0];

        row.OnUserButton();
        // The message window gets half a second to appear, and after Close the same time to go
        // away, before the row is clicked again.
        rig.Ui.Seconds(0.5);
        Assert.Equal(LanguageManager.GetLocalized(FakeTexts.CouldNotConnect), rig.ShownMessage);
        Assert.False(social.Details.IsVisible);
        rig.Message.Close();
        rig.Ui.Seconds(0.5);

        accepted = true;
        row.OnUserButton();
        Assert.True(social.Details.IsVisible);
        Assert.Same(row, social.Details.Target);
        Assert.Equal(SelectedUserStatus.Friend, social.Details.Look!.Status);
        row.OnUserButton();
        Assert.False(social.Details.IsVisible);
        // Over all three clicks focus was sent to a row exactly once, and to the clicked one.
        Assert.Equal([row], social.DetailsView.Focused);
    }

    /// <summary>
    /// The second entry is both blocked and a friend and must come out as Blocked, so blocking
    /// outranks friendship. The letters must stand in the order of the array in the test, because
    /// the shown parts are joined in that order.
    /// </summary>
    public static TheoryData<string, bool, bool, SelectedUserStatus, string> Relations => new()
    {
        // shown user, blocked, a friend: the relation and the parts shown (b blocked icon, o online status, a add,
        // d delete, y that's-you, r block and report, i blocked info)
        { "me", false, false, SelectedUserStatus.ItsYou, "o y" },
        { "b", true, true, SelectedUserStatus.Blocked, "b r i" },
        { "b", false, true, SelectedUserStatus.Friend, "o d r" },
        { "b", false, false, SelectedUserStatus.Normal, "o a r" },
    };

    [Theory]
    [MemberData(nameof(Relations))]
    public void The_relation_decides_the_parts_shown(string id, bool blocked, bool friend, SelectedUserStatus status, string parts)
    {
        using var social = new Social();
        // The answer ignores the id it is asked about, so it holds for whichever user is shown.
        social.Rig.Members<IUsersSystem_core>()["IsUserBlocked"] = _ => blocked;

        // The user is offline and has a login three days back, so a missing last-seen text can
        // only come from the relation.
        social.Details.ShowCentered(user(id, "Bo", lastLogin: DateTime.UtcNow.AddDays(-3), friend: friend));

        var look = social.Details.Look!;
        Assert.Equal(status, look.Status);
        var shown = new[] { (look.BlockedIcon, "b"), (look.OnlineStatus, "o"), (look.AddFriendButton, "a"), (look.DeleteFriendButton, "d"),
            (look.ThatsYouLabel, "y"), (look.BlockAndReportButtons, "r"), (look.BlockedInfo, "i") };
        // Keeps the letters of the parts that are on: a friend has online status, delete and the
        // block and report buttons, which gives "o d r".
        Assert.Equal(parts, string.Join(" ", shown.Where(p => p.Item1).Select(p => p.Item2)));
        // The label follows the blocked flag alone. For "me" it is still the block text, although
        // the buttons are not shown.
        Assert.Equal(LanguageManager.GetLocalized(blocked ? LegacyTexts.UnblockKey : LegacyTexts.BlockKey), look.BlockButtonText);
        Assert.Equal(status is SelectedUserStatus.ItsYou or SelectedUserStatus.Blocked, look.LastSeen is null);
    }

    /// <summary>
    /// OnFriendAdded carries no user id, so the panel has to remember whom its request was about.
    /// Moving from Ada to Bo before the answer arrives shows whether it does.
    /// </summary>
    [Fact]
    public void A_friend_event_changes_only_the_user_the_request_was_about_and_last_seen_is_never_the_previous_users()
    {
        using var social = new Social();
        var rig = social.Rig;
        rig.Members<IUsersSystem_core>()["AddFriend"] = _ => true;
        // A fixed clock in UTC makes the last-seen text independent of the machine's time and
        // zone. A login earlier on the same day is shown as a time ("t"), one nine days back as a
        // date ("d").
        var time = new FakeTimeProvider(new DateTimeOffset(2026, 12, 29, 20, 0, 0, TimeSpan.Zero));
        time.SetLocalTimeZone(TimeZoneInfo.Utc);
        social.Details.Time = time;

        social.Details.ShowCentered(user("a", "Ada", lastLogin: new DateTime(2026, 12, 29, 9, 30, 0, DateTimeKind.Utc)));
        Assert.Equal(LanguageManager.GetLocalizedFormat(LegacyTexts.LastSeenKey, new DateTime(2026, 12, 29, 9, 30, 0).ToString("t")), social.Details.Look!.LastSeen);
        social.Details.OnAddFriendButtonClicked();
        social.Details.ShowCentered(user("b", "Bo"));
        // Bo has no last login, so the text must be gone and not left over from Ada.
        Assert.Null(social.Details.Look!.LastSeen);

        rig.Raise("OnFriendAdded");
        Assert.Equal(SelectedUserStatus.Normal, social.Details.Look!.Status);

        social.Details.ShowCentered(user("a", "Ada", lastLogin: new DateTime(2026, 12, 20, 9, 30, 0, DateTimeKind.Utc)));
        Assert.Equal(LanguageManager.GetLocalizedFormat(LegacyTexts.LastSeenKey, new DateTime(2026, 12, 20, 9, 30, 0).ToString("d")), social.Details.Look!.LastSeen);
        // This time the request and the shown user are the same, so the event turns the relation
        // into Friend.
        social.Details.OnAddFriendButtonClicked();
        rig.Raise("OnFriendAdded");
        Assert.Equal(SelectedUserStatus.Friend, social.Details.Look!.Status);

        // The refusal does carry an id: one for another user leaves the relation alone, and the
        // one for "a" changes it.
        rig.Raise("OnCantAddFriendOfId", "somebody-else");
        Assert.Equal(SelectedUserStatus.Friend, social.Details.Look!.Status);
        rig.Raise("OnCantAddFriendOfId", "a");
        Assert.Equal(SelectedUserStatus.CantBefriend, social.Details.Look!.Status);
    }

    /// <summary>
    /// The user is online and also has a last login, so it is the online state that suppresses the
    /// last-seen text.
    /// </summary>
    [Fact]
    public void Blocking_asks_first_with_the_name_as_written_and_an_online_user_shows_no_last_seen()
    {
        using var social = new Social();
        var rig = social.Rig;
        rig.Record<IUsersSystem_core>("BlockUser", true);
        social.Details.ShowCentered(user("b", "<icon=Coin>Bo", online: true, lastLogin: DateTime.UtcNow));
        Assert.Null(social.Details.Look!.LastSeen);

        social.Details.OnBlockButtonClicked();
        Assert.False(social.Details.IsVisible);
        // Single also checks that the question was put exactly once. The captured answer lets the
        // test play the player, and until it is called no request may go out.
        var (text, answer) = social.DetailsView.Asked.Single();
        Assert.Contains(InlineMarkup.EscapeUserText("<icon=Coin>Bo"), text);
        Assert.Empty(rig.Calls);
        answer(true);
        Assert.Equal(["BlockUser b"], rig.Calls);
        Assert.Equal(SelectedUserStatus.Blocked, social.Details.Look!.Status);
    }

    /// <summary>
    /// Half the area less half the body is 300 - 50 = 250, and the expected limit of 235 lies 15
    /// inside that. Thus 234 is kept as it is, while 236 is held at 235 and closes the panel; the
    /// negative values mirror this at the other edge.
    /// </summary>
    [Theory]
    // the body's centre beside its row, its height, the area's height: where it stays and whether it closes
    [InlineData(0f, 100f, 600f, 0f, false)]
    [InlineData(234f, 100f, 600f, 234f, false)]
    [InlineData(236f, 100f, 600f, 235f, true)]
    [InlineData(-236f, 100f, 600f, -235f, true)]
    [InlineData(-234f, 100f, 600f, -234f, false)]
    public void The_panel_follows_its_row_and_closes_within_the_margin_of_an_edge(float y, float height, float area, float placed, bool closes)
    {
        Assert.Equal((placed, closes), UserDetailsPanel_core.FollowRow(y, height, area));
    }

    /// <summary>
    /// Text with an @ goes out as userEmail, other text as userDisplayname. A null request means
    /// that nothing may be sent, as for empty input.
    /// </summary>
    public static TheoryData<string, bool, string?> Searches => new()
    {
        // typed, the users system accepts, the request
        { "", true, null },
        { "A", true, "RequestInfoAboutUserOfNameOrEmail userDisplayname=a" },
        { "Ada@Example.ORG", true, "RequestInfoAboutUserOfNameOrEmail userEmail=ada@example.org" },
        { "ada", false, "RequestInfoAboutUserOfNameOrEmail userDisplayname=ada" },
    };

    [Theory]
    [MemberData(nameof(Searches))]
    public void A_search_goes_out_lower_case_by_name_or_address_and_a_refusal_is_no_result(string typed, bool accepts, string? request)
    {
        using var social = new Social();
        var rig = social.Rig;
        rig.Record<IUsersSystem_core>("RequestInfoAboutUserOfNameOrEmail", accepts);
        var (search, view) = popup(rig);

        view.Text = typed;
        search.OnInputFieldSubmit(typed);

        Assert.Equal(request is null ? [] : [request], rig.Calls);
        // A search is running only if a request went out and was accepted, so empty input leaves
        // the popup open but idle.
        Assert.Equal(accepts && request is not null, search.IsSearching);
        Assert.Equal(!accepts, view.Messages.Contains(LanguageManager.GetLocalized(LegacyTexts.NoResultKey)));
        // Only a refusal closes the popup; empty input and an accepted request leave it open.
        Assert.Equal(!accepts ? false : true, search.IsShown);
    }

    [Fact]
    public void A_search_the_server_never_answers_ends_as_no_result_after_the_time_out()
    {
        using var social = new Social();
        var rig = social.Rig;
        rig.Record<IUsersSystem_core>("RequestInfoAboutUserOfNameOrEmail", true);
        var (search, view) = popup(rig);
        var time = new FakeTimeProvider();
        // The clock is replaced before the search starts, so that start and time-out are measured
        // on the same fake time.
        search.Time = time;
        var closed = 0;
        // Shows the popup a second time, now with handlers: the first fails the test if a user is
        // handed over, the second counts closings.
        search.Show(_ => Assert.Fail("nobody was found"), () => closed++);
        view.Text = "ada";
        search.OnFindButtonClicked();

        // One second short of the limit the search must still run. The next step reaches the limit
        // exactly, and that is enough to end it. The frames in between let the popup notice the
        // new time.
        time.Advance(SearchPlayerPopupWindow_core.SearchTimeout - TimeSpan.FromSeconds(1));
        rig.Ui.Frames(2);
        Assert.True(search.IsSearching);
        Assert.Empty(view.Messages);

        time.Advance(TimeSpan.FromSeconds(1));
        rig.Ui.Frames(2);
        Assert.False(search.IsSearching);
        Assert.False(search.IsShown);
        Assert.Equal([LanguageManager.GetLocalized(LegacyTexts.NoResultKey)], view.Messages);
        // The popup closed itself: the caller's close handler is for the player's own closing.
        Assert.Equal(0, closed);
    }

    /// <summary>
    /// Cancelling ends only the waiting. An answer that comes in later still closes the popup and
    /// reaches the panel, which opens the details centred because no row was clicked.
    /// </summary>
    [Fact]
    public void An_answer_after_the_player_stopped_waiting_still_hands_the_user_over_and_shows_the_details_centred()
    {
        using var social = new Social();
        var rig = social.Rig;
        rig.Record<IUsersSystem_core>("RequestInfoAboutUserOfNameOrEmail", true);
        var (search, view) = popup(rig);
        // Linking comes first, since the find button opens the popup that is linked to the panel.
        social.Panel.LinkSearch(search);
        social.Panel.OnFindFriendButtonClicked();
        view.Text = "ada";
        search.OnFindButtonClicked();
        search.OnCancelSearchButtonClicked();
        Assert.False(search.IsSearching);

        rig.Raise("OnOnlineUserFoundByNameOrEmail", user("a", "Ada"));

        Assert.False(search.IsShown);
        Assert.True(social.Details.IsVisible && social.Details.IsCentered);
        Assert.Equal("Ada", social.Details.Look!.DisplayName);
    }

    /// <summary>
    /// Opens the popup without handlers. A test that needs them shows it again itself or goes
    /// through the panel's find button.
    /// </summary>
    private static (SearchPlayerPopupWindow_core, SearchView) popup(LegacyRig rig)
    {
        var search = rig.Component<SearchPlayerPopupWindow_core>("Find Player");
        var view = new SearchView();
        search.Init(view: view);
        search.InjectSystems(rig.Provider);
        search.Show(null, null);
        return (search, view);
    }

    private static class FakeTexts
    {
        public const string CouldNotConnect = "LKey_Core_CouldNotConnect";
    }

    private sealed class Details(IUserDetailsView view) : UserDetailsPanel_core(view)
    {
        protected override Color onlineColor => new(0, 1, 0);

        protected override Color offlineColor => new(0.5f, 0.5f, 0.5f);
    }

    /// <summary>
    /// Keeps the last name and whether the row was destroyed. Invite and pending states are read
    /// from the row elements, so those calls do nothing here.
    /// </summary>
    private sealed class RowView : IUserRowView
    {
        public string Name = "";
        public bool Destroyed;

        public void SetName(string shownName) => Name = shownName;

        public void SetOnline(bool isOnline)
        {
        }

        public void ShowInviteButton(bool visible, bool invitedLook)
        {
        }

        public void ShowPending(bool pending)
        {
        }

        public void Destroy() => Destroyed = true;
    }

    private sealed class ListView : IUserListPanelView
    {
        /// <summary>
        /// A list has an entry only once ShowList was called for it; reading it earlier throws.
        /// </summary>
        public readonly Dictionary<UserListType, bool> Shown = [];

        public void ShowList(UserListType list, bool visible) => Shown[list] = visible;

        public void SetLastSeenTitle(string text)
        {
        }

        /// <summary>
        /// Each call makes a new view, so finding the same instance again proves that a row was
        /// reused.
        /// </summary>
        public IUserRowView CreateRow(UserListType list) => new RowView();

        public void FocusFindFriendButton()
        {
        }
    }

    private sealed class DetailsView : IUserDetailsView
    {
        public readonly List<UserListElement_core> Focused = [];
        public readonly List<(string, Action<bool>)> Asked = [];

        public void Show(UserDetailsLook look)
        {
        }

        public void SetVisible(bool visible, bool withArrow)
        {
        }

        public void PlaceBody(float y)
        {
        }

        /// <summary>
        /// Stores the callback without calling it, which leaves the question open until the test
        /// answers.
        /// </summary>
        public void AskToConfirmBlock(string text, Action<bool> onAnswer) => Asked.Add((text, onAnswer));

        public void OpenReportWindow(string displayName, string userId)
        {
        }

        public bool FocusRow(UserListElement_core row)
        {
            Focused.Add(row);
            return true;
        }
    }

    private sealed class SearchView : ISearchPopupView
    {
        public readonly List<string> Messages = [];

        /// <summary>
        /// Setting this stands for the player typing into the field.
        /// </summary>
        public string Text { get; set; } = "";

        public void SetSearching(bool searching)
        {
        }

        public void SetNoResultWarning(bool visible, bool animated)
        {
        }

        public void Open()
        {
        }

        public void Close()
        {
        }

        public void ShowMessage(string text) => Messages.Add(text);
    }
}
