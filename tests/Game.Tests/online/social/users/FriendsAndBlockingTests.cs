/*
 * Runs friend and block requests between two signed-in clients and a real server process. Each
 * Player registers its own user, signs in and writes the user system's events to a list of texts
 * that the tests wait on. The methods' return value tells only whether a request was accepted
 * locally; the outcome arrives later as an event or a refreshed list, so tests drive the rig
 * before they look at it. The pump is created first and, through the using declarations, disposed
 * last.
 */
using Pelmor.Online;
using Pelmor.Tests.Online.Session.Support;

namespace Pelmor.Tests.Online.Social.Users;

/// <summary>Friends and blocking between real clients and the server process.</summary>
[Collection(OnlineServerCollection.Name)]
public sealed class FriendsAndBlockingTests(OnlineServerFixture server)
{
    private sealed class Player : IDisposable
    {
        public Player(TestPump pump, OnlineServerFixture server, string displayName)
        {
            var user = OnlineServerFixture.NewUser();
            // Display names are unique on the server: each run's players get their own.
            Name = displayName + " " + user.Username[^6..];
            // Registration has to come before the sign-in below. The id it returns is what the
            // other player uses to add or block this one.
            Id = server.Register(user, Name);
            Rig = new OnlineRig(pump, server.Server.Port);
            Rig.SignIn(user);
            Users = (UsersSystem_core)Rig.Provider.UsersSystem;
            Users.StartSystemLoops();
            // Events become plain texts so that their order can be compared. An empty friend list
            // is logged as "list " with nothing after it, and a listed user gets "+" if it counts
            // as a friend and "-" if not.
            Users.OnFriendAdded += () => Events.Add("added");
            Users.OnFriendDeleted += () => Events.Add("deleted");
            Users.OnCantAddFriendOfId += id => Events.Add("cantAdd " + id);
            Users.OnFriendRequestFailed += (id, error) => Events.Add("failed " + id + " '" + error + "'");
            Users.OnFriendsListReceived += list => Events.Add("list " + string.Join(",", list.Select(u => u.GetDisplayName() + (u.GetIsFriendOfLocal() ? "+" : "-"))));
        }

        public string Id { get; }

        public string Name { get; }

        public OnlineRig Rig { get; }

        public UsersSystem_core Users { get; }

        public List<string> Events { get; } = [];

        /// <summary>
        /// Looks for an exact entry in the whole history, so an event that was logged earlier ends
        /// the wait at once. To wait for a repeated event, count the entries instead.
        /// </summary>
        public void RunUntil(string name) => Rig.Run(() => Events.Contains(name), name + " (so far: " + string.Join(" | ", Events) + ")");

        public void Dispose()
        {
            // The loops are stopped while the rig they work with still exists.
            Users.StopSystemLoops();
            Rig.Dispose();
        }
    }

    [Fact]
    public void An_invitation_lists_the_invited_user_on_the_sending_side_only_and_a_delete_ends_it()
    {
        using var pump = TestPump.Install();
        using var ada = new Player(pump, server, "Ada");
        using var bo = new Player(pump, server, "Bo");

        // An empty id is refused at once; the true on the next line only means that the request
        // was sent.
        Assert.False(ada.Users.AddFriend(""));
        Assert.True(ada.Users.AddFriend(bo.Id));
        ada.RunUntil("list " + bo.Name + "+");
        // The success event comes first and the refreshed list follows it.
        Assert.True(ada.Events.IndexOf("added") < ada.Events.IndexOf("list " + bo.Name + "+"));
        Assert.Equal([bo.Id], ada.Users.GetCachedFriendList().Select(u => u.GetUserID()));

        // A received invitation is not a friend yet; adding back makes both mutual friends.
        bo.Users.RequestRefreshFriendList();
        // Bo's list is still empty at this point, although Ada's invitation is waiting on the
        // server.
        bo.RunUntil("list ");
        bo.Users.AddFriend(ada.Id);
        bo.RunUntil("list " + ada.Name + "+");

        ada.Users.DeleteFriend(bo.Id);
        ada.RunUntil("deleted");
        // The delete event comes before the refreshed list, so the cache is checked only after an
        // empty list has arrived.
        ada.Rig.Run(() => ada.Events.Count(e => e == "list ") == 1, "the emptied list");
        Assert.Empty(ada.Users.GetCachedFriendList());
    }

