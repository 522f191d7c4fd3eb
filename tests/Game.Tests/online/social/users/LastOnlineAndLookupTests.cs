/*
 * Real clients sign in to the shared test server, and the tests check what each client's users
 * system tells it about the others. A Player registers a new user, signs in and collects the users
 * events in lists, so a test sends a request, runs the rig until a list has grown, and then
 * asserts on what arrived. One TestPump serves the rigs of a test. The last test builds its rig
 * itself, since it looks at the loop status before the sign-in that Player's constructor performs.
 */
using Pelmor.Online;
using Pelmor.Online.Data;
using Pelmor.Tests.Online.Session.Support;

namespace Pelmor.Tests.Online.Social.Users;

/// <summary>The last-online list, status tracking, users by id and the look-up, between real clients and the server.</summary>
[Collection(OnlineServerCollection.Name)]
public sealed class LastOnlineAndLookupTests(OnlineServerFixture server)
{
    private sealed class Player : IDisposable
    {
        public Player(TestPump pump, OnlineServerFixture server, string displayName)
        {
            var user = OnlineServerFixture.NewUser();
            DisplayName = displayName;
            Id = server.Register(user, displayName);
            Rig = new OnlineRig(pump, server.Server.Port);
            Rig.SignIn(user);
            Users = (UsersSystem_core)Rig.Provider.UsersSystem;
            // Attached after the sign-in, so the lists hold only what is raised from here on.
            Users.OnLastOnlineUsersListReceived += list => LastOnline.Add(list);
            Users.OnTrackedUsersOnlineStatusUpdateReceived += map => Tracked.Add(map);
            Users.OnOnlineUserFoundByNameOrEmail += found => Found.Add(found);
            Users.OnFindUserByNameOrEmailFailed += error => Failures.Add(error);
        }

        public string Id { get; }

        public string DisplayName { get; }

        public OnlineRig Rig { get; }

        public UsersSystem_core Users { get; }

        public List<List<IOnlineUser_core>> LastOnline { get; } = [];

        public List<Dictionary<string, IOnlineUser_core>> Tracked { get; } = [];

        public List<IOnlineUser_core> Found { get; } = [];

        public List<string> Failures { get; } = [];

        public void Dispose()
        {
            // The loops stop before the rig they run on goes away.
            Users.StopSystemLoops();
            Rig.Dispose();
        }
    }

    /// <summary>
    /// Gives for example "Bo-3f9a12cd". The server is shared by the collection, so a fixed name
    /// could match a user of another test.
    /// </summary>
    private static string unique(string name) => name + "-" + Guid.NewGuid().ToString("N")[..8];

    [Fact]
    public void The_last_online_list_holds_the_users_who_connected_and_follows_their_presence()
    {
        using var pump = TestPump.Install();
        // Bo signs in first, so his login is there to be listed when Ada's loops ask.
        using var bo = new Player(pump, server, unique("Bo"));
        using var ada = new Player(pump, server, unique("Ada"));
        Assert.False(ada.Users.IsInitialBroadcastCompleted());

        ada.Users.StartSystemLoops();
        ada.Rig.Run(() => ada.Users.IsInitialBroadcastCompleted() && ada.LastOnline.Count > 0, "the first last-online list");

        var listed = ada.Users.GetCachedLastOnlineUsers();
        Assert.Contains(listed, u => u.GetUserID() == bo.Id && u.GetDisplayName() == bo.DisplayName);
        Assert.True(ada.Users.IsUserOnline(bo.Id));
        // This user was never registered: an unknown id counts as offline and does not throw.
        Assert.False(ada.Users.IsUserOnline(OnlineServerFixture.NewUser().Username));
        // A user without a login time counts as the earliest one and so must come last. The sort
        // is stable, so equal times cannot fail the comparison.
        var logins = listed.Select(u => u.GetLastLogin() ?? DateTime.MinValue).ToList();
        Assert.Equal(logins.OrderByDescending(t => t), logins);
    }

