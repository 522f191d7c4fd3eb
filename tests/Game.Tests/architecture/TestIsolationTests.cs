using Pelmor.Tests.Window;
using Pelmor.Logic;
using Pelmor.Platform.Core;

namespace Pelmor.Tests.Architecture;

/// <summary>What lets the tests of this assembly run side by side: each has a run of its own and sees only its own host.</summary>
public sealed class TestIsolationTests
{
    [Fact]
    public void A_test_has_a_run_of_its_own_and_its_host_is_current_only_in_its_own_flow()
    {
        Assert.True(RunScope.IsOwnRun, "the test framework began no run for this test");
        var mine = RunScope.Id;

        using var host = Host.Create(new HostOptions { Clock = new ManualClock() });
        Assert.Same(host, RunningHost.Current);
        // Work started from here shares the run and the host; a flow started elsewhere has neither.
        // (Blocking: the host made this thread's context its frame loop, which no frame drains here.)
        Assert.Equal((mine, host), Task.Run(() => (RunScope.Id, RunningHost.CurrentOrNull)).GetAwaiter().GetResult());
        (object Run, Host? Host) other = default;
        var thread = new Thread(() => other = (RunScope.Id, RunningHost.CurrentOrNull));
        using (ExecutionContext.SuppressFlow())
            thread.Start();
        thread.Join();
        Assert.NotSame(mine, other.Run);
        Assert.Null(other.Host);
    }

    private static readonly RunLocal<string> s_language = new("English");

    [Fact]
    public void A_run_wide_value_is_the_runs_own_and_any_use_outside_every_run_is_refused()
    {
        s_language.Value = "Polski";
        // Another run starts from the initial value, not from this one's.
        string? seen = null;
        var other = new Thread(() =>
        {
            RunScope.BeginOwnRun();
            seen = s_language.Value;
        });
        using (ExecutionContext.SuppressFlow())
            other.Start();
        other.Join();
        Assert.Equal("English", seen);

        // Work that lost the test's flow has no run-wide values: it can neither change what every other test would read
        // nor read a value another test left there (a table it would then fill), and the lookup that must not fail finds none.
        (Exception? Write, Exception? Read, bool Found) stray = default;
        var thread = new Thread(() => stray = (Record.Exception(() => s_language.Value = "Deutsch"), Record.Exception(() => s_language.Value),
            s_language.TryGetValue(out _)));
        using (ExecutionContext.SuppressFlow())
            thread.Start();
        thread.Join();
        Assert.IsType<InvalidOperationException>(stray.Write);
        Assert.IsType<InvalidOperationException>(stray.Read);
        Assert.False(stray.Found);
        Assert.Equal("Polski", s_language.Value);
    }
}
