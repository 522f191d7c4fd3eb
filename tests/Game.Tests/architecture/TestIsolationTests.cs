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
        GameModelBase_core.CleanInstance();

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
    public void A_run_wide_value_is_the_runs_own_and_a_write_outside_every_run_is_refused()
    {
        s_language.Value = "Polski";
        // Another run starts from the initial value, not from this one's.
        string? seen = null;
        var thread = new Thread(() =>
        {
            RunScope.BeginOwnRun();
            seen = s_language.Value;
        });
        using (ExecutionContext.SuppressFlow())
            thread.Start();
        thread.Join();
        Assert.Equal("English", seen);

        // Work that lost the test's flow cannot change what every other test would read.
        Exception? refused = null;
        var stray = new Thread(() => refused = Record.Exception(() => s_language.Value = "Deutsch"));
        using (ExecutionContext.SuppressFlow())
            stray.Start();
        stray.Join();
        Assert.IsType<InvalidOperationException>(refused);
        Assert.Equal("Polski", s_language.Value);
    }
}