    [Fact]
    public void A_blocked_user_cannot_add_the_blocker_and_the_block_shows_only_after_a_refresh()
    {
        using var pump = TestPump.Install();
        using var ada = new Player(pump, server, "Ada");
        using var bo = new Player(pump, server, "Bo");
        Assert.False(bo.Users.IsUserBlocked(ada.Id));
        // Users cannot block themselves.
        Assert.False(bo.Users.BlockUser(bo.Id));

        Assert.True(bo.Users.BlockUser(ada.Id));
        // Accepting the block does not change the local list; IsUserBlocked turns true only once
        // the refreshed list has come in. After that, blocking the same user again is refused.
        bo.Rig.Run(() => bo.Users.IsUserBlocked(ada.Id), "the refreshed blocked list");
        Assert.False(bo.Users.BlockUser(ada.Id));

        ada.Users.AddFriend(bo.Id);
        ada.RunUntil("cantAdd " + bo.Id);
        Assert.DoesNotContain("added", ada.Events);

        // This user was never blocked, so there is nothing to lift and the call answers false.
        Assert.False(bo.Users.UnblockUser(OnlineServerFixture.NewUser().Username));
        Assert.True(bo.Users.UnblockUser(ada.Id));
        bo.Rig.Run(() => !bo.Users.IsUserBlocked(ada.Id), "the lifted block");
        ada.Users.AddFriend(bo.Id);
        // No "added" entry existed before, as checked above, so this really waits for the new
        // request to succeed.
        ada.RunUntil("added");
    }

    [Fact]
    public void The_previous_users_friends_and_blocks_are_gone_after_a_sign_out()
    {
        using var pump = TestPump.Install();
        using var ada = new Player(pump, server, "Ada");
        using var bo = new Player(pump, server, "Bo");
        ada.Users.AddFriend(bo.Id);
        // Both caches must be filled before the sign-out, or finding them empty afterwards would
        // prove nothing.
        ada.RunUntil("list " + bo.Name + "+");
        bo.Users.BlockUser(ada.Id);
        bo.Rig.Run(() => bo.Users.IsUserBlocked(ada.Id), "the block");

        ada.Rig.Auth.SignOut();
        ada.Rig.RunUntilEvent("signOut");
        bo.Rig.Auth.SignOut();
        bo.Rig.RunUntilEvent("signOut");

        Assert.Empty(ada.Users.GetCachedFriendList());
        Assert.False(bo.Users.IsUserBlocked(ada.Id));
    }

    [Fact]
    public void A_friend_request_that_cannot_reach_the_server_says_it_failed_instead_of_leaving_the_asker_waiting()
    {
        using var pump = TestPump.Install();
        using var ada = new Player(pump, server, "Ada");
        using var bo = new Player(pump, server, "Bo");
        ada.Users.AddFriend(bo.Id);
        ada.RunUntil("list " + bo.Name + "+");
        ada.Rig.Auth.SignOut();
        ada.Rig.RunUntilEvent("signOut");

        // The request is accepted even when signed out, and the failure comes as an event with an
        // empty error text.
        Assert.True(ada.Users.AddFriend(bo.Id));
        ada.RunUntil("failed " + bo.Id + " ''");
        Assert.True(ada.Users.DeleteFriend(bo.Id));
        // The failed add already logged one entry, so the delete's failure, raised through the
        // same event, is the second.
        ada.Rig.Run(() => ada.Events.Count(e => e.StartsWith("failed ", StringComparison.Ordinal)) == 2, "the delete's failure");
        // The single "added" stems from the request made before the sign-out; neither failed
        // request reported a success.
        Assert.Equal(["added"], ada.Events.Where(e => e is "added" or "deleted"));
    }
}
