using Pelmor.AIHelper;

namespace Pelmor.Logic.Tests.Game.AI.Search;

public sealed class SearchWorkersTests
{
    [Fact]
    public void AThreadServesOneWorkAfterAnotherAndABusyOneLeavesTheNextWorkToANewThread()
    {
        using var workers = new SearchWorkers();
        int first = 0, second = 0, beside = 0;
        workers.Run(() => first = Environment.CurrentManagedThreadId).Wait();
        workers.Run(() => second = Environment.CurrentManagedThreadId).Wait();
        Assert.Equal(first, second);
        Assert.NotEqual(Environment.CurrentManagedThreadId, first);
        Assert.Equal(1, workers.ThreadsStarted);

        using var gate = new ManualResetEventSlim();
        var held = workers.Run(gate.Wait);
        workers.Run(() => beside = Environment.CurrentManagedThreadId).Wait();
        Assert.False(held.IsCompleted);
        Assert.NotEqual(first, beside);
        Assert.Equal(2, workers.ThreadsStarted);
        gate.Set();
        held.Wait();

        // Both are idle now: the next two works, one held, take them and start no thread.
        gate.Reset();
        held = workers.Run(gate.Wait);
        workers.Run(() => { }).Wait();
        gate.Set();
        held.Wait();
        Assert.Equal(2, workers.ThreadsStarted);
    }

    [Fact]
    public void AWorkThatThrowsFaultsItsTaskAndItsThreadServesTheNextOneAsDoDisposedWorkers()
    {
        var workers = new SearchWorkers();
        var failed = workers.Run(() => throw new InvalidOperationException("broken"));
        var error = Assert.Throws<AggregateException>(() => failed.Wait());
        Assert.Equal("broken", Assert.IsType<InvalidOperationException>(error.InnerException).Message);
        bool ran = false;
        workers.Run(() => ran = true).Wait();
        Assert.True(ran);
        Assert.Equal(1, workers.ThreadsStarted);

        workers.Dispose();
        ran = false;
        workers.Run(() => ran = true).Wait();
        Assert.True(ran);
        Assert.Equal(2, workers.ThreadsStarted);
    }
}
