/*
 * Checks season objects, league definitions, ranked listings and score decay against the fixture's
 * shared server. The current season's id doubles as the id of its leaderboard, so CurrentSeasonId
 * supplies the board for the listing tests. Players registers users, and records are put on the
 * board over the admin route, by Seed or, where metadata is needed, by a direct post. Since the
 * tests share that board, exact ranks hold only while the paging test's scores stay above all
 * others.
 */
using System.Net.WebSockets;
using System.Net.Http.Json;
using System.Text.Json;
using Nakama;
using Pelmor.GameServer.Tests.Support;

namespace Pelmor.GameServer.Tests.Social;

/// <summary>Leaderboard listings, the rank cursor and the season objects as the game client reads them.</summary>
[Collection(ServerCollection.Name)]
public sealed class LeaderboardTests(ServerFixture server)
{
    private const string Nobody = "00000000-0000-0000-0000-000000000000";

    /// <summary>
    /// The object is stored for the server and not for a user. Single throws if it is missing, so a
    /// test stops here rather than going on with a wrong board.
    /// </summary>
    private async Task<string> CurrentSeasonId(IClient client, ISession session)
    {
        var read = await client.ReadStorageObjectsAsync(session, [new StorageObjectId { Collection = "CurrentSeason", Key = "CurrentSeasonData", UserId = "" }]);
        using var season = JsonDocument.Parse(read.Objects.Single().Value);
        return season.RootElement.GetProperty("seasonId").GetString()!;
    }

    /// <summary>A fresh leaderboard can only be a season's, so each test ranks users it made itself: scores far above
    /// any other test's keep their ranks apart.</summary>
    private async Task<List<ISession>> Players(IClient client, int count)
    {
        var sessions = new List<ISession>();
        for (var i = 0; i < count; i++)
            sessions.Add((await server.RegisterAsync((Client)client)).Signed);
        return sessions;
    }

    /// <summary>
    /// A refused seed throws at once, before a listing could fail for a less obvious reason.
    /// </summary>
    private async Task Seed(string board, IEnumerable<(string UserId, long Score)> records) =>
        (await server.Http.PostAsJsonAsync("/admin/leaderboard", new { leaderboard_id = board, records = records.Select(r => new { user_id = r.UserId, score = r.Score }) }))
            .EnsureSuccessStatusCode();

    [Fact]
    public async Task The_season_objects_are_public_to_read_and_the_definitions_list_the_five_leagues_lowest_first()
    {
        var client = server.NewClient();
        var session = (await server.RegisterAsync(client)).Signed;
        var read = await client.ReadStorageObjectsAsync(session,
        [
            new StorageObjectId { Collection = "CurrentSeason", Key = "CurrentSeasonData", UserId = "" },
            new StorageObjectId { Collection = "CurrentSeason", Key = "PointsEconomy", UserId = Nobody },
        ]);
        // The answer keeps the order of the request; First and Last below depend on it.
        Assert.Equal(["CurrentSeasonData", "PointsEconomy"], read.Objects.Select(o => o.Key));
        using (var season = JsonDocument.Parse(read.Objects.First().Value))
        {
            var id = season.RootElement.GetProperty("seasonId").GetString()!;
            // Four digits, two, two and one word character, the same shape as the unknown season
            // id used further down.
            Assert.Matches(@"^\d\d\d\d_\d\d_\d\d_\w$", id);
            Assert.True(season.RootElement.GetProperty("startTimestamp").GetInt64() < season.RootElement.GetProperty("endTimestamp").GetInt64());
        }
        using (var economy = JsonDocument.Parse(read.Objects.Last().Value))
            Assert.Equal(800, economy.RootElement.GetProperty("currentSeasonPointsEconomyDefinition").GetProperty("startEloScore").GetInt32());

        var socket = await server.ConnectAsync(session);
        var definitions = await socket.RpcAsync("get_season_definitions", JsonSerializer.Serialize(new { seasonId = await CurrentSeasonId(client, session) }));
        using (var leagues = JsonDocument.Parse(definitions.Payload))
        {
            var table = leagues.RootElement.GetProperty("leagueDefinitions").EnumerateObject()
                .Select(l => (l.Name, l.Value.GetProperty("minScore").GetInt32(), l.Value.GetProperty("bitmaskId").GetInt32())).ToList();
            // Each row is league, lowest score and bit. The bit is 1 shifted left by the league
            // number, so league 3 has 8. A score of 800, where new players start, lies below 881
            // and so in league 0. The properties are read in document order, which makes the
            // list's order part of the check.
            Assert.Equal([("0", 0, 1), ("1", 881, 2), ("2", 1151, 4), ("3", 1451, 8), ("4", 1801, 16)], table);
        }
        // The id has the right shape but names no known season, so the refusal is about the season
        // and not the format.
        await Assert.ThrowsAsync<WebSocketException>(() => socket.RpcAsync("get_season_definitions", """{"seasonId":"1999_01_01_S"}"""));
        await socket.CloseAsync();

        // Nobody but the server writes there, and a user's own objects stay the user's.
        var other = (await server.RegisterAsync(client)).Signed;
        Assert.Empty((await client.ReadStorageObjectsAsync(other, [new StorageObjectId { Collection = "UserData", Key = "LocalGameStatistics", UserId = session.UserId }])).Objects);
    }

