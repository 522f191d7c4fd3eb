/*
 * Drives the room windows over faked online systems and reads the outcome from the list's rows and
 * their screen boxes. The constructor builds the whole set-up anew for each test, and the fakes
 * compute their answers from the fields when called, so a test changes the owner flag, the seated
 * actors or the last seen users and the window meets the new state at its next query. Each test
 * opens the room first and then looks at the rows. A change made while the room is open shows only
 * after the clock has passed RefreshSeconds, which is why the waits add 0.1 s to it.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Flow;
using Pelmor.Logic;
using Pelmor.Online;
using Pelmor.Online.Data;
using Pelmor.Online.Menus;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Tests.Online.Session.Support;
using Pelmor.Tests.Support;
using Pelmor.Multiplayer;

namespace Pelmor.Tests.Online.Menus.Room;

/// <summary>The players' list in the room window, headless on the manual clock: it stands beside the seats, lists
/// the local player's friends, lets the owner of a room with a free seat invite them, and an invite goes to the
/// invitations system.</summary>
public sealed class RoomUserListTests : IDisposable
{
    private readonly UiTestHost _ui = new();
    /// <summary>
    /// Written by the faked invitation request and read back by the faked
    /// WasPlayerInvitedToCurrentRoom, so it stands for both the requests sent and the room's own
    /// list.
    /// </summary>
    private readonly List<string> _invited = [];
    private readonly List<IActorData_core> _actors = [];
    private readonly List<IOnlineUser_core> _lastSeen = [];
    private readonly OnlineRoomsWindowsBuilder.RoomWindows _windows;
    private readonly MainMenuNavigator _navigator;
    private bool _owner = true;
    /// <summary>
    /// While false, a request is still accepted and recorded, but the room never reports the
    /// invitation as listed.
    /// </summary>
    private bool _serverListsInvitations = true;
    private const int Seats = 3;

    /// <summary>
    /// The lambdas capture the fields and not their values; copying a value into a local here would
    /// freeze it for the whole test.
    /// </summary>
    public RoomUserListTests()
    {
        // The order matters: the tests take FriendsRows[1] to be Bo.
        var friends = new List<IOnlineUser_core> { user("u-ada", "Ada"), user("u-bo", "Bo") };
        var users = FakeInterface.Create<IUsersSystem_core>(new()
        {
            ["IsInitialBroadcastCompleted"] = _ => true,
            ["GetCachedLastOnlineUsers"] = _ => _lastSeen.ToList(),
            ["GetCachedFriendList"] = _ => friends.ToList(),
            ["RequestRefreshFriendList"] = _ => true,
        });
        var actors = FakeInterface.Create<IActorsSystem_core>(new()
        {
            ["IsLocalPlayerRoomOwner"] = _ => _owner,
            ["GetActorIdForUserID"] = _ => -1,
            ["GetActorsDataList"] = _ => _actors.ToList(),
        });
        var room = FakeInterface.Create<IRoomSystem_core>(new()
        {
            ["get_ActorsSystem"] = _ => actors,
            ["GetMaxNumberOfPlayersInRoom"] = _ => Seats,
            ["GetNumberOfPlayersInRoom"] = _ => _actors.Count,
        });
        // The request succeeds at once, but the listing depends on the flag too. With the flag on,
        // Bo counts as invited right after the press; with it off he stays unlisted although
        // _invited holds "u-bo".
        var invitations = FakeInterface.Create<IInvitationsSystem_core>(new()
        {
            ["RequestInvitePlayerToCurrentRoom"] = a => { _invited.Add((string)a[0]!); return true; },
            ["WasPlayerInvitedToCurrentRoom"] = a => _serverListsInvitations && _invited.Contains((string)a[0]!),
        });
        var provider = FakeInterface.Create<ISystemsProvider_core>(new()
        {
            ["get_UsersSystem"] = _ => users,
            ["get_RoomSystem"] = _ => room,
            ["get_InvitationsSystem"] = _ => invitations,
            ["get_AuthorizationSystem"] = _ => FakeInterface.Create<IAuthorizationSystem_core>(new() { ["UserID"] = _ => "me", ["GetLocalUsername"] = _ => "Me" }),
            ["get_ClientStateSystem"] = _ => FakeInterface.Create<IClientStateSystem_core>(new() { ["IsConnectedAndInRoom"] = _ => true }),
        });
        // The local player takes one of the three seats before the windows exist, so every test
        // starts with two seats free.
        seat("Me");
        var root = TestUi.Stretch("Menu");
        root.Owner.AddComponent<Canvas>();
        _navigator = new SceneObject("Navigator").AddComponent<MainMenuNavigator>();
        var home = (RectTransform)new SceneObject("Main Menu", new RectTransform(), root).Transform;
        home.Owner.SetActive(false);
        home.Owner.AddComponent<CanvasGroup>();
        _navigator.MainMenu = home.Owner.AddComponent<MainMenuWindowTemplate_core>();
        _navigator.MainMenu.MainMenuNavigator = _navigator;
        _windows = OnlineRoomsWindowsBuilder.Build(root, _navigator);
        foreach (var window in new MultiplayerWindowTemplate_core[] { _windows.Lobby, _windows.Setup, _windows.AutoCreation, _windows.Room })
            window.UseSystems(provider, null);
        _ui.Frames(2);
    }

    private static IOnlineUser_core user(string id, string name) => new MultiplayerUserInfo_core(true, id, name, id, null, false);

    private void seat(string name) => _actors.Add(FakeInterface.Create<IActorData_core>(new()
    {
        ["get_ActorID"] = _ => _actors.Count,
        ["get_ActorName"] = _ => name,
        ["get_PlayerType"] = _ => PlayerType.Human,
    }));

    /// <summary>
    /// The type is asserted at each access, so a missing or different panel fails here and not as a
    /// null further on.
    /// </summary>
    private UserListRankedPanel_core panel => Assert.IsAssignableFrom<UserListRankedPanel_core>(_windows.Room.UserListPanel);

    /// <summary>
    /// The half second lets the window switch finish on the manual clock; the assertion stops a
    /// test that would otherwise inspect a room that never opened.
    /// </summary>
    private void openRoom()
    {
        _navigator.SwitchFromDefaultScreenToWindow(_windows.Room, null);
        _ui.Seconds(0.5);
        Assert.Same(_windows.Room, _navigator.CurrentlyOpenedWindow);
    }

    /// <summary>
    /// A friend counts as invitable only when both the row and its add button are active in the
    /// hierarchy, since a button can be on inside a hidden row. The ids come in row order, so the
    /// tests compare order as well.
    /// </summary>
    private List<string> invitable() =>
        [.. panel.FriendsRows.Where(r => r.Owner.ActiveInHierarchy && r.AddPlayerButton!.Owner.ActiveInHierarchy).Select(r => r.UserId)];

    /// <summary>
    /// Corner 0 is the bottom left and corner 2 the top right, which describes the whole box as
    /// long as the component is not rotated.
    /// </summary>
    private static (float Left, float Bottom, float Right, float Top) box(Component c)
    {
        var corners = ((RectTransform)c.Transform).GetWorldCorners();
        return (corners[0].X, corners[0].Y, corners[2].X, corners[2].Y);
    }

    /// <summary>
    /// The comparisons are strict, so boxes that only touch do not overlap: with one from 0 to 10
    /// and the next from 10 to 20, 10 &lt; 10 is false.
    /// </summary>
    private static bool overlap(Component a, Component b)
    {
        var (l1, b1, r1, t1) = box(a);
        var (l2, b2, r2, t2) = box(b);
        return l1 < r2 && l2 < r1 && b1 < t2 && b2 < t1;
    }

    [Fact]
    public void The_room_shows_the_friends_beside_the_seats_and_the_owners_invite_reaches_the_invitations_system()
    {
        openRoom();

        Assert.True(panel.Owner.ActiveInHierarchy);
        Assert.True(panel.Transform.IsChildOf(_windows.Room.Transform));
        Assert.Equal(["u-ada", "u-bo"], panel.FriendsRows.Select(r => r.UserId));
        Assert.Equal(["Ada", "Bo"], panel.FriendsRows.Select(r => r.NameLabel!.Text));
        // Beside, not over, what the room's players press, and wide enough for a name.
        var (left, _, right, _) = box(panel);
        Assert.True(right - left > 200, $"the list is {right - left} wide");
        Component[] controls = [.. _windows.Room.Seats, _windows.Room.ConfirmButton!, _windows.Room.BackButton!];
        Assert.DoesNotContain(controls, c => overlap(panel, c));
        Assert.True(panel.InvitationMode);
        Assert.Equal(["u-ada", "u-bo"], invitable());

        panel.FriendsRows[1].AddPlayerButton!.Press();
        Assert.Equal(["u-bo"], _invited);
        // Bo's row waits for the answer; Ada may still be invited.
        Assert.Equal(["u-ada"], invitable());
        // The next refresh keeps Bo's invite taken.
        _ui.Seconds(OnlineRoomWindow_core.RefreshSeconds + 0.1);
        Assert.Equal(["u-ada"], invitable());
    }

    [Fact]
    public void An_invitation_the_room_does_not_list_yet_stays_pending_through_the_refreshes_and_is_offered_again_when_no_answer_comes()
    {
        _serverListsInvitations = false;
        openRoom();
        var bo = panel.FriendsRows[1];
        bo.AddPlayerButton!.Press();
        for (var refresh = 0; refresh < 4; refresh++)
        {
            _ui.Seconds(OnlineRoomWindow_core.RefreshSeconds + 0.1);
            Assert.Equal(["u-ada"], invitable());
            Assert.True(bo.LoadingLastSeenContent!.ActiveInHierarchy);
        }
        // One entry after four refreshes shows that the waiting row did not send its request
        // again.
        Assert.Equal(["u-bo"], _invited);

        // The loop has already used 4 * (RefreshSeconds + 0.1), which is subtracted here, so the
        // time since the press comes to PendingAnswerSeconds + RefreshSeconds + 0.1. That leaves
        // room for one more refresh after the wait has run out.
        _ui.Seconds(UserListRankedElement_core.PendingAnswerSeconds - 4 * (OnlineRoomWindow_core.RefreshSeconds + 0.1) + OnlineRoomWindow_core.RefreshSeconds + 0.1);
        Assert.Equal(["u-ada", "u-bo"], invitable());
        Assert.False(bo.LoadingLastSeenContent!.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(true, 1, true)]
    [InlineData(true, 2, true)]
    [InlineData(true, Seats, false)]
    [InlineData(false, 1, false)]
    public void Only_the_owner_of_a_room_with_a_free_seat_may_invite(bool owner, int seated, bool invites)
    {
        _owner = owner;
        openRoom();
        // "Me" is seated already, so a count of 1 adds nobody, 2 adds "Guest 1" and 3 adds "Guest
        // 1" and "Guest 2". They arrive after the room has opened, so the refresh below has to
        // pick them up.
        while (_actors.Count < seated)
            seat("Guest " + _actors.Count);
        _ui.Seconds(OnlineRoomWindow_core.RefreshSeconds + 0.1);

        // The friends stay listed in all four cases; only the offer to invite them depends on
        // ownership and seats.
        Assert.Equal(["u-ada", "u-bo"], panel.FriendsRows.Select(r => r.UserId));
        Assert.Equal(invites, panel.InvitationMode);
        Assert.Equal(invites ? ["u-ada", "u-bo"] : [], invitable());
    }

    [Fact]
    public void A_room_that_fills_takes_the_invites_away_and_one_that_frees_a_seat_gives_them_back()
    {
        openRoom();
        Assert.Equal(["u-ada", "u-bo"], invitable());
        // One seated player and two guests make 3, equal to Seats, so no seat is left.
        seat("Guest 1");
        seat("Guest 2");
        _ui.Seconds(OnlineRoomWindow_core.RefreshSeconds + 0.1);
        Assert.Empty(invitable());

        // Index 2 is "Guest 2"; two of the three seats remain taken.
        _actors.RemoveAt(2);
        _ui.Seconds(OnlineRoomWindow_core.RefreshSeconds + 0.1);
        Assert.Equal(["u-ada", "u-bo"], invitable());
    }

    [Fact]
    public void The_lists_headings_league_filters_and_rows_each_keep_their_own_place_in_the_room()
    {
        // Filled before the room opens, so that the last seen rows exist when the layout is
        // measured.
        _lastSeen.AddRange([user("u-eli", "Eli"), user("u-fenna", "Fenna"), user("u-gus", "Gus")]);
        openRoom();
        var list = Assert.IsType<UserListRankedPanel>(panel);
        Assert.Equal(3, list.LastSeenRows.Count);

        var headings = list.GetComponentsInChildren<TextLabel>().Where(t => t.Owner.Name.EndsWith(" Heading", StringComparison.Ordinal) && t.Owner.ActiveInHierarchy).ToList();
        Assert.Equal(2, headings.Count);
        // Every heading keeps the height its text needs, else its text does not show.
        Assert.All(headings, h => Assert.True(h.RectTransform.Rect.Height >= h.FontSize, $"{h.Owner.Name} is {h.RectTransform.Rect.Height} high"));
        Component[] parts = [.. headings, .. list.PlayersLeagueFilterButtons, .. list.FriendsRows, .. list.LastSeenRows];
        // Starting j at i + 1 compares each pair once and never a part with itself, which would
        // always overlap.
        for (var i = 0; i < parts.Length; i++)
            for (var j = i + 1; j < parts.Length; j++)
                Assert.False(overlap(parts[i], parts[j]), $"{parts[i].Owner.Name} overlaps {parts[j].Owner.Name}");
        // Inside the list's panel, the lists scroll: at the top the first heading shows, at the bottom the last row.
        var scroll = list.GetComponentInChildren<ScrollRect>()!;
        // Half a unit of tolerance on each side keeps rounding in the layout from failing a part
        // that sits exactly on the edge.
        bool inside(Component c)
        {
            var (l, b, r, t) = box(c);
            var (left, bottom, right, top) = box(scroll);
            return l >= left - 0.5f && r <= right + 0.5f && b >= bottom - 0.5f && t <= top + 0.5f;
        }
        Assert.True(inside(headings[0]));
        // Position 0 is the bottom of the scrolled content; the frame after it lets the new
        // position take effect before the boxes are read.
        scroll.VerticalNormalizedPosition = 0;
        _ui.Frames(1);
        Assert.True(inside(list.LastSeenRows[^1]));
        // The first heading has to leave the view, which proves that the content is taller than
        // the panel and really scrolled.
        Assert.False(inside(headings[0]));
    }

    public void Dispose() => _ui.Dispose();
}
