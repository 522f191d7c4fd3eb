/*
 * Checks how the leaderboard data provider turns server answers into the client's own objects, and
 * what SeasonRules works out from dates, leagues and decay data. The record tests pass a
 * ServerRecord through the one provider of the test instance and read the result back by its
 * getters; the profanity test goes on to filter such a record and copy it. The SeasonRules tests
 * hand over plain numbers, with the present time as an argument, so they need no clock, server or
 * pump.
 */
using Nakama;
using Pelmor.Online;
using Pelmor.Online.Leaderboards;
using Pelmor.Online.Profanity;

namespace Pelmor.Tests.Online.Social.Leaderboards;

/// <summary>The client's leaderboard records built from server answers, and the season rules worked out from them.</summary>
public sealed class LeaderboardModelTests
{
    private readonly TarnvikLeaderboardDataProvider _provider = new();

    /// <summary>
    /// Rank, Score and Subscore are texts, so a test can send numbers that don't parse, while
    /// NumScore is already an integer. The defaults of all four are usable numbers, and a test
    /// replaces only the fields it is about.
    /// </summary>
    private sealed class ServerRecord : IApiLeaderboardRecord
    {
        public string CreateTime => "";
        public string ExpiryTime => "";
        public string LeaderboardId { get; init; } = "2027_01_01_a";
        public int MaxNumScore => 0;
        public string Metadata { get; init; } = "";
        public int NumScore { get; init; } = 3;
        public string OwnerId { get; init; } = "user-1";
        public string Rank { get; init; } = "4";
        public string Score { get; init; } = "1250";
        public string Subscore { get; init; } = "7";
        public string UpdateTime => "";
        public string Username { get; init; } = "Ruda";
    }

    /// <summary>
    /// Answers with one star for each character, so the default name "Ruda" becomes "****". Only
    /// the overload for a single string works; the others throw, so a record that took another path
    /// to the filter would fail the test.
    /// </summary>
    private sealed class StarringSystem : IProfanitySystem_core
    {
        public IProfanityFilter_core? BaseProfanityFilter => null;

        public Task<ProfanityCheckResult_core> ReplaceProfanity(ProfanityCheckMode_core mode, string strToReplace) =>
            Task.FromResult(new ProfanityCheckResult_core(new string('*', strToReplace.Length)) { AnythingReplaced = true });

        public Task<ProfanityCheckListResult_core> ReplaceProfanity(ProfanityCheckMode_core mode, string[] strToReplace) => throw new NotSupportedException();

        public void ReplaceProfanity<T>(ProfanityCheckMode_core mode, List<T>? elementsToCheck, OnProfanityElementListCheckFinishedDelegate_core<T>? onTaskFinished)
            where T : IProfanityElement_core => throw new NotSupportedException();
    }

    [Fact]
    public void A_server_record_keeps_its_numbers_and_reads_its_metadata()
    {
        // Within each of the two metadata objects the numbers differ, so two fields read into each
        // other's place would be noticed. The decay timestamp is beyond the range of an int and
        // has to be read as a long.
        var record = _provider.GetLeaderboardRecordFromIApiElement(new ServerRecord
        {
            Metadata = """{"playerDecayData":{"decayCount":2,"decayTimestamp":1800000000000,"totalDecayCount":5,"decayWarningNotificationState":1},"seasonPlayerStatistics":{"gamesPlayed":9,"gamesWon":4,"bestWinstreak":3,"gamesFinished":8,"gamesAbandoned":1,"currentWinstreak":2,"customStatistics":{}}}""",
        })!;

        // The score text becomes a float, the subscore a long and the rank an int. The 3 comes
        // from NumScore, which needs no parsing.
        Assert.Equal((1250f, 7L, 4, 3, "user-1"), (record.GetScore(), record.GetSubscore(), record.GetRank(), record.GetScoreUpdates(), record.GetOwnerId()));
        var data = record.GetCustomData()!;
        Assert.Equal((2, 1800000000000L, 5, 1), (data.PlayerDecayData!.DecayCount, data.PlayerDecayData.DecayTimestamp, data.PlayerDecayData.TotalDecayCount,
            data.PlayerDecayData.DecayWarningNotificationState));
        Assert.Equal((9, 4, 3, 8, 1, 2), (data.PlayerSeasonalStatistics!.GamesPlayed, data.PlayerSeasonalStatistics.GamesWon, data.PlayerSeasonalStatistics.BestWinstreak,
            data.PlayerSeasonalStatistics.GamesFinished, data.PlayerSeasonalStatistics.GamesAbandoned, data.PlayerSeasonalStatistics.CurrentWinstreak));
        Assert.Null(_provider.GetLeaderboardRecordFromIApiElement(null));
    }

    [Theory]
    [InlineData("{}")]
    [InlineData("")]
    [InlineData("{not json")]
    public void Empty_or_broken_metadata_gives_an_empty_holder_and_the_record_is_still_built(string metadata)
    {
        // The three number texts are unreadable in each case too: each falls back to zero by
        // itself instead of stopping the record from being built. The custom data is still an
        // object, with both of its parts null, so callers test the parts and not the holder.
        var record = _provider.GetLeaderboardRecordFromIApiElement(new ServerRecord { Metadata = metadata, Score = "lots", Rank = "", Subscore = "x" })!;

        Assert.Null(record.GetCustomData()!.PlayerDecayData);
        Assert.Null(record.GetCustomData()!.PlayerSeasonalStatistics);
        Assert.Equal((0f, 0L, 0), (record.GetScore(), record.GetSubscore(), record.GetRank()));
    }

