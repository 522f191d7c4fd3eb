/*
 * Exercises a pool that runs each work on a thread of its own and returns a task for it. The tests
 * tell threads apart by managed id and by the pool's count of started threads. That shows when an
 * idle thread is reused, when a busy one forces a new start, and what happens after an exception,
 * a disposal or a change of caller.
 */
using Pelmor.AIHelper;

namespace Pelmor.Logic.Tests.Game.AI.Search;

public sealed class SearchWorkersTests
{
    [Fact]
    public async Task AThreadServesOneWorkAfterAnotherAndABusyOneLeavesTheNextWorkToANewThread()
    {
        using var workers = new SearchWorkers();
        int first = 0, second = 0, beside = 0;
        await workers.Run(() => first = Environment.CurrentManagedThreadId);
        await workers.Run(() => second = Environment.CurrentManagedThreadId);
        Assert.Equal(first, second);
        Assert.NotEqual(Environment.CurrentManagedThreadId, first);
        Assert.Equal(1, workers.ThreadsStarted);

        using var gate = new ManualResetEventSlim();
        // Blocks the only thread until the gate is set, so the next work has to start a second
        // one; queued behind this work, it would never end.
        var held = workers.Run(gate.Wait);
        await workers.Run(() => beside = Environment.CurrentManagedThreadId);
        Assert.False(held.IsCompleted);
        Assert.NotEqual(first, beside);
        Assert.Equal(2, workers.ThreadsStarted);
        gate.Set();
        await held;

        // Both are idle now: the next two works, one held, take them and start no thread.
        gate.Reset();
        held = workers.Run(gate.Wait);
        await workers.Run(() => { });
        gate.Set();
        await held;
        Assert.Equal(2, workers.ThreadsStarted);
    }

    [Fact]
    public async Task AWorkThatThrowsFaultsItsTaskAndItsThreadServesTheNextOneAsDoDisposedWorkers()
    {
        var workers = new SearchWorkers();
        var failed = workers.Run(() => throw new InvalidOperationException("broken"));
        var error = await Assert.ThrowsAsync<InvalidOperationException>(() => failed);
        Assert.Equal("broken", error.Message);
        bool ran = false;
        await workers.Run(() => ran = true);
        Assert.True(ran);
        Assert.Equal(1, workers.ThreadsStarted);

        // Disposal does not refuse later work: it still runs, but on a newly started thread, which
        // brings the count from 1 to 2.
        workers.Dispose();
        ran = false;
        await workers.Run(() => ran = true);
        Assert.True(ran);
        Assert.Equal(2, workers.ThreadsStarted);
    }

    private static readonly AsyncLocal<string?> s_caller = new();

    [Fact]
    public async Task AKeptThreadRunsEachWorkInTheContextOfTheCallerThatAskedForIt()
    {
        using var workers = new SearchWorkers();
        var seen = new List<string?>();
        foreach (var caller in new[] { "first run", "second run", null })
        {
            // The value flows with the caller's execution context; the closing null would read
            // "second run" if the kept thread held on to the context of its previous work.
            s_caller.Value = caller;
            await workers.Run(() => seen.Add(s_caller.Value));
        }
        Assert.Equal(["first run", "second run", null], seen);
        Assert.Equal(1, workers.ThreadsStarted);
    }
}
