/*
 * Follows a user's online status through real client sockets: a watcher follows a friend and
 * receives joins and leaves as the friend comes, changes status, goes or is cut off. Probe
 * collects these events and has to be attached before the friend does anything, or an early event
 * would be missed. WatchAsync prepares a watcher that already follows an offline friend. The tests
 * take each expected event before they cause the next one, so that an event can be matched to its
 * step.
 */
using System.Net.Http.Json;
using System.Net.WebSockets;
using Nakama;
using Pelmor.GameServer.Tests.Support;

namespace Pelmor.GameServer.Tests.Realtime;

[Collection(ServerCollection.Name)]
public sealed class PresenceTests(ServerFixture fixture)
{
    [Fact]
    public async Task AFollowerSeesAnotherUserComeChangeStatusAndGo()
    {
        var watcher = await fixture.RegisterAsync();
        var friend = await fixture.RegisterAsync();
        var watching = await fixture.ConnectAsync(watcher.Signed);
        var events = Probe(watching);

        // The friend has no socket yet, so the answer must list nobody; the join has to come later
        // as an event.
        var initial = await watching.FollowUsersAsync([friend.Signed.UserId]);
        // With appearOnline the connection itself makes the friend visible, without a status
        // update.
        var friendSocket = await fixture.ConnectAsync(friend.Signed, appearOnline: true);
        var online = await events.NextAsync();
        await friendSocket.UpdateStatusAsync("connected");
        var changed = await events.NextAsync();
        // A null status takes the friend offline while its socket stays open, so the event has a
        // leave and no join.
        await friendSocket.UpdateStatusAsync(null);
        var offline = await events.NextAsync();
        await friendSocket.CloseAsync();
        await watching.CloseAsync();

        Assert.Empty(initial.Presences);
        var joined = Assert.Single(online.Joins);
        Assert.Equal(friend.Signed.UserId, joined.UserId);
        Assert.Equal(friend.Username, joined.Username);
        Assert.Empty(online.Leaves);
        Assert.Equal("connected", Assert.Single(changed.Joins).Status);
        // A change of status arrives as one event that holds a leave and a join, and the leave
        // names the session that came online before.
        Assert.Equal(joined.SessionId, Assert.Single(changed.Leaves).SessionId);
        Assert.Empty(offline.Joins);
        // The leave carries the last status the friend had, not the null that ended it.
        Assert.Equal("connected", Assert.Single(offline.Leaves).Status);
    }

    [Fact]
    public async Task FollowingAnswersWhoIsOnlineAlready()
    {
        var watcher = await fixture.RegisterAsync();
        var friend = await fixture.RegisterAsync();
        var friendSocket = await fixture.ConnectAsync(friend.Signed);
        // The friend sets its status before the watcher connects, so the watcher can learn of it
        // from the answer to its follow alone.
        await friendSocket.UpdateStatusAsync("connected");
        var watching = await fixture.ConnectAsync(watcher.Signed);

        // The first list holds user ids and the second usernames; this follow goes by name, yet
        // the presence must carry the user's id.
        var status = await watching.FollowUsersAsync([], [friend.Username]);
        await friendSocket.CloseAsync();
        await watching.CloseAsync();

        var presence = Assert.Single(status.Presences);
        Assert.Equal(friend.Signed.UserId, presence.UserId);
        Assert.Equal("connected", presence.Status);
    }

    [Fact]
    public async Task ClosingTheSocketEndsThePresence()
    {
        var (watching, events, friend) = await WatchAsync();
        var friendSocket = await fixture.ConnectAsync(friend.Signed, appearOnline: true);
        // Takes the event of the friend coming online, so that the next one is the leave.
        await events.NextAsync();

        await friendSocket.CloseAsync();
        var left = await events.NextAsync();
        await watching.CloseAsync();

        Assert.Equal(friend.Signed.UserId, Assert.Single(left.Leaves).UserId);
    }

    [Fact]
    public async Task ADisconnectWithoutClosingEndsThePresence()
    {
        var (watching, events, friend) = await WatchAsync();
        using var raw = new ClientWebSocket();
        // A bare WebSocket is used because it can be aborted below; status=True in the address
        // makes the user appear online on connecting.
        await raw.ConnectAsync(new Uri($"ws://127.0.0.1:{fixture.Server.Port}/ws?lang=en&status=True&token={friend.Signed.AuthToken}"), CancellationToken.None);
        var online = await events.NextAsync();

        // Abort drops the connection without the closing handshake, so the server has to notice
        // the loss by itself.
        raw.Abort();
        var left = await events.NextAsync();
        await watching.CloseAsync();

        Assert.Equal(Assert.Single(online.Joins).SessionId, Assert.Single(left.Leaves).SessionId);
    }

