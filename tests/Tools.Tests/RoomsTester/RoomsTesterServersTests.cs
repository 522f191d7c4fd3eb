/*
 * Runs the rooms tester against two real game server processes, one as the main server and one as
 * the test server. TwoServersFixture starts both once for the class, and the tests share them. A
 * test seeds a started game on the main server, runs the command with its own environment lookup
 * and connections, and then reads the printed report. The copy test also signs in to the test
 * server to inspect the room that was made. Rooms seeded by one test stay visible to the next, so
 * no check may rely on an exact number of rooms found.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Nakama;
using Pelmor.GameServer.Tests.Support;
using Pelmor.Logic;
using Pelmor.Logic.AI;
using Pelmor.Online;
using Pelmor.Online.Nakama.V1.RoomsTester;

namespace Pelmor.Tools.Tests.RoomsTester;

/// <summary>A main and a test game server, each as its own process, with one administrator account each.</summary>
public sealed class TwoServersFixture : IAsyncLifetime
{
    public (string Email, string Password) MainAdmin { get; } = account("main");

    public (string Email, string Password) TestAdmin { get; } = account("test");

    /// <summary>
    /// Null until InitializeAsync has finished; xUnit awaits that before the first test of the
    /// class.
    /// </summary>
    public GameServerProcess Main { get; private set; } = null!;

    public GameServerProcess Test { get; private set; } = null!;

    public async Task InitializeAsync()
    {
        // Few password iterations keep the sign-ins quick, and the high limit keeps the many
        // sign-ins from one local address from being refused.
        string[] cheap = ["--password-iterations", "1000", "--sign-in-attempts-per-address", "1000000"];
        var servers = await Task.WhenAll(
            GameServerProcess.StartAsync([.. cheap, "--admin-emails", MainAdmin.Email]),
            GameServerProcess.StartAsync([.. cheap, "--admin-emails", TestAdmin.Email]));
        (Main, Test) = (servers[0], servers[1]);
    }

    public async Task DisposeAsync()
    {
        await Main.DisposeAsync();
        await Test.DisposeAsync();
    }

    /// <summary>
    /// Zero retries let a failing call show at once instead of being repeated, and the timeout is
    /// given in whole seconds.
    /// </summary>
    public Client Client(GameServerProcess server) =>
        new("http", "127.0.0.1", server.Port, GameServerProcess.ServerKey, HttpRequestAdapter.WithGzip(), true)
        {
            GlobalRetryConfiguration = new RetryConfiguration(10, 0),
            Timeout = (int)GameServerProcess.HangGuard.TotalSeconds,
        };

    /// <summary>
    /// Ten random hex digits keep the addresses of the two servers' accounts apart from those of
    /// other runs.
    /// </summary>
    private static (string, string) account(string server)
    {
        var tag = Guid.NewGuid().ToString("N")[..10];
        return ($"rooms-tester-{server}-{tag}@example.com", "tester password " + tag);
    }
}

[Collection(Pelmor.Tools.Tests.Support.RoomTesterStateCollection.Name)]
public sealed class RoomsTesterServersTests(TwoServersFixture servers) : IClassFixture<TwoServersFixture>
{
    private const string PlayerName = "Alice Smith";

    [Fact]
    public async Task A_started_room_is_copied_anonymised_to_the_test_server_replayed_and_abandoned()
    {
        var (player, original, save) = await seedStartedRoomAsync();
        var output = new StringWriter();

        // Run returns a plain number and blocks until the whole test is over, so it is moved to a
        // pool thread.
        int code = await Task.Run(() => RoomsTesterCommand.Run(
            ["--main", servers.Main.BaseUri.ToString(), "--test", servers.Test.BaseUri.ToString()], output,
            environment(servers.MainAdmin, servers.TestAdmin), connection(servers.Main), connection(servers.Test)));

        string report = output.ToString();
        Assert.True(code == 0, report);
        // The line reads "ok", the original room, an arrow and the copy's id. The id is cut out
        // behind the arrow and used below to fetch the copy.
        var line = Assert.Single(report.Split('\n'), l => l.StartsWith("ok     " + original, StringComparison.Ordinal));
        string copy = line.Split(" -> ")[1].Trim();
        Assert.Contains("The game was played to its end.", report);
        // The number of rooms is left out on purpose: the other test seeds a room on the same
        // server and may have run first.
        Assert.True(report.Contains("rooms tested, 0 failed."), report);
        // Nothing of the player's data reaches the log: no name, no id, no part of the save.
        Assert.DoesNotContain(PlayerName, report);
        Assert.DoesNotContain(player.UserId, report);
        Assert.DoesNotContain(save[..40], report);

        var client = servers.Client(servers.Test);
        // With create set to false the sign-in works for an existing account alone, so it has to
        // be the one the run used.
        var tester = await client.AuthenticateEmailAsync(servers.TestAdmin.Email, servers.TestAdmin.Password, null, create: false);
        var copied = JsonNode.Parse((await client.RpcAsync(tester, "get_room_state", JsonSerializer.Serialize(new { matchId = copy }))).Payload)!;
        var state = copied["state"]!;
        Assert.Equal(tester.UserId, (string?)state["roomOwner"]);
        Assert.DoesNotContain(player.UserId, state.ToJsonString());
        Assert.DoesNotContain(PlayerName, state.ToJsonString());
        Assert.Empty(state["chatMessageHistory"]!.AsArray());
        // The save carries player names of its own, apart from the state, so it is decoded and
        // checked separately.
        var model = RoomCopyAnonymiser.ReadSave((string)copied["save"]!);
        Assert.Equal(["Player 1", "Player 2"], model.Players.Select(p => p.Name));
        // The tester left its seat in the copy when it was done.
        Assert.Equal(4, (int?)state["actorsData"]!["actors"]!["1"]!["actorState"]);
    }

    [Fact]
    public async Task Without_the_administrator_role_the_main_server_refuses_to_list_another_users_rooms()
    {
        // With a started room present, the zero in the report comes from the refusal and not from
        // an empty server.
        await seedStartedRoomAsync();
        var output = new StringWriter();
        var stranger = ($"not-an-admin-{Guid.NewGuid():N}@example.com", "some password 123");

        int code = await Task.Run(() => RoomsTesterCommand.Run(
            ["--main", servers.Main.BaseUri.ToString(), "--test", servers.Test.BaseUri.ToString()], output,
            environment(stranger, servers.TestAdmin), connection(servers.Main), connection(servers.Test)));

        string report = output.ToString();
        // A refused listing yields no rooms, and a run without failed rooms exits with 0. The
        // refusal therefore has to be looked for in the text.
        Assert.Equal(0, code);
        Assert.Contains("This procedure is for administrators.", report);
        Assert.Contains("0 rooms tested, 0 failed.", report);
    }

    [Fact]
    public async Task The_testers_socket_waits_for_an_answer_longer_than_the_testers_own_limit_on_a_call()
    {
        // The library's own limit ends a call with a bare "A task was canceled"; a first copy on a busy machine took over 10 s.
        var test = new ServerConnectionData_core("test", connection(servers.Test), servers.TestAdmin.Email, servers.TestAdmin.Password);
        await test.InitializeAsync(CancellationToken.None);
        try
        {
            // The limit is a private field of the library, found by name. If an update renames it,
            // GetField returns null and this test breaks, which is a reason to check the limit
            // again.
            var limit = typeof(Socket).GetField("_sendTimeoutSec", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!;
            Assert.True((TimeSpan)limit.GetValue(test.Socket)! > RoomsTester_core.DefaultCallTimeout);
        }
        finally
        {
            // Signs out even when the assertion fails, so the session does not stay open on the
            // shared server.
            await test.SignOutAsync();
        }
    }

    /// <summary>A player with a started game on the main server, in the last-online list; the room is put there by the main administrator.</summary>
    private async Task<(ISession Player, string Room, string Save)> seedStartedRoomAsync()
    {
        var client = servers.Client(servers.Main);
        var tag = Guid.NewGuid().ToString("N")[..10];
        var player = await client.AuthenticateEmailAsync($"player-{tag}@example.com", "player password " + tag, "player_" + tag, create: true);
        var socket = Socket.From(client);
        // Connecting is done for its effect on the server, which then lists the player as recently
        // online. Without it the tester would not find this player's room.
        await socket.ConnectAsync(player);
        await socket.CloseAsync();

        var model = GamesSimulator.CreateFreshGameModel(7, PlayerType.AIEasy, 2);
        model.StartGame();
        var random = new RandomAI(7);
        // The returned moves are not used: the game advances because the calls change the model.
        // The fixed seed makes it the same game in each run.
        for (int i = 0; i < 40; i++)
            random.GenerateMoveInfo(model, model.GetFirstExpectedOwnerId(), PlayerType.Invalid);
        // Set before the save is written, so the real name is in the save as well as in the state
        // and the anonymising has to remove both.
        model.Players[0].Name = PlayerName;
        string save = RoomCopyAnonymiser.WriteSave(model);
        // Lobby state 3 is the one the tester collects. The player's id and name are repeated in
        // several places so that a missed one would show up in the copy.
        var state = new JsonObject
        {
            ["label"] = new JsonObject { ["name"] = "Evening game", ["lobbyState"] = 3, ["maxPlayers"] = 2, ["actorsCount"] = 2 },
            ["actorsData"] = new JsonObject
            {
                ["nextActorId"] = 3,
                ["actors"] = new JsonObject
                {
                    ["1"] = new JsonObject { ["userId"] = player.UserId, ["actorId"] = 1, ["actorName"] = PlayerName, ["playerType"] = 1, ["actorState"] = 1 },
                    ["2"] = new JsonObject { ["userId"] = "", ["actorId"] = 2, ["actorName"] = "Computer", ["playerType"] = 2, ["actorState"] = 2 },
                },
            },
            ["roomOwner"] = player.UserId,
            ["masterClient"] = player.UserId,
            ["chatMessageHistory"] = new JsonArray(new JsonObject { ["userId"] = player.UserId, ["chatMessage"] = "hello", ["creationTime"] = 1 }),
        };
        // Create is true because either test may come first, and the administrator's account may
        // not exist yet.
        var admin = await client.AuthenticateEmailAsync(servers.MainAdmin.Email, servers.MainAdmin.Password, null, create: true);
        // The state and save travel as JSON text inside a JSON object, so they are serialised
        // twice. The payload that comes back is the new room's id.
        string room = (await client.RpcAsync(admin, "create_match",
            JsonSerializer.Serialize(new { stringified_state = new JsonObject { ["state"] = state, ["save"] = save }.ToJsonString() }))).Payload;
        return (player, room, save);
    }

    /// <summary>
    /// Stands in for the process environment, so credentials are passed without changing anything
    /// global. A name that is not in the table gives null, like a variable that is not set.
    /// </summary>
    private static Func<string, string?> environment((string Email, string Password) main, (string Email, string Password) test)
    {
        var values = new Dictionary<string, string>
        {
            ["PELMOR_ROOMS_TESTER_MAIN_EMAIL"] = main.Email,
            ["PELMOR_ROOMS_TESTER_MAIN_PASSWORD"] = main.Password,
            ["PELMOR_ROOMS_TESTER_TEST_EMAIL"] = test.Email,
            ["PELMOR_ROOMS_TESTER_TEST_PASSWORD"] = test.Password,
        };
        return name => values.GetValueOrDefault(name);
    }

    private static ScriptableConnectionData connection(GameServerProcess server) =>
        new("http", "127.0.0.1", server.Port, GameServerProcess.ServerKey, "");
}
