using System.Diagnostics;
using Pelmor.Logic.AI;

namespace Pelmor.Logic.Tests.Game.AI.Search;

public sealed class SearchWarmUpTests
{
    /// <summary>(the reading of the compiled-method count after which it stays still, the decisions expected): the clock
    /// moves a tenth of a second per reading, so the warm-up ends three decisions after the last change, not before its
    /// least number of decisions.</summary>
    [Theory]
    [InlineData(0, SearchWarmUp.MinDecisions)]
    [InlineData(46, 48)]
    public void The_warm_up_plays_on_until_the_runtime_has_compiled_nothing_for_a_while(int lastChange, int expected)
    {
        Assert.Equal(TimeSpan.FromMilliseconds(300), SearchWarmUp.QuietFor);
        long readings = 0;
        long ticks = 0;
        int searched = SearchWarmUp.Run(() => Math.Min(++readings, Math.Max(1, lastChange)), () => ticks += Stopwatch.Frequency / 10);

        Assert.Equal(expected, searched);
    }

    [Fact]
    public void A_cancelled_warm_up_stops_at_once()
    {
        using var cancelled = new CancellationTokenSource();
        cancelled.Cancel();

        Assert.Equal(0, SearchWarmUp.Run(() => 0, Stopwatch.GetTimestamp, cancelled.Token));
    }
}
