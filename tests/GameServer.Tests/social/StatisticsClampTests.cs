/*
 * Sends exaggerated and malformed local-game reports for one new player, then reads back the
 * stored totals to see how much was accepted. The first report tests the custom statistics, the
 * second only the game count, and both add to the same stored object. A last query checks that the
 * ranked leaderboard holds no record for that player.
 */
using System.Text.Json;
using Nakama;
using Pelmor.GameServer.Tests.Support;

namespace Pelmor.GameServer.Tests.Social;

/// <summary>Statistics of local games, which clients assert: every delta is clamped, and offline totals stay apart from ranked play.</summary>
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
        // The bound applies to the sum: 30 + 10 is cut to 28, whereas bounding each entry alone
        // would give 38.
        Assert.Equal(28, custom.GetProperty("BuiltBuildings").GetDouble());
        // Bad entries are dropped one by one before adding: -50, the text and the null count
        // nothing and 12 remains. Adding first would give -38.
        Assert.Equal(12, custom.GetProperty("RolledDice").GetDouble());
        Assert.Equal(1000, custom.GetProperty("GainedPoints").GetDouble());
        Assert.False(custom.TryGetProperty("Cheat", out _));
        // Played is 1 from the first report plus 200, all that is accepted of the second's
        // 2147483647. The -4 abandoned games count as 0.
        Assert.Equal((201, 0, 2), (root.GetProperty("gamesPlayed").GetInt32(), root.GetProperty("gamesAbandoned").GetInt32(), root.GetProperty("gamesFinished").GetInt32()));

        // Asking by owner id would return the player's own record whatever its rank, so an empty
        // list means there is none.
        var lifetime = await client.ListLeaderboardRecordsAsync(player, "LifetimeRankedStatistics", [player.UserId], null, 10);
        Assert.Empty(lifetime.OwnerRecords);
    }
}
