using System.Text.Json;
using Nakama;
using Pelmor.GameServer.Tests.Support;

namespace Pelmor.GameServer.Tests.Social;

/// <summary>Statistics that clients assert: every delta is clamped, only the master reports online, and offline totals stay apart from ranked play.</summary>
[Collection(ServerCollection.Name)]
public sealed class StatisticsClampTests(ServerFixture server)
{
    [Fact]
    public async Task An_offline_report_is_clamped_per_game_and_never_reaches_ranked_records()
    {
        var client = server.NewClient();
        var user = TestUser.New();
        var player = await client.AuthenticateEmailAsync(user.Email, user.Password, user.Username, create: true);

        // One game: 40 buildings cannot be built in one game (28 at most), negatives and unknown keys count nothing.
        await client.RpcAsync(player, "update_user_offline_statistics", """
            {"customStatistics":{"stats":{"BuiltBuildings":[30,10],"RolledDice":[-50,12,"x",null],"Cheat":[1e9],"GainedPoints":[1e12]}},
             "gamesPlayed":1,"gamesAbandoned":-4,"gamesFinished":[1]}
            """);
        await client.RpcAsync(player, "update_user_offline_statistics", """{"gamesPlayed":2147483647,"gamesFinished":[1]}""");

        var stored = await client.ListUsersStorageObjectsAsync(player, "UserData", player.UserId, 10);
        using var totals = JsonDocument.Parse(stored.Objects.Single(o => o.Key == "LocalGameStatistics").Value);
        var root = totals.RootElement;
        var custom = root.GetProperty("customStatistics");
        Assert.Equal(28, custom.GetProperty("BuiltBuildings").GetDouble());
        Assert.Equal(12, custom.GetProperty("RolledDice").GetDouble());
        Assert.Equal(1000, custom.GetProperty("GainedPoints").GetDouble());
        Assert.False(custom.TryGetProperty("Cheat", out _));
        Assert.Equal((201, 0, 2), (root.GetProperty("gamesPlayed").GetInt32(), root.GetProperty("gamesAbandoned").GetInt32(), root.GetProperty("gamesFinished").GetInt32()));

        var lifetime = await client.ListLeaderboardRecordsAsync(player, "LifetimeRankedStatistics", [player.UserId], null, 10);
        Assert.Empty(lifetime.OwnerRecords);
    }

    [Fact]
    public async Task Online_statistics_come_only_from_the_master_and_one_game_adds_no_more_than_its_maximum()
    {
        var (roomId, owner, guest) = await startedAsync();
        await using var _ = owner;
        await using var __ = guest;

        await guest.SendAsync(roomId, 2009, new { actorsStatistics = new Dictionary<string, object> { ["1"] = new { BuiltBuildings = new[] { 5 } } } });
        var refusal = await guest.NextAsync(3006);
        await owner.SendAsync(roomId, 2009, new
        {
            gameStatistics = new { FinishedGames = new[] { 1 } },
            actorsStatistics = new Dictionary<string, object>
            {
                ["0"] = new { BuiltBuildings = new[] { 20, 20 }, RolledDice = new[] { -3 } },
                ["1"] = new { BuiltBuildings = new[] { 4 } },
                ["7"] = new { BuiltBuildings = new[] { 4 } },
            },
        });
        // A second report of the same game cannot push past the game's maximum.
        await owner.SendAsync(roomId, 2009, new { actorsStatistics = new Dictionary<string, object> { ["0"] = new { BuiltBuildings = new[] { 9 } }, ["1"] = new { BuiltBuildings = new[] { 1 } } } });
        // The chat line reaches the guest after the owner's reports were handled.
        await owner.SendAsync(roomId, 3003, new { chatMessage = "after", chatCustomData = new { } });
        await guest.NextAsync(3003);

        Assert.Contains("master", refusal.Text);
        var client = server.NewClient();
        Assert.Equal(28, await builtAsync(client, owner));
        Assert.Equal(5, await builtAsync(client, guest));
    }

    private static async Task<double> builtAsync(IClient client, RoomPlayer player)
    {
        var objects = await client.ReadStorageObjectsAsync(player.User.Signed,
            [new StorageObjectId { Collection = "UserData", Key = "OnlineGameStatistics", UserId = player.UserId }]);
        using var totals = JsonDocument.Parse(objects.Objects.Single().Value);
        Assert.False(totals.RootElement.TryGetProperty("RolledDice", out var dice) && dice.GetDouble() != 0);
        return totals.RootElement.GetProperty("BuiltBuildings").GetDouble();
    }

    private async Task<(string RoomId, RoomPlayer Owner, RoomPlayer Guest)> startedAsync()
    {
        var owner = await RoomPlayer.SignInAsync(server);
        var guest = await RoomPlayer.SignInAsync(server);
        var roomId = await owner.CreateRoomAsync(maxPlayers: 2);
        foreach (var player in new[] { owner, guest })
        {
            await player.EnterAsync(roomId);
            await player.JoinGameAsync(roomId);
        }
        await owner.SendAsync(roomId, 1001, TestGame.New(owner.SeedOf(roomId), Logic.PlayerType.Human, Logic.PlayerType.Human).Start(["0", "1"]));
        await owner.NextAsync(1001);
        await guest.NextAsync(1001);
        await guest.ReadSaveAsync();
        return (roomId, owner, guest);
    }
}
