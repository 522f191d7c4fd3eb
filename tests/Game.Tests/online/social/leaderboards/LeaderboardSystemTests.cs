/*
 * Runs a real client's leaderboard system against a server process with known seasons, players and
 * statistics. The constructor prepares the server once for each fixture and keeps the result in
 * the static Prepared map, since xUnit builds a new instance for each test and moving the clock
 * again would add further seasons. Each test then installs a pump, builds an OnlineRig on the
 * server's port, signs in one of the prepared users and pumps with rig.Run until the awaited state
 * is reached.
 */
using Pelmor.Online;
using Pelmor.Online.Leaderboards;
using Pelmor.Tests.Online.Session.Support;

namespace Pelmor.Tests.Online.Social.Leaderboards;

/// <summary>The leaderboard system of a real client against a server of its own, whose clock is moved by two seasons
/// before anyone signs in, so two past seasons exist.</summary>
public sealed class LeaderboardSystemTests : IClassFixture<OnlineServerFixture>
{
    /// <summary>
    /// 28 days, or 2,419,200 seconds. Each advance by this much puts one more season into the past.
    /// </summary>
    private const long SeasonSeconds = 28L * 24 * 3600;
    /// <summary>
    /// Static, because an instance field would be lost between tests. The fixture is the key, so
    /// another server gets a preparation of its own.
    /// </summary>
    private static readonly Dictionary<OnlineServerFixture, (List<(string, string, string)> Users, List<string> Ids, string OldBoard)> Prepared = new();
    private readonly OnlineServerFixture server;
    private readonly List<(string Email, string Password, string Username)> users;
    private readonly List<string> ids;
    private readonly string oldBoard;

    public LeaderboardSystemTests(OnlineServerFixture server)
    {
        this.server = server;
        // The lock covers the look-up and the whole preparation, so two instances can't both find
        // the map empty and move the clock twice.
        lock (Prepared)
        {
            if (!Prepared.TryGetValue(server, out var prepared))
            {
                var made = Enumerable.Range(0, 3).Select(_ => OnlineServerFixture.NewUser()).ToList();
                var madeIds = server.RegisterMany(made);
                // The oldest of the two past seasons holds the first player's record.
                var board = server.Seed([(madeIds[0], 1200)]);
                // Moved in two steps, because AdvanceClock has the server look at its calendar
                // after each move. One jump of double length would be followed by a single look.
                server.AdvanceClock(SeasonSeconds);
                server.AdvanceClock(SeasonSeconds);
                // Gives the second player alone a lifetime record. The statistics travel in the
                // metadata and the score of 0 carries nothing. The best rank names the board
                // seeded above, so this has to come after that call.
                server.Seed([(madeIds[1], 0)], "LifetimeRankedStatistics", new
                {
                    lifetimePlayerRankedStatistics = new
                    {
                        gamesPlayed = 7, gamesWon = 3, gamesFinished = 6, gamesAbandoned = 1,
                        bestRank = new { value = 2, seasonId = board, lastUpdateTimestamp = 5 },
                    },
                });
                prepared = (made, madeIds, board);
                // Stored only when every step has succeeded. After a failure the next test
                // prepares again with new users.
                Prepared[server] = prepared;
            }
            (users, ids, oldBoard) = prepared;
        }
    }

