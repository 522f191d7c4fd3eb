/*
 * Exercises signing in, creating accounts, signing out and restoring a stored session with client
 * rigs against the shared test server. Each rig records its events in order, and the tests pump
 * the main thread until the awaited event or count appears, then compare the record. An attempt
 * begins with a "connectUser" event, followed by its outcome and, when a session stands,
 * "connected". Users are made fresh for each test because the server is shared by the collection.
 */
using Pelmor.Online;
using Pelmor.Tests.Online.Session.Support;

namespace Pelmor.Tests.Online.Session.Auth;

[Collection(OnlineServerCollection.Name)]
public sealed class SignInTests(OnlineServerFixture server)
{
    [Fact]
    public void ASignInRaisesItsEventsInOrderOnTheMainThreadThenSendsStatusAndLanguage()
    {
        using var pump = TestPump.Install();
        using var rig = new OnlineRig(pump, server.Server.Port);
        var user = OnlineServerFixture.NewUser();
        var id = server.Register(user);
        // The server is shared, so the requests already made are marked off here and only later
        // ones are looked at.
        var since = server.LastRequest();

        rig.Auth.SignIn(user.Email, user.Password, "");
        rig.RunUntilEvent("connected");
        // Keeps just the two requests of interest; other socket traffic may lie between them
        // without upsetting the order check.
        List<string> statusAndLanguage() => server.SocketRequestsSince(since).Where(r => r is "status_update /ws" or "rpc set_user_language").ToList();
        rig.Run(() => statusAndLanguage().Count >= 2, "the status and the language");

        Assert.Equal(["connectUser " + user.Email.ToLowerInvariant(), "signIn", "connected"], rig.Events);
        // The rig collects events raised away from the main thread here, so an empty list proves
        // where they ran.
        Assert.Empty(rig.OffThread);
        Assert.Equal(id, rig.Auth.UserID());
        Assert.True(rig.Auth.IsConnectedAndSignedIn());
        Assert.Equal(["status_update /ws", "rpc set_user_language"], statusAndLanguage());
        Assert.Same(rig.Auth, rig.Provider.AuthorizationSystem);
        Assert.Same(rig.Auth, (ISessionProvider_core)rig.Auth);
    }

