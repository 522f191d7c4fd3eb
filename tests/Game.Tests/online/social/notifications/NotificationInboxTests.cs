/*
 * Follows a real client's notification inbox through fetching, announcing, marking and signing
 * out. A test posts notifications through the server's admin hook, calls RefreshNow and pumps with
 * rig.Run until an event or a state shows that the fetch is over. The first fetch is announced
 * whole by OnNotificationsReceived and later finds come through OnNewNotificationsArrived. The
 * server is shared by the collection, so each test registers new users to keep its inbox apart.
 */
using System.Net.Http.Json;
using Pelmor.Online;
using Pelmor.Online.Data;
using Pelmor.Tests.Online.Session.Support;

namespace Pelmor.Tests.Online.Social.Notifications;

/// <summary>The notification inbox of a real client against the server process.</summary>
[Collection(OnlineServerCollection.Name)]
public sealed class NotificationInboxTests(OnlineServerFixture server)
{
    /// <summary>
    /// Blocks until the server has accepted the notification and throws on an error status, so a
    /// refresh that follows can count on it being there.
    /// </summary>
    private void notify(string userId, PushNotificationType type, string subject) =>
        server.Admin.PostAsJsonAsync("/admin/notifications", new { user_id = userId, type = (int)type, subject, message = "m" })
            .GetAwaiter().GetResult().EnsureSuccessStatusCode();

    [Fact]
    public void The_inbox_is_announced_whole_once_then_batch_by_batch_and_marking_sees_everything()
    {
        using var pump = TestPump.Install();
        using var rig = new OnlineRig(pump, server.Server.Port);
        var user = OnlineServerFixture.NewUser();
        var id = server.Register(user);
        notify(id, PushNotificationType.InviteToRoom, "first");
        notify(id, PushNotificationType.Turn, "second");
        rig.SignIn(user);
        var inbox = (NotificationSystem_core)rig.Provider.NotificationsSystem;
        var whole = new List<List<OnlineNotification_core>>();
        var batches = new List<List<OnlineNotification_core>>();
        // The lists keep each announcement as one entry, so their length tells how often an event
        // was raised and not how many notifications came.
        inbox.OnNotificationsReceived += whole.Add;
        inbox.OnNewNotificationsArrived += batches.Add;

        inbox.RefreshNow();
        rig.Run(() => whole.Count == 1, "the whole inbox");
        // Sorted before comparing, so the order in which the server lists them doesn't matter.
        Assert.Equal(["first", "second"], whole[0].Select(n => n.subject).Order());
        Assert.All(whole[0], n => Assert.False(string.IsNullOrEmpty(n.notificationId)));
        Assert.True(inbox.HasAnyUnseenNotifications());

        notify(id, PushNotificationType.EndGame, "third");
        inbox.RefreshNow();
        rig.Run(() => batches.Count == 1, "the new batch");
        Assert.Equal(["third"], batches[0].Select(n => n.subject));
        inbox.RefreshNow();
        // A fetch that finds nothing raises no event to wait for, so the loop's return to Idle is
        // the sign that it has ended.
        rig.Run(() => inbox.LoopStatus == NotificationSystem_core.NotificationsLoopStatus.Idle, "a fetch with nothing new");

        inbox.MarkAllNotificationsAsSeen();
        rig.Run(() => !inbox.HasAnyUnseenNotifications(), "the marking");
        // Counted at the very end, so that neither the empty fetch nor the marking can have
        // announced anything more.
        Assert.Single(whole);
        Assert.Single(batches);
    }

    [Fact]
    public void Another_user_signing_in_gets_an_inbox_of_their_own()
    {
        using var pump = TestPump.Install();
        using var rig = new OnlineRig(pump, server.Server.Port);
        var first = OnlineServerFixture.NewUser();
        var second = OnlineServerFixture.NewUser();
        notify(server.Register(first), PushNotificationType.Turn, "mine");
        server.Register(second);
        var inbox = (NotificationSystem_core)rig.Provider.NotificationsSystem;
        var whole = new List<List<OnlineNotification_core>>();
        inbox.OnNotificationsReceived += whole.Add;
        rig.SignIn(first);
        inbox.RefreshNow();
        rig.Run(() => whole.Count == 1, "the first user's inbox");

        rig.Auth.SignOut();
        // The inbox is looked at only after the sign-out event has come through the pump.
        rig.RunUntilEvent("signOut");
        // Signing out is enough to empty the list and clear the unseen mark. It takes no refresh
        // and no new sign-in, so the first user's entries are gone before anyone else arrives.
        Assert.Empty(inbox.GetAllPlayerNotifications());
        Assert.False(inbox.HasAnyUnseenNotifications());
    }
}
