/*
 * Runs the account system of a real client rig against the test server shared by the collection.
 * Most tests install the main-thread pump, build a rig on it, register a fresh user, sign in and
 * then pump until an event or a state appears. Results are checked on the client and, where it
 * matters, at the server through its account data or mail count. The encoding test needs neither
 * pump nor server.
 */
using Pelmor.Online;
using Pelmor.Online.Data;
using Pelmor.Tests.Online.Session.Support;

namespace Pelmor.Tests.Online.Session.Account;

[Collection(OnlineServerCollection.Name)]
public sealed class AccountManagementTests(OnlineServerFixture server)
{
    [Fact]
    public void TheAccountLoadsAfterSignInAndTheDisplayNameChanges()
    {
        // The pump comes before the rig that runs on it, and using declarations are disposed in
        // reverse, so the rig is gone before its pump.
        using var pump = TestPump.Install();
        using var rig = new OnlineRig(pump, server.Server.Port);
        var user = OnlineServerFixture.NewUser();
        server.Register(user, "Before");
        rig.SignIn(user);
        // The account arrives some time after sign-in, so the test waits for the old name;
        // otherwise the later check could not tell a change from a first load.
        rig.Run(() => rig.Account.GetLocalDisplayName() == "Before", "the account");

        rig.Account.SendChangeDisplayNameRequest("Żaneta");
        rig.RunUntilEvent("displayNameChanged");
        // The bell character makes the server refuse the name. The checks below then show that the
        // refusal left the accepted name in place on both sides.
        rig.Account.SendChangeDisplayNameRequest("bad\u0007name");
        rig.RunUntilEvent("displayNameFailed Display name must not contain control characters.");

        Assert.Equal("Żaneta", rig.Account.GetLocalDisplayName());
        Assert.Equal("Żaneta", server.Account(user).User.DisplayName);
        Assert.Equal(user.Email, rig.Account.GetLocalEmail());
    }

    [Fact]
    public void APasswordResetGoesOutWithTheSessionOrSignedOutWithoutAnyKey()
    {
        using var pump = TestPump.Install();
        using var rig = new OnlineRig(pump, server.Server.Port);
        var user = OnlineServerFixture.NewUser();
        server.Register(user);
        var address = user.Email;

        // Sent before any sign-in and in lower case; the mail still counts for the registered
        // address at the end.
        rig.Account.SendPasswordResetRequest(address.ToLowerInvariant());
        rig.RunUntilEvent("resetSent");
        rig.SignIn(user);
        rig.Run(() => rig.Account.GetLocalEmail() == address, "the account");
        // With a session an empty address stands for the signed-in user's own. The wait is for a
        // count of two because the first reset already left the same event.
        rig.Account.SendPasswordResetRequest("");
        rig.Run(() => rig.Count("resetSent") == 2, "the second reset");

        Assert.Equal(2, server.MailsTo(address));
    }

    [Fact]
    public void SigningOutForgetsTheUsersAccountAndPreferences()
    {
        using var pump = TestPump.Install();
        using var rig = new OnlineRig(pump, server.Server.Port);
        var user = OnlineServerFixture.NewUser();
        server.Register(user);
        rig.SignIn(user);
        // Waits until both are loaded, so that there is something for the sign-out to forget.
        rig.Run(() => rig.Account.GetLocalEmail().Length > 0 && rig.PrefsUpdates > 0, "the account and preferences");

        rig.Auth.SignOut();
        rig.RunUntilEvent("signOut");
        // The same empty address that works with a session must fail here: no account is left to
        // take an address from, and no mail goes out.
        rig.Account.SendPasswordResetRequest("");
        rig.RunUntilEvent("resetFailed Invalid email address format.");

        Assert.Equal("", rig.Account.GetLocalEmail());
        Assert.Equal(NotificationPlatformState.Invalid, rig.Account.GetNotificationsState(NotificationPlatformType.Email));
        Assert.Equal(0, server.MailsTo(user.Email));
    }

    [Fact]
    public void NotificationPreferencesFollowTheServer()
    {
        using var pump = TestPump.Install();
        using var rig = new OnlineRig(pump, server.Server.Port);
        var user = OnlineServerFixture.NewUser();
        server.Register(user);
        rig.SignIn(user);
        rig.Run(() => rig.PrefsUpdates > 0, "the preferences");
        // Loading the preferences has already raised the counter, so the change is measured
        // against this value and not against zero.
        var before = rig.PrefsUpdates;

        // Two flags in one value; HasFlag with the pair is true only once both are set.
        var news = NotificationPlatformState.GameMarketingNotificationsOn | NotificationPlatformState.PelmorMarketingNotificationsOn;
        Assert.True(rig.Account.SetNotificationsPlatformState(NotificationPlatformType.Email, news, true));
        rig.Run(() => rig.Account.GetNotificationsState(NotificationPlatformType.Email).HasFlag(news), "the change");

        Assert.True(rig.PrefsUpdates > before);
        Assert.True(rig.Account.IsNotificationPlatformConfigured(NotificationPlatformType.InGameNotifications));
        // A platform that is not configured, or Invalid as a platform, is refused at once with
        // false. Invalid as the state of a configured platform is accepted.
        Assert.False(rig.Account.IsNotificationPlatformConfigured(NotificationPlatformType.AndroidPush));
        Assert.False(rig.Account.SetNotificationsPlatformState(NotificationPlatformType.AndroidPush, NotificationPlatformState.GameNotificationsOn, true));
        Assert.False(rig.Account.SetNotificationsPlatformState(NotificationPlatformType.Invalid, NotificationPlatformState.GameNotificationsOn, true));
        Assert.True(rig.Account.SetNotificationsPlatformState(NotificationPlatformType.Email, NotificationPlatformState.Invalid, true));
    }

    /// <summary>
    /// Platform number, then preference number, then on or off: [4] = [(2, true)] becomes
    /// {"4":{"2":true}}. An empty map still gives the outer object with an empty inner text, while
    /// null, or a platform with no changes, gives no payload at all.
    /// </summary>
    public static TheoryData<Dictionary<int, List<NotificationPreferenceChangeData>>?, string> ChangePayloads => new()
    {
        { null, "" },
        { new(), """{"stringified_notif_platforms_change":""}""" },
        { new() { [4] = [new(2, true)] }, """{"stringified_notif_platforms_change":"{\"4\":{\"2\":true}}"}""" },
        { new() { [2] = [new(12, false)] }, """{"stringified_notif_platforms_change":"{\"2\":{\"12\":false}}"}""" },
        { new() { [2] = [] }, "" },
    };

    /// <summary>
    /// The inner map is written as JSON and then placed as a string in the outer object, hence the
    /// escaped quotes in the expected text.
    /// </summary>
    [Theory]
    [MemberData(nameof(ChangePayloads))]
    public void PreferenceChangesAreEncodedTwice(Dictionary<int, List<NotificationPreferenceChangeData>>? changes, string expected)
    {
        Assert.Equal(expected, AccountManagementSystem_core.ConvertIntoChangeNotificationsPrefsRPCParams(changes));
    }
}