    /// <summary>
    /// Each attempt is one text with the e-mail, password and user name parted by bars, since
    /// theory data is built before the user exists. An empty part means that field was left blank.
    /// </summary>
    public static TheoryData<string, bool, string> Refusals => new()
    {
        // what is wrong ({0} e-mail, {1} password, {2} name of a registered user), create, the key raised
        { "{0}|wrong password|", false, "signInFailed LKey_Core_Invalid email or password" },
        { "nobody-{0}|{1}|", false, "signInFailed LKey_Core_Invalid email or password" },
        // A sign-in by user name is told in the words the player used.
        { "|wrong password|{2}", false, "signInFailed LKey_Core_InvalidUsernameOrPassword" },
        { "|{1}|nobody_{2}", false, "signInFailed LKey_Core_InvalidUsernameOrPassword" },
        { "{0}|short|", false, "signInFailed LKey_Core_PasswordMustBeAtLeast8ChatactersLong" },
        { "not an address|{1}|", false, "signInFailed LKey_Core_InvalidEmail" },
        { "{0}|wrong password|{2}x", true, "createFailed LKey_Core_EmailAddressNotAvailable" },
        { "new-{0}|{1}|", true, "createFailed LKey_Core_EmptyName" },
        { "new-{0}|{1}|bad\u0007name", true, "createFailed LKey_Core_ErrorOccured" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void EachServerRefusalReachesTheMenusAsItsKey(string attempt, bool create, string expected)
    {
        using var pump = TestPump.Install();
        using var rig = new OnlineRig(pump, server.Server.Port);
        var user = OnlineServerFixture.NewUser();
        server.Register(user);
        // Fills in the fresh user and splits into three parts: "{0}|short|" becomes the user's
        // address, "short" and an empty user name.
        var parts = string.Format(attempt, user.Email, user.Password, user.Username).Split('|');

        if (create)
            rig.Auth.CreateAccount(parts[0], parts[1], parts[2], "Shown");
        else
            rig.Auth.SignIn(parts[0], parts[1], parts[2]);
        // Two events are awaited, whatever they are: the first announces the attempt and the
        // second is the outcome. A wrong key then fails as a readable comparison and not as a
        // timeout.
        rig.Run(() => rig.Events.Count >= 2, expected);

        Assert.Equal(expected, rig.Events[1]);
        Assert.Equal("", rig.Auth.UserID());
    }

    [Fact]
    public void CreatingWithATakenAddressAndItsPasswordChangesNothingAndSignsNobodyIn()
    {
        using var pump = TestPump.Install();
        using var rig = new OnlineRig(pump, server.Server.Port);
        var user = OnlineServerFixture.NewUser();
        server.Register(user, "Original");

        // Address and password are both right, so only the rule that creating must not sign in to
        // an existing account can refuse this. The new names would show up at the server if it had
        // been treated as a sign-in.
        rig.Auth.CreateAccount(user.Email, user.Password, "renamed_" + user.Username, "Renamed");
        rig.RunUntilEvent("createFailed LKey_Core_EmailAddressNotAvailable");

        var account = server.Account(user);
        Assert.Equal(user.Username, account.User.Username);
        Assert.Equal("Original", account.User.DisplayName);
        Assert.Null(rig.Auth.Session);
        Assert.DoesNotContain("connected", rig.Events);
    }

    [Fact]
    public void CreatingAnAccountSetsItsNamesAndSignsIn()
    {
        using var pump = TestPump.Install();
        using var rig = new OnlineRig(pump, server.Server.Port);
        var user = OnlineServerFixture.NewUser();

        rig.Auth.CreateAccount(user.Email, user.Password, user.Username, "Shown Name");
        rig.RunUntilEvent("connected");
        rig.Run(() => rig.Account.GetLocalDisplayName() == "Shown Name", "the account to load");

        // Only the first three events are compared, because loading the account goes on after
        // "connected" and may add more.
        Assert.Equal(["connectUser " + user.Email.ToLowerInvariant(), "created", "connected"], rig.Events.Take(3));
        Assert.Equal(user.Email.ToLowerInvariant(), rig.Account.GetLocalEmail());
        Assert.Equal(user.Username, rig.Auth.GetLocalUsername());
    }

    [Fact]
    public void ARefusedSignInKeepsTheEarlierUserConnected()
    {
        using var pump = TestPump.Install();
        using var rig = new OnlineRig(pump, server.Server.Port);
        var first = OnlineServerFixture.NewUser();
        var second = OnlineServerFixture.NewUser();
        var firstId = server.Register(first);
        server.Register(second);
        rig.SignIn(first);
        // Drops the first user's events, so that the "connected" awaited below can only come from
        // the refused attempt.
        rig.Events.Clear();

        rig.Auth.SignIn(second.Email, "wrong password", "");
        rig.Run(() => rig.Events.Count >= 3, "the refusal and the connection");

        // The closing "connected" belongs to the first user, whose id is still the current one: a
        // refusal brings the earlier connection back.
        Assert.Equal(["connectUser " + second.Email.ToLowerInvariant(), "signInFailed LKey_Core_Invalid email or password", "connected"], rig.Events.Take(3));
        Assert.Equal(firstId, rig.Auth.UserID());
    }

    [Fact]
    public void SigningOutEndsTheSessionAtTheServerWithoutARenewal()
    {
        using var pump = TestPump.Install();
        using var rig = new OnlineRig(pump, server.Server.Port);
        var user = OnlineServerFixture.NewUser();
        server.Register(user);
        rig.SignIn(user);
        // Kept before signing out, since the client forgets it; the last check needs it to ask the
        // server.
        var session = rig.Auth.Session!;

        rig.Auth.SignOut();
        rig.RunUntilEvent("signOut");
        rig.Run(() => !rig.Socket.IsConnected, "the socket to close");
        // Runs callbacks still queued after the socket closed, so a late "disconnected" or renewal
        // would be seen by the checks below.
        pump.RunQueued();

        Assert.DoesNotContain("disconnected", rig.Events);
        Assert.False(rig.Renew.IsTryingToRenewSession());
        Assert.Equal("", rig.Auth.UserID());
        Assert.Equal("", rig.Auth.GetLocalUsername());
        // The server refuses to log out a session that is already over, which proves that the
        // sign-out reached it and did not just clear the client.
        Assert.ThrowsAny<Exception>(() => server.Logout(session));
    }

    [Fact]
    public void TwoClientsSignInSideBySideOnOneMainThread()
    {
        using var pump = TestPump.Install();
        // Both rigs share one pump, so their callbacks interleave on the same thread. One signs in
        // by address and the other by user name, and each must end with its own id.
        using var one = new OnlineRig(pump, server.Server.Port);
        using var two = new OnlineRig(pump, server.Server.Port);
        var first = OnlineServerFixture.NewUser();
        var second = OnlineServerFixture.NewUser();
        var firstId = server.Register(first);
        var secondId = server.Register(second);

        one.Auth.SignIn(first.Email, first.Password, "");
        two.Auth.SignIn("", second.Password, second.Username);
        pump.RunUntil(() => one.Events.Contains("connected") && two.Events.Contains("connected"), "both connections");

        Assert.Equal((firstId, secondId), (one.Auth.UserID(), two.Auth.UserID()));
        Assert.Empty(one.OffThread.Concat(two.OffThread));
    }

    [Fact]
    public void AProviderSignInIsRefused()
    {
        using var pump = TestPump.Install();
        using var rig = new OnlineRig(pump, server.Server.Port);

        rig.Auth.SignIn(AuthorizationProvider.Apple);
        rig.Auth.SignIn(AuthorizationProvider.Facebook);
        // Both refusals carry the same text, so they are counted; waiting for the event alone
        // would be satisfied by the first.
        rig.Run(() => rig.Count("signInFailed LKey_Core_ErrorOccured") == 2, "both refusals");

        Assert.Null(rig.Auth.Session);
    }

    [Fact]
    public void AutomaticSignInKeepsTheRefreshTokenNeverThePasswordAndAnEndedSessionAsksAgain()
    {
        using var pump = TestPump.Install();
        var store = new MemoryOnlineSessionStore();
        var user = OnlineServerFixture.NewUser();
        server.Register(user);
        // The rig is disposed without a sign-out, as when the game is closed, so the session stays
        // in the store for the next rig.
        using (var first = new OnlineRig(pump, server.Server.Port, sessionStore: store, autoLogin: true))
            first.SignIn(user);
        var kept = store.Load()!;

        using var next = new OnlineRig(pump, server.Server.Port, sessionStore: store, autoLogin: true);
        // True means only that a stored session was found and an attempt began; the outcome comes
        // as an event.
        Assert.True(next.Auth.SignInWithStoredSession());
        next.RunUntilEvent("connected");
        var restoredUser = next.Auth.UserID();
        // Ends the restored session at the server behind the client's back. The failed refresh
        // below confirms that the stored tokens are dead before the last rig tries them.
        server.Logout(next.Auth.Session!);
        var stored = store.Load()!;
        Assert.False(server.Refreshes(stored.AuthToken, stored.RefreshToken));
        using var last = new OnlineRig(pump, server.Server.Port, sessionStore: store, autoLogin: true);
        Assert.True(last.Auth.SignInWithStoredSession());
        // The dead session is noticed only during the attempt. The failure also empties the store,
        // so a further call returns false without trying.
        last.RunUntilEvent("signInFailed " + OnlineErrorKeys.SignInAgain);

        Assert.Equal(user.Username, kept.Username);
        Assert.DoesNotContain(user.Password, kept.ToString());
        Assert.NotEqual("", restoredUser);
        Assert.Null(store.Load());
        Assert.False(last.Auth.SignInWithStoredSession());
    }
}
