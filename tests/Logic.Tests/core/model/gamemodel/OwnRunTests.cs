using Pelmor.Logic.Tests.Support;

namespace Pelmor.Logic.Tests.Core.Model.GameModel;

/// <summary>What lets the rules tests that make a model the current one run side by side.</summary>
public sealed class OwnRunTests
{
    [Fact]
    public void The_current_model_is_the_tests_own_and_work_outside_every_run_may_not_touch_it()
    {
        Assert.True(RunScope.IsOwnRun, "the test framework began no run for this test");
        var game = CounterGame.NewStarted();
        var stray = CounterGame.NewStarted(seed: 8);
        game.SetThisInstanceAsCurrent();

        // Another test's run starts without a current model; a thread that lost every run can neither read nor set one.
        (GameModelBase_core? Seen, Exception? Read, Exception? Write) other = default;
        var thread = new Thread(() =>
        {
            var read = Record.Exception(() => GameModelBase_core.Instance);
            var write = Record.Exception(stray.SetThisInstanceAsCurrent);
            RunScope.BeginOwnRun();
            other = (GameModelBase_core.Instance, read, write);
        });
        using (ExecutionContext.SuppressFlow())
            thread.Start();
        thread.Join();

        Assert.Null(other.Seen);
        Assert.IsType<InvalidOperationException>(other.Read);
        Assert.IsType<InvalidOperationException>(other.Write);
        Assert.Same(game, GameModelBase_core.Instance);
    }

    private static readonly RunLocal<string> s_made = new(() => "made");

    /// <summary>The frame loop reads run values many times a frame: once made, a read allocates nothing, and the first
    /// read still makes the run's own value.</summary>
    [Fact]
    public void Reading_a_run_value_once_made_allocates_nothing()
    {
        Assert.Equal("made", s_made.Value);
        s_made.Value = "changed";
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
            _ = s_made.Value;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal("changed", s_made.Value);
    }
}