    [Fact]
    public async Task TheSocketDropHookCutsEverySocketOfTheUserAndOnlyThose()
    {
        var (watching, events, friend) = await WatchAsync();
        var first = await fixture.ConnectAsync(friend.Signed, appearOnline: true);
        await events.NextAsync();
        // This socket does not appear online, so it brings no event of its own, and the drop below
        // yields a single leave although two sockets are cut.
        var second = await fixture.ConnectAsync(friend.Signed);
        // The handlers are attached before the drop is requested, as a Closed event raised earlier
        // would be missed and the wait would time out.
        var closed = new[] { new TaskCompletionSource(), new TaskCompletionSource() };
        first.Closed += _ => closed[0].TrySetResult();
        second.Closed += _ => closed[1].TrySetResult();

        var answer = await fixture.Http.PostAsJsonAsync("/admin/sockets/drop", new { user_id = friend.Signed.UserId });
        answer.EnsureSuccessStatusCode();
        using var body = System.Text.Json.JsonDocument.Parse(await answer.Content.ReadAsStringAsync());
        var left = await events.NextAsync();
        await Task.WhenAll(closed.Select(c => c.Task)).WaitAsync(GameServerProcess.HangGuard);
        // Read before the watcher closes its own socket, after which it would no longer show that
        // the drop spared it.
        var stillThere = watching.IsConnected;
        var refused = await fixture.Http.PostAsJsonAsync("/admin/sockets/drop", new { user_id = "" });
        await watching.CloseAsync();

        // Both sockets count as dropped, also the one that never appeared online.
        Assert.Equal(2, body.RootElement.GetProperty("dropped").GetInt32());
        Assert.Equal(friend.Signed.UserId, Assert.Single(left.Leaves).UserId);
        Assert.True(stillThere);
        Assert.Equal(System.Net.HttpStatusCode.BadRequest, refused.StatusCode);
    }

    [Fact]
    public async Task AfterUnfollowingNoMoreEventsArrive()
    {
        var (watching, events, friend) = await WatchAsync();
        var friendSocket = await fixture.ConnectAsync(friend.Signed, appearOnline: true);
        // Empties the probe of the online event, which TryTake would otherwise find at the end.
        await events.NextAsync();

        await watching.UnfollowUsersAsync([friend.Signed.UserId]);
        await friendSocket.UpdateStatusAsync("busy");
        // The server queues events before the answers that follow them, so once this answer is in, any event would be too.
        await watching.RpcAsync("echo", "barrier");
        await friendSocket.CloseAsync();
        await watching.CloseAsync();

        Assert.False(events.TryTake(out _));
    }

    [Fact]
    public async Task FollowingAMalformedIdIsRefusedAndUnknownUsersAreSkipped()
    {
        var watcher = await fixture.RegisterAsync();
        var watching = await fixture.ConnectAsync(watcher.Signed);

        // The server's refusal reaches the caller as an exception, and the same socket is used
        // again on the next line, so the refusal must not close it.
        var refusal = await Assert.ThrowsAsync<WebSocketException>(() => watching.FollowUsersAsync(["not-an-id"]));
        // The new Guid is well formed but belongs to no user, which sets it apart from the
        // malformed id: the server leaves it out of the answer and reports no error.
        var unknown = await watching.FollowUsersAsync([Guid.NewGuid().ToString()], ["nobody_" + Guid.NewGuid().ToString("N")]);
        await watching.CloseAsync();

        Assert.Equal("Invalid user identifier.", refusal.Message);
        Assert.Empty(unknown.Presences);
    }

    private async Task<(ISocket Watching, EventProbe<IStatusPresenceEvent> Events, TestUser Friend)> WatchAsync()
    {
        var watcher = await fixture.RegisterAsync();
        var friend = await fixture.RegisterAsync();
        var watching = await fixture.ConnectAsync(watcher.Signed);
        var events = Probe(watching);
        // The probe is already attached here, so no event that the follow sets off can slip by.
        await watching.FollowUsersAsync([friend.Signed.UserId]);
        return (watching, events, friend);
    }

    private static EventProbe<IStatusPresenceEvent> Probe(ISocket socket)
    {
        var probe = new EventProbe<IStatusPresenceEvent>();
        socket.ReceivedStatusPresence += probe.Add;
        return probe;
    }
}
