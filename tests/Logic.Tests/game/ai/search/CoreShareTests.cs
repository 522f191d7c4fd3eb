/*
 * Checks the share of time a thread got on a core, which CoreShare derives from two readings of
 * the thread's counters, one at Start and one at End. The first test hands it a lambda over a
 * local variable, so assigning that variable between the two calls is what lets time pass. The
 * counters are running totals in nanoseconds.
 */
using Pelmor.Logic.AI;

namespace Pelmor.Logic.Tests.Game.AI.Search;

public sealed class CoreShareTests
{
    [Fact]
    public void The_share_is_the_time_on_a_core_over_that_and_the_time_waiting_the_earlier_searches_at_half_weight()
    {
        var times = new CoreShare.ThreadTimes(0, 0);
        var share = new CoreShare(() => times);
        Assert.Equal(1.0, share.Share);

        // 30 ms on a core, 10 ms ready to run without one.
        var start = share.Start();
        times = new CoreShare.ThreadTimes(30_000_000, 10_000_000);
        share.End(start);
        Assert.Equal(0.75, share.Share, 9);

        // Then 10 ms on a core and 30 ms waiting: (15 + 10) / (15 + 10 + 5 + 30).
        start = share.Start();
        times = new CoreShare.ThreadTimes(40_000_000, 40_000_000);
        share.End(start);
        Assert.Equal(25.0 / 60.0, share.Share, 9);

        // A move without a search is too short to count.
        start = share.Start();
        // Only 0.1 ms has passed on the core since the last reading, so the earlier times are
        // neither halved nor added to, and 25/60 stands.
        times = new CoreShare.ThreadTimes(40_100_000, 40_000_000);
        share.End(start);
        Assert.Equal(25.0 / 60.0, share.Share, 9);
    }

    [Fact]
    public void Without_the_threads_counters_the_share_stays_whole()
    {
        var share = new CoreShare(() => null);
        share.End(share.Start());

        Assert.Equal(1.0, share.Share);
    }

    [Theory]
    [InlineData("61195 101340 1\n", 61195L, 101340L)]
    [InlineData("5 0 2", 5L, 0L)]
    public void The_threads_times_are_read_from_the_systems_text(string text, long onCore, long waiting)
    {
        Assert.Equal(new CoreShare.ThreadTimes(onCore, waiting), CoreShare.ParseSchedStat(text));
    }

    [Theory]
    [InlineData("")]
    [InlineData("12")]
    [InlineData("x 3 1")]
    [InlineData("-4 3 1")]
    public void A_text_without_the_threads_times_gives_none(string text)
    {
        Assert.Null(CoreShare.ParseSchedStat(text));
    }
}
