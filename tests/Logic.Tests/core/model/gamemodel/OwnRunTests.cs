using Pelmor.Logic.Tests.Support;

namespace Pelmor.Logic.Tests.Core.Model.GameModel;

/// <summary>What lets the rules tests that keep run values run side by side.</summary>
public sealed class OwnRunTests
{
    private static readonly RunLocal<GameModelBase_core?> s_game = new((GameModelBase_core?)null);

    [Fact]
    public void A_run_value_is_the_tests_own_and_work_outside_every_run_may_not_touch_it()
    {
        Assert.True(RunScope.IsOwnRun, "the test framework began no run for this test");
        var game = CounterGame.NewStarted();
        var stray = CounterGame.NewStarted(seed: 8);
        s_game.Value = game;

        // Another test's run starts without the value; a thread that lost every run can neither read nor set it.
        (GameModelBase_core? Seen, Exception? Read, Exception? Write) other = default;
        var thread = new Thread(() =>
        {
            var read = Record.Exception(() => s_game.Value);
            var write = Record.Exception(() => s_game.Value = stray);
            RunScope.BeginOwnRun();
            other = (s_game.Value, read, write);
        });
        using (ExecutionContext.SuppressFlow())
            thread.Start();
        thread.Join();

        Assert.Null(other.Seen);
        Assert.IsType<InvalidOperationException>(other.Read);
        Assert.IsType<InvalidOperationException>(other.Write);
        Assert.Same(game, s_game.Value);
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
