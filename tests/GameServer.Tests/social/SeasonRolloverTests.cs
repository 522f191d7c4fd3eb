/*
 * Moves a game server's clock through seventeen season changes, then checks which ended seasons
 * are still stored. The fixture starts a server whose sessions survive the jumps, and the test
 * notes the current season's id after each one. Those ids, in the order seen, are what the stored
 * past seasons are compared with.
 */
using System.Text.Json;
using Nakama;
using Pelmor.GameServer.Tests.Support;

namespace Pelmor.GameServer.Tests.Social;

/// <summary>A server of its own whose clock moves by whole seasons; its sessions outlast them.</summary>
public sealed class SeasonServerFixture : ServerFixture
{
    /// <summary>
    /// 630,720,000 seconds are twenty years of 365 days, while the test advances 17 × 28 = 476
    /// days, so its one session stays valid throughout.
    /// </summary>
    protected override string[] Arguments => [.. base.Arguments, "--token-expiry", "630720000", "--refresh-token-expiry", "630720000"];
}

/// <summary>
/// A class fixture, not the shared server collection, keeps the clock jumps away from other tests.
/// </summary>
public sealed class SeasonRolloverTests(SeasonServerFixture server) : IClassFixture<SeasonServerFixture>
{
    private const long SeasonSeconds = 28L * 24 * 3600;

    private static async Task<JsonElement> Current(IClient client, ISession session)
    {
        var read = await client.ReadStorageObjectsAsync(session, [new StorageObjectId { Collection = "CurrentSeason", Key = "CurrentSeasonData", UserId = "" }]);
        return JsonDocument.Parse(read.Objects.Single().Value).RootElement;
    }

    [Fact]
    public async Task An_ended_season_moves_to_the_past_seasons_and_only_the_newest_sixteen_stay()
    {
        var client = server.NewClient();
        var session = (await server.RegisterAsync(client)).Signed;
        var first = await Current(client, session);
        var ids = new List<string> { first.GetProperty("seasonId").GetString()! };
        for (var i = 0; i < 17; i++)
        {
            await server.AdvanceClockAsync(SeasonSeconds);
            var now = await Current(client, session);
            Assert.Equal(ids[^1].Length, now.GetProperty("seasonId").GetString()!.Length);
            Assert.NotEqual(ids[^1], now.GetProperty("seasonId").GetString());
            ids.Add(now.GetProperty("seasonId").GetString()!);
        }

        var past = await client.ListUsersStorageObjectsAsync(session, "PastSeasons", "00000000-0000-0000-0000-000000000000", 100);
        var pastIds = past.Objects.Select(o => JsonDocument.Parse(o.Value).RootElement.GetProperty("seasonId").GetString()!).Order().ToList();
        // ids holds 18 entries: ids[0], the oldest, has been dropped, ids[1] to ids[16] remain,
        // and ids[17] is still current. Sorting both sides makes the listing order irrelevant.
        Assert.Equal(ids.Skip(1).Take(16).Order().ToList(), pastIds);
        Assert.All(past.Objects, o => Assert.Equal(o.Key, JsonDocument.Parse(o.Value).RootElement.GetProperty("seasonId").GetString()));
        // A past season's board can still be listed.
        Assert.Empty((await client.ListLeaderboardRecordsAsync(session, ids[^2], null, null, 3)).Records);
    }
}