    [Fact]
    public void Tracked_users_report_their_status_and_a_sign_out_turns_them_offline()
    {
        using var pump = TestPump.Install();
        using var ada = new Player(pump, server, unique("Ada"));
        using var bo = new Player(pump, server, unique("Bo"));

        Assert.False(ada.Users.RequestStartTrackingOnlineStatusUsersOfIds(null));
        ada.Users.RequestStartTrackingOnlineStatusUsersOfIds([bo.Id]);
        ada.Rig.Run(() => ada.Tracked.Count > 0, "the tracked users");
        // Only the id asked for may be in the map, not Ada's own.
        Assert.Equal([bo.Id], ada.Tracked[^1].Keys);

        bo.Rig.Auth.SignOut();
        bo.Rig.RunUntilEvent("signOut");
        // A second map is required, so the offline status must come from an update after the first
        // answer.
        ada.Rig.Run(() => ada.Tracked.Count > 1 && !ada.Tracked[^1][bo.Id].GetIsOnline(), "the leave of the tracked user");
    }

    [Fact]
    public void Users_come_by_id_and_by_display_name_and_unknown_ones_call_nothing()
    {
        using var pump = TestPump.Install();
        using var ada = new Player(pump, server, unique("Ada"));
        using var bo = new Player(pump, server, unique("Bo"));
        var received = new List<List<IOnlineUser_core>>();

        Assert.False(ada.Users.RequestInfoAboutUsersOfId(null, received.Add));
        // One known and one unknown id: the unknown one is left out of the answer and does not
        // spoil the request.
        ada.Users.RequestInfoAboutUsersOfId([bo.Id, "no-such-user"], received.Add);
        ada.Rig.Run(() => received.Count == 1, "the users by id");
        Assert.Equal([bo.Id], received[0].Select(u => u.GetUserID()));
        Assert.Equal(bo.DisplayName, ada.Users.GetNameOfUser(bo.Id));

        // Silence cannot be waited for, so a look-up follows this request. Once the look-up has
        // answered, the single list in received shows that the unknown id had called nothing.
        ada.Users.RequestInfoAboutUsersOfId(["no-such-user"], received.Add);
        ada.Users.RequestInfoAboutUserOfNameOrEmail(new() { ["userDisplayname"] = bo.DisplayName });
        ada.Rig.Run(() => ada.Found.Count == 1, "the look-up");
        Assert.Equal(bo.Id, ada.Found[0].GetUserID());
        Assert.Single(received);

        Assert.False(ada.Users.RequestInfoAboutUserOfNameOrEmail(new()));
        ada.Users.RequestInfoAboutUserOfNameOrEmail(new() { ["userDisplayname"] = unique("Nobody") });
        ada.Rig.Run(() => ada.Failures.Count == 1, "the failed look-up");
        Assert.Equal("", ada.Failures[0]);
    }

    [Fact]
    public void The_users_refresh_starts_a_moment_after_the_socket_connects_and_never_while_the_run_is_offline()
    {
        using var pump = TestPump.Install();
        var user = OnlineServerFixture.NewUser();
        server.Register(user, unique("Cy"));
        using var rig = new OnlineRig(pump, server.Server.Port);
        var users = (UsersSystem_core)rig.Provider.UsersSystem;
        try
        {
            // Thirty seconds signed out is far beyond the one second allowed after the connection
            // below, yet the loop must not have started.
            rig.Time.Advance(TimeSpan.FromSeconds(30));
            pump.RunQueued();
            Assert.Equal(OnlineSystemLoopStatus.Invalid, users.UserListLoopStatus);

            rig.SignIn(user);
            var connectedAt = rig.Time.GetUtcNow();
            // Each look moves the fake clock on, so the moment after the connection passes while the pump runs.
            rig.Run(() =>
            {
                if (users.UserListLoopStatus != OnlineSystemLoopStatus.Invalid)
                    return true;
                rig.Time.Advance(TimeSpan.FromMilliseconds(UsersSystem_core.startSystemsDelay));
                return false;
            }, "the users refresh after the connection");
            // Zero is in range because the loop may already run at the first look, before this
            // test moves the clock.
            Assert.InRange(rig.Time.GetUtcNow() - connectedAt, TimeSpan.Zero, TimeSpan.FromSeconds(1));
            rig.Run(() => users.IsInitialBroadcastCompleted(), "the first last-online list");
        }
        finally
        {
            // Runs before the usings dispose the rig and the pump, also when an assert fails.
            users.StopSystemLoops();
        }
    }
}