    [Fact]
    public void The_current_controller_is_made_once_and_the_past_seasons_come_newest_first_after_the_first_sign_in()
    {
        using var pump = TestPump.Install();
        using var rig = new OnlineRig(pump, server.Server.Port);
        var system = rig.Provider.LeaderboardSystem!;
        var initialized = 0;
        system.OnSystemInitialized += () => initialized++;

        // Before anyone signs in the current controller already exists but isn't ready, while a
        // past season gives one null entry. Callers may therefore hold on to the current
        // controller from the start.
        var current = system.GetLeaderboardController(ExpectedSeason.Current, -1).Single();
        Assert.NotNull(current);
        Assert.Same(current, system.GetLeaderboardController(ExpectedSeason.Current, -1).Single());
        Assert.Equal([null], system.GetLeaderboardController(ExpectedSeason.Previous, 0));
        Assert.False(current!.IsControllerInitializedAndReady());

        rig.SignIn(users[0]);
        rig.Run(() => system.DoPastSeasonsExist() && current.IsControllerInitializedAndReady(), "the past seasons and the current season");
        Assert.Equal(1, initialized);
        var newest = system.GetLeaderboardController(ExpectedSeason.Previous, 0).Single()!;
        var oldest = system.GetLeaderboardController(ExpectedSeason.Previous, 1).Single()!;
        // With two past seasons the valid depths are 0 for the newest and 1 for the oldest. A
        // depth of 2 or -1 gives a list with a single null, not an empty list and not an
        // exception.
        Assert.Equal([null], system.GetLeaderboardController(ExpectedSeason.Previous, 2));
        Assert.Equal([null], system.GetLeaderboardController(ExpectedSeason.Previous, -1));
        rig.Run(() => oldest.IsControllerInitializedAndReady() && newest.IsControllerInitializedAndReady(), "the past seasons' loads");
        Assert.Equal(oldBoard, oldest.GetControlledLeaderboardId());
        // The ids sort by plain character order in the order of the seasons, so a greater id means
        // a later season.
        Assert.True(string.CompareOrdinal(newest.GetControlledLeaderboardId(), oldest.GetControlledLeaderboardId()) > 0);
        Assert.True(string.CompareOrdinal(current.GetControlledLeaderboardId(), newest.GetControlledLeaderboardId()) > 0);

        // A past season answers only what it was made for, but loaded the local record once.
        Assert.Equal(LeaderboardControllerInteractionResult.RequestNotSupportedForThisDepthLevel, oldest.RequestRefreshLocalPlayerData());
        Assert.Null(oldest.GetSeasonBasicEconomyInfo());
        // The first player is the one signed in, so the 1200 seeded before the clock moved is the
        // local record. It was cached during the load, as the refresh above was refused.
        Assert.Equal(1200f, oldest.GetCachedLocalLeaderboardRecord()!.GetScore());

        // Several seasons at once: the known ones, newest first; none is an empty list, never one empty entry.
        Assert.Equal([current, newest, oldest], system.GetLeaderboardController(ExpectedSeason.AllSeasons, -1));
        Assert.Equal([newest, oldest], system.GetLeaderboardController(ExpectedSeason.AllExcludingCurrent, -1));
        // The depth counts past seasons only: 1 adds the newest past season to the current one.
        // Without the current one the same depth leaves just that season, and a depth of 0 leaves
        // nothing.
        Assert.Equal([current, newest], system.GetLeaderboardController(ExpectedSeason.CertainDepthRange, 1));
        Assert.Equal([newest], system.GetLeaderboardController(ExpectedSeason.CertainDepthExcludingCurrent, 1));
        Assert.Empty(system.GetLeaderboardController(ExpectedSeason.CertainDepthExcludingCurrent, 0));
        Assert.Equal([null], system.GetLeaderboardController(ExpectedSeason.Invalid, 0));
    }

    [Fact]
    public void A_lifetime_refresh_answers_and_caches_only_the_players_with_statistics()
    {
        using var pump = TestPump.Install();
        using var rig = new OnlineRig(pump, server.Server.Port);
        var system = rig.Provider.LeaderboardSystem!;
        Assert.False(system.RequestRefreshLifetimeLeaderboardStatsForPlayersOfIds([]));
        // The player who signs in isn't the one with statistics, so the answer shows that other
        // players' records are read and not just one's own.
        rig.SignIn(users[2]);
        Dictionary<string, ILifetimePlayerRankedStatistics_core>? refreshed = null;
        system.OnPlayersLifetimeLeaderboardStatsRefreshed += map => refreshed = map;

        Assert.True(system.RequestRefreshLifetimeLeaderboardStatsForPlayersOfIds([.. ids]));
        rig.Run(() => refreshed is not null, "the lifetime statistics");
        // Three ids are asked for and one comes back. Players without a record are left out of the
        // map, so callers must not expect an entry for each id.
        var statistics = Assert.Single(refreshed!);
        Assert.Equal(ids[1], statistics.Key);
        Assert.Equal((7, 3, 6, 1, 2), (statistics.Value.GetGamesPlayed(), statistics.Value.GetGamesWon(), statistics.Value.GetGamesFinished(),
            statistics.Value.GetGamesAbandoned(), statistics.Value.GetBestRank()!.GetValue()));
        // The cache follows the same rule: the two ids without statistics are missing from it even
        // after they were asked for.
        Assert.Equal([ids[1]], system.GetCachedLifetimeLeaderboardStatsForPlayersOfIds([.. ids]).Keys);
    }
}
