using Nakama;
using Pelmor.Format;
using Pelmor.GameServer.Tests.Support;
using Pelmor.Logic;
using Pelmor.Tests.Online.Session.Support;
using Pelmor.Tests.Support;
using static Pelmor.Tests.Online.Session.Gameplay.OnlineWholeGameTests;

namespace Pelmor.Tests.Online.Session.Gameplay;

/// <summary>Two, three and four humans play a whole game from the first round through a server process of their own,
/// dealt from the run's room seed: at points drawn from that seed the server is killed and started again on the same
/// data, and a client that is not the master leaves and comes back as a new run of the game. After each and at the end
/// every client's copy is the server's own game.</summary>
/// <remarks>With the other whole online games, so it never runs beside them.</remarks>
[Collection(WholeOnlineGamesCollection.Name)]
public sealed class RestartAndRejoinWholeGameTests
{
    private static readonly string[] Arguments = ["--admin", "true", "--password-iterations", "1000", "--sign-in-attempts-per-address", "1000000"];

    private static T Run<T>(Func<Task<T>> work) => Task.Run(work).GetAwaiter().GetResult();

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void HumansPlayFromTheFirstRoundThroughARestartAndARejoinAndEveryCopyIsTheServersGame(int players)
    {
        // The run's room seed deals the game (a failed run names it) and draws the players' answers and the points.
        var draw = new Random(GameServerProcess.RoomSeed + players);
        using var data = new TempFolder();
        using var host = new UiTestHost();
        using var pump = TestPump.Install();
        using var table = new OnlineTable(pump, host.Host);
        var server = Run(() => GameServerProcess.StartAsync([.. Arguments, "--data-dir", data.Path]));
        var port = server.Port;
        using var admin = new HttpClient { BaseAddress = server.BaseUri, Timeout = GameServerProcess.HangGuard };
        var rigs = new List<RoomRig>();
        try
        {
            for (var i = 0; i < players; i++)
            {
                var user = OnlineServerFixture.NewUser();
                Run(() => new Client("http", "127.0.0.1", port, GameServerProcess.ServerKey).AuthenticateEmailAsync(user.Email, user.Password, user.Username, create: true));
                var rig = new RoomRig(pump, port, gameSystems: true);
                rigs.Add(rig);
                rig.SignIn(user);
            }
            var (roomId, clients) = StartRoom(table, host, rigs, rigs, computers: 0, seed: draw.Next(1, 10_000));
            OnlineGameClient master() => clients.Single(c => c.Rig.Room.IsLocalPlayerMasterClient());
            var points = new[] { (At: draw.Next(20, 1_200), Restart: true), (At: draw.Next(20, 1_200), Restart: false) }.OrderBy(p => p.At).ToList();

            foreach (var (at, restart) in points)
            {
                table.PlayUntil(() => DoneActions(master()) >= at, "the moves before action " + at);
                if (restart)
                {
                    AssertTheSameGame(table, clients, "before the kill at action " + at);
                    Run(async () =>
                    {
                        await server.DisposeAsync();
                        return 0;
                    });
                    table.PlayUntil(() => clients.All(c => c.Rig.Events.Contains("disconnected")), "every client's lost connection");
                    var rejoins = clients.Select(c => c.Rig.Events.Count(e => e == "rejoined")).ToList();
                    var reloads = clients.Select(c => c.Reloads).ToList();
                    server = Run(() => GameServerProcess.StartAsync([.. Arguments, "--data-dir", data.Path, "--port", port.ToString(System.Globalization.CultureInfo.InvariantCulture)]));
                    Assert.Equal(port, server.Port);
                    table.PlayUntil(() => clients.Select((c, i) => c.Rig.Events.Count(e => e == "rejoined") > rejoins[i] && c.Reloads > reloads[i] && c.Match!.Controller.IsStarted).All(x => x),
                        "every client's rejoin and reload after the restart");
                }
                else
                {
                    var away = clients.FindIndex(c => c != master());
                    var user = clients[away].Rig.User;
                    table.Clients.Remove(clients[away]);
                    clients[away].Dispose();
                    clients[away].Rig.Dispose();
                    rigs.Remove(clients[away].Rig);
                    var again = new RoomRig(pump, port, gameSystems: true);
                    rigs.Add(again);
                    again.SignIn(user);
                    again.Enter(roomId);
                    clients[away] = new OnlineGameClient(host.Host, again, draw.Next(1, 10_000));
                    clients[away].LoadGame();
                    table.Clients.Add(clients[away]);
                }
                assertTheServersGame(table, clients, admin, roomId, (restart ? "after the restart" : "after the rejoin") + " at action " + at);
            }

            PlayToTheEnd(table, clients);
            assertTheServersGame(table, clients, admin, roomId, "at the end");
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

    /// <summary>Once every copy holds the same actions (so every move made has come back through the server), the
    /// server's game equals them.</summary>
    private static void assertTheServersGame(OnlineTable table, IReadOnlyList<OnlineGameClient> clients, HttpClient admin, string roomId, string when)
    {
        AssertTheSameGame(table, clients, when);
        var save = Run(async () =>
        {
            using var body = System.Text.Json.JsonDocument.Parse(await admin.GetStringAsync("/admin/rooms/" + Uri.EscapeDataString(roomId) + "/game"));
            return body.RootElement.GetProperty("save").GetString()!;
        });
        var text = StringZipper_core.UnzipFromBase64(save, out var error);
        Assert.True(text.Length > 0, "the server's game could not be read " + when + ": " + error);
        var game = ModelSerializer.Default.FromBytes<GameModel>(System.Text.Encoding.UTF8.GetBytes(text));
        Assert.Equal(SameGame(clients[0].OnlineModel!), SameGame(game));
    }
}
