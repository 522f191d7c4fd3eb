using Nakama;
using Pelmor.GameServer.Tests.Support;
using Pelmor.Tests.Online.Session.Support;
using Pelmor.Tests.Support;
using static Pelmor.Tests.Online.Session.Gameplay.OnlineWholeGameTests;

namespace Pelmor.Tests.Online.Session.Gameplay;

/// <summary>A whole game through a server that is killed in the middle and started again on the same data and port:
/// the clients reconnect by themselves, the moves made meanwhile go out after the rejoin, and every copy ends the same
/// with every move the server had taken before the kill.</summary>
/// <remarks>With the other whole online games, so it never runs beside them.</remarks>
[Collection(WholeOnlineGamesCollection.Name)]
public sealed class ServerRestartWholeGameTests
{
    private static readonly string[] Arguments = ["--password-iterations", "1000", "--sign-in-attempts-per-address", "1000000"];

    private static T Run<T>(Func<Task<T>> work) => Task.Run(work).GetAwaiter().GetResult();

    [Fact]
    public void TwoClientsAndAComputerFinishTheGameThroughAKilledAndRestartedServer()
    {
        using var data = new TempFolder();
        using var host = new UiTestHost();
        using var pump = TestPump.Install();
        using var table = new OnlineTable(pump, host.Host);
        var server = Run(() => GameServerProcess.StartAsync([.. Arguments, "--data-dir", data.Path]));
        var port = server.Port;
        var rigs = new List<RoomRig>();
        try
        {
            for (var i = 0; i < 2; i++)
            {
                var user = OnlineServerFixture.NewUser();
                Run(() => new Client("http", "127.0.0.1", port, GameServerProcess.ServerKey).AuthenticateEmailAsync(user.Email, user.Password, user.Username, create: true));
                var rig = new RoomRig(pump, port, gameSystems: true);
                rigs.Add(rig);
                rig.SignIn(user);
            }
            var (_, clients) = StartRoom(table, host, rigs, rigs, computers: 1, seed: 23);
            OnlineGameClient master() => clients.Single(c => c.Rig.Room.IsLocalPlayerMasterClient());
            table.PlayUntil(() => DoneActions(master()) >= 200, "the moves before the kill");
            // What every client heard the server relay or take before the kill must survive it.
            AssertTheSameGame(table, clients, "before the kill");
            var heard = clients.Select(c => c.OnlineModel!.Timeline.DoneActions.Count).ToList();

            Run(async () =>
            {
                await server.DisposeAsync();
                return 0;
            });
            table.PlayUntil(() => clients.All(c => c.Rig.Events.Contains("disconnected")), "every client's lost connection");
            // The players go on while the clients knock at the closed port: a few seconds of their clocks.
            var waits = clients.Select(c => c.Rig.Time.Waits.Count).ToList();
            table.PlayUntil(() => clients.Select((c, i) => c.Rig.Time.Waits.Count >= waits[i] + 2).All(x => x), "the renewals' retries");
            server = Run(() => GameServerProcess.StartAsync([.. Arguments, "--data-dir", data.Path, "--port", port.ToString(System.Globalization.CultureInfo.InvariantCulture)]));
            Assert.Equal(port, server.Port);

            table.PlayUntil(() => clients.All(c => c.Rig.Events.Contains("rejoined") && c.Reloads > 0 && c.Match!.Controller.IsStarted), "every client's rejoin and reload");
            Assert.All(clients.Select((c, i) => (c, i)), p => Assert.True(p.c.OnlineModel!.Timeline.DoneActions.Count >= heard[p.i],
                "client " + p.i + " came back with fewer actions than it had heard"));
            AssertTheSameGame(table, clients, "after the restart");

            PlayToTheEnd(table, clients);
            Assert.All(clients, c => Assert.DoesNotContain(c.Rig.Events, e => e.StartsWith("rejoinFailed", StringComparison.Ordinal)));
        }
        finally
        {
            foreach (var client in table.Clients)
                client.Dispose();
            foreach (var rig in rigs)
                rig.Dispose();
            Run(async () =>
            {
                await server.DisposeAsync();
                return 0;
            });
        }
    }
}
