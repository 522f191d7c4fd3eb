using Pelmor.Platform.Core;

namespace Pelmor.Platform.Tests.Core;

/// <summary>What lets the tests that listen to the log run side by side: each hears only its own lines.</summary>
public sealed class LogScopeTests
{
    [Fact]
    public void A_test_hears_only_its_own_lines_and_work_outside_every_scope_can_neither_listen_nor_be_heard()
    {
        Assert.True(Log.IsOwnScope, "the test framework began no log scope for this test");
        var heard = new List<string>();
        Log.LogReceived += entry => heard.Add(entry.Message);

        // Another test's scope, and a thread that lost every scope: the first hears only its own line, the second may
        // not subscribe (it would hear every test), and neither line reaches this test.
        var other = new List<string>();
        Exception? refused = null;
        var threads = new[]
        {
            new Thread(() =>
            {
                Log.BeginOwnScope();
                Log.LogReceived += entry => other.Add(entry.Message);
                Log.Info("the other test's line");
            }),
            new Thread(() =>
            {
                refused = Record.Exception(() => Log.LogReceived += entry => heard.Add("stray listener: " + entry.Message));
                Log.Warning("a line from no scope");
            }),
        };
        using (ExecutionContext.SuppressFlow())
            foreach (var thread in threads)
                thread.Start();
        foreach (var thread in threads)
            thread.Join();
        Log.Info("my line");

        Assert.Equal(["my line"], heard);
        Assert.Equal(["the other test's line"], other);
        Assert.IsType<InvalidOperationException>(refused);
    }
}