    [Fact]
    public async Task Pages_from_the_rank_cursor_follow_the_paging_example_and_name_the_owners_records()
    {
        var client = server.NewClient();
        // Fifty players leave room for a full page of 20 from rank 20, more records behind it, and
        // an owner outside the page.
        var players = await Players(client, 50);
        var board = await CurrentSeasonId(client, players[0]);
        // Scores 3000 + 10·i above every other test's (which stay below 3000): player 0 is the 50th, player 49 the best.
        await Seed(board, players.Select((p, i) => (p.UserId, 3000L + 10 * i)));
        var socket = await server.ConnectAsync(players[0]);

        // 3250 is player 25's score: 24 records lie above it, so an offset of 5 starts at rank 20.
        var cursorAnswer = await socket.RpcAsync("get_rank_cursor_above_score", JsonSerializer.Serialize(new { leaderboardId = board, targetScore = 3250, offset = 5 }));
        // The payload is a JSON string, quotes included; it must be unwrapped before it can serve
        // as a cursor.
        var cursor = JsonSerializer.Deserialize<string>(cursorAnswer.Payload);
        // The owner's record comes in a list of its own, beside the page. Player 0 has rank 50 and
        // is returned although the page covers ranks 20 to 39.
        var page = await client.ListLeaderboardRecordsAsync(players[0], board, [players[0].UserId], null, 20, cursor);
        Assert.Equal(Enumerable.Range(20, 20).Select(r => r.ToString()), page.Records.Select(r => r.Rank));
        // Player i has rank 50 - i, so rank 20 is player 30, with 3000 + 10 × 30 = 3300 points.
        Assert.Equal(players[30].UserId, page.Records.First().OwnerId);
        Assert.Equal("3300", page.Records.First().Score);
        Assert.Equal([("50", players[0].UserId)], page.OwnerRecords.Select(r => (r.Rank, r.OwnerId)));
        Assert.False(string.IsNullOrEmpty(page.NextCursor));
        Assert.False(string.IsNullOrEmpty(page.PrevCursor));

        // The page ended at rank 39, so the next one must begin at 40 without a gap or a repeat.
        var next = await client.ListLeaderboardRecordsAsync(players[0], board, null, null, 20, page.NextCursor);
        Assert.Equal("40", next.Records.First().Rank);
        var top = await client.ListLeaderboardRecordsAsync(players[0], board, null, null, 3);
        Assert.Equal([players[49].UserId, players[48].UserId, players[47].UserId], top.Records.Select(r => r.OwnerId));
        // A page that starts at rank 1 has nothing before it and so gives no previous cursor.
        Assert.True(string.IsNullOrEmpty(top.PrevCursor));

        var around = await client.ListLeaderboardRecordsAroundOwnerAsync(players[0], board, players[25].UserId, null, 5);
        // Player 25 has rank 25; a limit of 5 puts two records on either side of it.
        Assert.Equal(["23", "24", "25", "26", "27"], around.Records.Select(r => r.Rank));
        await socket.CloseAsync();
    }