    [Fact]
    public async Task A_copy_of_a_checked_record_carries_the_filtered_name_but_not_the_check_mark()
    {
        var record = (LeaderboardRecord_core)_provider.GetLeaderboardRecordFromIApiElement(new ServerRecord())!;
        // Without a profanity system the call answers false and leaves the record unmarked, so it
        // can still be checked later.
        Assert.False(await record.ReplaceProfanity(ProfanityCheckMode_core.AllFilters, null));
        Assert.False(record.ProfanityChecked);

        await record.ReplaceProfanity(ProfanityCheckMode_core.AllFilters, new StarringSystem());
        var copy = (LeaderboardRecord_core)record.GetCopy();

        Assert.True(record.ProfanityChecked);
        Assert.False(copy.ProfanityChecked);
        Assert.Equal("****", copy.GetUsername());
        // The custom data is shared, not copied: a change made through the copy would show in the
        // first record as well.
        Assert.Same(record.GetCustomData(), copy.GetCustomData());
    }

    /// <summary>
    /// With a season from 100 to 1000, a time of 99 lies before it and makes it Next, and 1001 lies
    /// after it and makes it Previous. The comparisons are strict on both sides, so exactly 100 or
    /// exactly 1000 fits none of the three.
    /// </summary>
    [Theory]
    [InlineData(500, SeasonStatus.Current)]
    [InlineData(100, SeasonStatus.Invalid)]
    [InlineData(1000, SeasonStatus.Invalid)]
    [InlineData(99, SeasonStatus.Next)]
    [InlineData(1001, SeasonStatus.Previous)]
    public void A_season_status_follows_the_dates_and_its_edges_are_invalid(long now, SeasonStatus expected) =>
        Assert.Equal(expected, SeasonRules.StatusAt(100, 1000, now));

    [Fact]
    public void The_provider_reports_every_season_as_current_with_its_dates_and_name()
    {
        // The status isn't worked out from the dates here: an end of 6 is long past by any real
        // clock in milliseconds, and Current is still reported. Whoever needs the true status has
        // to ask SeasonRules.StatusAt.
        var data = _provider.GetLeaderboardData(new SeasonData { seasonId = "s", seasonNameLKey = "LKey_Season", startTimestamp = 5, endTimestamp = 6 })!;
        Assert.Equal((SeasonStatus.Current, 5L, 6L, "LKey_Season"), (data.GetSeasonStatus(), data.GetStartDate(), data.GetEndDate(), data.GetSeasonLKey()));
        Assert.Null(_provider.GetLeaderboardData(null));
    }

    [Fact]
    public void Leagues_keyed_10_2_7_are_handed_out_as_0_1_2_in_ascending_order_as_copies()
    {
        // Name, minimum score and decay loss come from the same number, so a league can be
        // recognised after its key has changed.
        LeagueDefinition_core league(int min) => new() { leagueNameLKey = "L" + min, minScore = min, decay = new DecayDefinition_core { scoreLostOnDecay = min } };
        // The keys are entered out of order on purpose. Sorted they are 2, 7, 10, which become 0,
        // 1, 2 with minimum scores 100, 200, 300.
        var server = new Dictionary<int, LeagueDefinition_core> { [10] = league(300), [2] = league(100), [7] = league(200) };

        var renumbered = SeasonRules.RenumberedLeagues(server);

        Assert.Equal([0, 1, 2], renumbered.Keys);
        Assert.Equal([100, 200, 300], renumbered.Values.Select(l => l.MinScore));
        // The nested decay definition is a new object too, so changing a renumbered league can't
        // reach the server's data.
        Assert.NotSame(server[2], renumbered[0]);
        Assert.NotSame(server[2].decay, renumbered[0].DecayDefinition);
    }

    /// <summary>
    /// Ten days ahead under a limit of 20 gives 10, and 30 days is cut to 20. A league that takes
    /// no score on decay banks nothing, and a decay three days in the past gives 0, not a negative
    /// count.
    /// </summary>
    [Theory]
    [InlineData(10, 20, 1, 10)]
    [InlineData(30, 20, 1, 20)]
    [InlineData(10, 20, 0, 0)]
    [InlineData(-3, 20, 1, 0)]
    public void Banked_days_run_to_the_next_decay_within_the_league_limit(long daysAhead, long maxDays, int scoreLost, int expected)
    {
        const long now = 1_700_000_000_000;
        // The extra 5 milliseconds make the span slightly longer than whole days, so the result
        // shows that the remainder is dropped: 10 days and 5 milliseconds count as 10.
        var decay = new PlayerDecayData(0, now + daysAhead * SeasonRules.MillisecondsPerDay + 5, 0, 0);
        var league = new DecayDefinition_core { maxTotalDecayDeferral = maxDays * SeasonRules.MillisecondsPerDay, scoreLostOnDecay = scoreLost };

        Assert.Equal(expected, SeasonRules.BankedDecayDays(now, decay, league));
        // A player whose decay data was never filled in has no banked days either, whatever the
        // league allows.
        Assert.Equal(0, SeasonRules.BankedDecayDays(now, new PlayerDecayData(), league));
    }
}
