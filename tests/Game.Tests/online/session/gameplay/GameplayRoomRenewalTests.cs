/*
 * Checks that an OnlineGameplayRoom passes on a failed reconnect and lets go of its renewal system
 * when disposed. A signed-in rig supplies the room, game system and lobby, while the renewal
 * system is a fake that stores event handlers by name. The test can so fire
 * OnConnectionReestablishFailed itself and later see what is still subscribed.
 */
using Pelmor.Online;
using Pelmor.Online.Events;
using Pelmor.Tests.Online.Session.Support;

namespace Pelmor.Tests.Online.Session.Gameplay;

/// <summary>What the running game hears of a lost connection through its room.</summary>
[Collection(OnlineServerCollection.Name)]
public sealed class GameplayRoomRenewalTests(OnlineServerFixture server)
{
    [Fact]
    public void A_sign_in_that_never_comes_back_reaches_the_game_as_a_failed_rejoin_and_leaving_stops_the_renewal()
    {
        using var pump = TestPump.Install();
        using var rig = RoomRig.SignedIn(pump, server, gameSystems: true);
        var handlers = new Dictionary<string, Delegate?>();
        var stops = 0;
        var members = new Dictionary<string, Func<object?[], object?>> { ["StopRenewing"] = _ => stops++ };
        foreach (var name in new[] { "OnDisconnected", "OnRejoinedToRoom", "OnRejoinedToRoomFailed", "OnConnectionReestablishFailed" })
        {
            // Delegate.Combine keeps several handlers under one event name, and Delegate.Remove
            // gives null once the last is gone.
            members["add_" + name] = a => handlers[name] = Delegate.Combine(handlers.GetValueOrDefault(name), (Delegate)a[0]!);
            members["remove_" + name] = a => handlers[name] = Delegate.Remove(handlers.GetValueOrDefault(name), (Delegate)a[0]!);
        }
        var renewal = FakeInterface.Create<IRenewSessionSystem_core>(members);
        var failures = new List<string>();

        using (var room = new OnlineGameplayRoom(rig.Room, rig.GameSystem!, rig.Lobby, renewal))
        {
            room.OnRejoinedToRoomFailed += failures.Add;
            ((SimpleOnlineFailureEvent_core?)handlers["OnConnectionReestablishFailed"])?.Invoke("no server");
            Assert.Equal(["no server"], failures);
            room.GiveUpReconnecting();
            Assert.Equal(1, stops);
        }
        // Null after the using block shows that disposing the room took its handler off.
        Assert.Null(handlers["OnConnectionReestablishFailed"]);
    }
}