    [Fact]
    public async Task Listing_limits_run_from_1_to_100_and_unknown_boards_and_cursors_are_refused()
    {
        var client = server.NewClient();
        var session = (await server.RegisterAsync(client)).Signed;
        var board = await CurrentSeasonId(client, session);
        // These are the nearest values outside the range on either side.
        foreach (var limit in new[] { 0, 101 })
            Assert.Equal(400, (await Assert.ThrowsAsync<ApiResponseException>(() => client.ListLeaderboardRecordsAsync(session, board, null, null, limit))).StatusCode);
        // An unknown board is answered with 404, while a bad limit or cursor on an existing board
        // gives 400.
        Assert.Equal(404, (await Assert.ThrowsAsync<ApiResponseException>(() => client.ListLeaderboardRecordsAsync(session, "no_such_board", null, null, 10))).StatusCode);
        Assert.Equal(400, (await Assert.ThrowsAsync<ApiResponseException>(() => client.ListLeaderboardRecordsAsync(session, board, null, null, 10, "bm90IGEgY3Vyc29y"))).StatusCode);
        var lifetime = await client.ListLeaderboardRecordsAsync(session, "LifetimeRankedStatistics", [session.UserId], null, 1);
        // A board that exists but holds no record for the user gives an empty list and no error.
        Assert.Empty(lifetime.OwnerRecords);
    }

    [Fact]
    public async Task A_due_decay_takes_its_points_once_per_interval_and_never_below_the_floor()
    {
        var client = server.NewClient();
        var players = await Players(client, 2);
        var board = await CurrentSeasonId(client, players[0]);
        // The server's clock counts seconds and decay timestamps count milliseconds. Using that
        // clock instead of the machine's keeps the due times right after other tests have moved
        // it.
        var nowMs = await server.AdvanceClockAsync(0) * 1000;
        // Builds metadata whose decay fell due the given number of days ago, less one second. The
        // second keeps a due time from falling exactly on an interval's edge: 70 days less a
        // second holds ten due points at seven-day intervals, not eleven.
        object decayed(long dueAgoDays) => new
        {
            playerDecayData = new { decayCount = 0, decayTimestamp = nowMs - dueAgoDays * 86_400_000 + 1000, totalDecayCount = 0, decayWarningNotificationState = 0 },
            seasonPlayerStatistics = new { gamesPlayed = 1, gamesWon = 0, bestWinstreak = 0, gamesFinished = 1, gamesAbandoned = 0, currentWinstreak = 0, customStatistics = new { } },
        };
        // One due a day ago (one decay), one due 70 days ago (ten intervals, but only down to the floor of 1450).
        (await server.Http.PostAsJsonAsync("/admin/leaderboard", new { leaderboard_id = board, records = new[] { new { user_id = players[0].UserId, score = 1600, metadata = decayed(1) } } }))
            .EnsureSuccessStatusCode();
        (await server.Http.PostAsJsonAsync("/admin/leaderboard", new { leaderboard_id = board, records = new[] { new { user_id = players[1].UserId, score = 1500, metadata = decayed(70) } } }))
            .EnsureSuccessStatusCode();

        // The limit of 1 applies to the ranked page; both named owners are still returned in
        // OwnerRecords.
        var records = await client.ListLeaderboardRecordsAsync(players[0], board, [players[0].UserId, players[1].UserId], null, 1);
        var first = records.OwnerRecords.Single(r => r.OwnerId == players[0].UserId);
        var second = records.OwnerRecords.Single(r => r.OwnerId == players[1].UserId);
        // One decay takes 25 points: 1600 becomes 1575. The second player loses 25 twice, 1500 to
        // 1475 to 1450, and stops at the floor although more intervals have passed.
        Assert.Equal(("1575", "1450"), (first.Score, second.Score));
        using var firstDecay = JsonDocument.Parse(first.Metadata);
        Assert.Equal(1, firstDecay.RootElement.GetProperty("playerDecayData").GetProperty("decayCount").GetInt32());
        // The next decay has been set to a time still to come, so the same interval is not charged
        // again.
        Assert.True(firstDecay.RootElement.GetProperty("playerDecayData").GetProperty("decayTimestamp").GetInt64() > nowMs);
        using var secondDecay = JsonDocument.Parse(second.Metadata);
        // The count is 2, the decays that took points, and not 10. At the floor the timestamp is
        // 0, so no further decay is scheduled.
        Assert.Equal((2, 0L), (secondDecay.RootElement.GetProperty("playerDecayData").GetProperty("decayCount").GetInt32(),
            secondDecay.RootElement.GetProperty("playerDecayData").GetProperty("decayTimestamp").GetInt64()));
    }
}
