/*
 * Drives the OnlineTest component key by key against a running game server and judges it by the
 * lines it logs. F1 is handled twice, so two subscriptions stand and the connection is reported
 * twice; later keys sign in and make a room. The keys' work goes on after HandleKey returns, so
 * rig.Run waits for a condition before the log is read.
 */
using Pelmor.Platform.Input;
using Pelmor.Platform.Scene;
using Pelmor.Tests.Online.Session.Support;
using Pelmor.Tests.Support;
using Pelmor.Tools;

namespace Pelmor.Tests.Tools;

/// <summary>The developers' online test keys against the game server run as its own process.</summary>
public sealed class OnlineTestKeysTests(OnlineServerFixture server) : IClassFixture<OnlineServerFixture>
{
    [Fact]
    public void F1_twice_doubles_every_event_line_and_the_keys_sign_in_and_make_a_room()
    {
        using var host = new UiTestHost();
        using var pump = TestPump.Install();
        var user = OnlineServerFixture.NewUser();
        server.Register(user);
        // Disposal runs in reverse: the rig goes first, then the pump it was given, then the host.
        using var rig = new OnlineRig(pump, server.Server.Port);
        var keys = new SceneObject("Online test").AddComponent<OnlineTest>();
        keys.InjectSystems(rig.Provider);
        keys.socket = rig.Socket;
        (keys.testEmail, keys.testPassword) = (user.Email, user.Password);
        var lines = new List<string>();
        keys.Logged += lines.Add;

        var f1 = keys.HandleKey(Key.F1);
        Assert.Null(f1.Exception);
        _ = keys.HandleKey(Key.F1);
        _ = keys.HandleKey(Key.F2);
        rig.Run(() => lines.Count(l => l == "OnEstablishConnection") == 2, "both subscriptions hearing the connection");
        var create = keys.HandleKey(Key.F4);
        rig.Run(() => create.IsCompleted, "the new room");
        var made = Assert.Single(lines, l => l.StartsWith("New match with id '", StringComparison.Ordinal));
        // The id stands between the quotes, so it is the second piece of the split.
        string room = made.Split('\'')[1];

        // This client has no room system: the room events are left out, the rest goes on.
        Assert.Equal(2, lines.Count(l => l == "initialized"));
        Assert.Equal("Signing in...", lines.SkipWhile(l => l != "Signing in...").First());
        Assert.EndsWith(".pelmor", room);
        // Compares the whole tail of the log: making the room logs each line once in spite of the
        // two subscriptions, and nothing follows the result.
        Assert.Equal(["creating match", made, "result: " + room], lines.SkipWhile(l => l != "creating match"));
    }
}
