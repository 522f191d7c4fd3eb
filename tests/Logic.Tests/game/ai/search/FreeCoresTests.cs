using System.Diagnostics;
using Pelmor.Logic.AI;

namespace Pelmor.Logic.Tests.Game.AI.Search;

public sealed class FreeCoresTests
{
    /// <summary>One second between two readings of a machine of 16 cores: its busy and idle ticks in that second (16
    /// cores of 100 ticks), the processor seconds this process spent, the cores it may use, and the answer.</summary>
    public static TheoryData<long, long, double, int, int> Intervals() => new()
    {
        { 0, 1600, 0, 16, 16 },
        // Others keep 12 cores busy.
        { 1200, 400, 0, 16, 4 },
        // The machine is full, half of it with this process's own threads: those are its to use.
        { 1600, 0, 8, 16, 8 },
        // Full with others: one core still, the search's own thread.
        { 1600, 0, 0, 16, 1 },
        // Half a core of others leaves every core; two and a half leave fourteen.
        { 50, 1550, 0, 16, 16 },
        { 250, 1350, 0, 16, 14 },
        // The process may use only 4 cores of an idle machine.
        { 0, 1600, 0, 4, 4 },
    };

    [Theory]
    [MemberData(nameof(Intervals))]
    public void The_free_cores_are_the_machines_less_those_other_processes_kept_busy(long busy, long idle, double ownSeconds, int processCores, int free)
    {
        var system = new FreeCores.SystemTimes(16, 1000, 5000);
        var process = TimeSpan.FromSeconds(3);
        long clock = 0;
        var cores = new FreeCores(() => system, () => process, () => clock, processCores);

        Assert.Equal(processCores, cores.Read());
        system = new FreeCores.SystemTimes(16, system.Busy + busy, system.Idle + idle);
        process += TimeSpan.FromSeconds(ownSeconds);
        clock += Stopwatch.Frequency;

        Assert.Equal(free, cores.Read());
    }

    [Fact]
    public void Without_the_machines_counters_every_core_of_the_process_is_free()
    {
        var cores = new FreeCores(() => null, () => TimeSpan.Zero, () => 0, 6);

        Assert.Equal(6, cores.Read());
        Assert.Equal(6, cores.Read());
    }

    [Theory]
    [InlineData("cpu  100 5 50 800 40 3 2 1 9 0\ncpu0 50 2 25 400 20 1 1 0 4 0\ncpu1 50 3 25 400 20 2 1 1 5 0\nintr 123 4 5\nctxt 99\n", 2, 161, 840)]
    [InlineData("cpu 10 0 10 80 0\ncpu0 10 0 10 80 0\n", 1, 20, 80)]
    public void The_machines_times_are_read_from_the_systems_text(string text, int cores, long busy, long idle)
    {
        Assert.Equal(new FreeCores.SystemTimes(cores, busy, idle), FreeCores.ParseProcStat(text));
    }

    [Theory]
    [InlineData(new[] { 1 }, 1, 82, 420)]
    [InlineData(new[] { 0, 1 }, 2, 161, 840)]
    [InlineData(new[] { 0, 2 }, 1, 79, 420)]
    [InlineData(new[] { 2 }, 0, 0, 0)]
    public void A_process_held_to_some_cores_reads_the_times_of_those_cores_only(int[] heldTo, int cores, long busy, long idle)
    {
        const string text = "cpu  100 5 50 800 40 3 2 1 9 0\ncpu0 50 2 25 400 20 1 1 0 4 0\ncpu1 50 3 25 400 20 2 1 1 5 0\nintr 123 4 5\n";

        var times = FreeCores.ParseProcStat(text, heldTo.Contains);

        Assert.Equal(cores == 0 ? null : new FreeCores.SystemTimes(cores, busy, idle), times);
    }

    [Theory]
    [InlineData("")]
    [InlineData("intr 1 2 3\n")]
    [InlineData("cpu  100 x 50 800\ncpu0 1 2 3 4\n")]
    [InlineData("cpu  100 5 50 800 40\n")]
    public void A_text_without_the_machines_times_gives_none(string text)
    {
        Assert.Null(FreeCores.ParseProcStat(text));
    }
}
