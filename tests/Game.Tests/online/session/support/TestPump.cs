using System.Collections.Concurrent;

namespace Pelmor.Tests.Online.Session.Support;

/// <summary>The main thread of an online test: posted work waits in a queue that the test thread runs, item by
/// item, until a condition holds; there is no sleep, only a bound on the wait for the next item.</summary>
public sealed class TestPump : SynchronizationContext, Pelmor.Platform.Core.IMainLoopContext, IDisposable
{
    // Above the clients' wait for an answer (OnlineServerFixture.RequestTimeoutSeconds): a request that fails is
    // reported as itself, and this bound only ends a test whose work stopped coming altogether.
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(2 * OnlineServerFixture.RequestTimeoutSeconds);

    private readonly BlockingCollection<(SendOrPostCallback Callback, object? State)> _queue = new();
    private readonly SynchronizationContext? _previous;

    private TestPump()
    {
        ThreadId = Environment.CurrentManagedThreadId;
        _previous = Current;
        SetSynchronizationContext(this);
    }

    /// <summary>The test thread, where every online event and continuation must run.</summary>
    public int ThreadId { get; }

    /// <summary>Makes a pump the test thread's context until disposed.</summary>
    public static TestPump Install() => new();

    /// <summary>Work posted after the test ended (a late answer of the server) is dropped.</summary>
    public override void Post(SendOrPostCallback d, object? state)
    {
        try
        {
            _queue.TryAdd((d, state));
        }
        catch (InvalidOperationException)
        {
            // Completed: the test is over.
        }
    }

    public override void Send(SendOrPostCallback d, object? state) => throw new NotSupportedException("Nothing may block the main thread.");

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs posted work until the condition holds.</summary>
    /// <exception cref="TimeoutException">No work arrived for the bound while the condition was still false.</exception>
    public void RunUntil(Func<bool> condition, string what) => RunUntil(condition, () => what);

    public void RunUntil(Func<bool> condition, Func<string> what)
    {
        RunQueued();
        while (!condition())
        {
            if (!_queue.TryTake(out var item, Bound))
                throw new TimeoutException("Still waiting for " + what());
            item.Callback(item.State);
        }
        RunQueued();
    }

    /// <summary>Waits for the next posted item and runs it.</summary>
    /// <exception cref="TimeoutException">Nothing arrived within the bound.</exception>
    public void RunNext(Func<string> what)
    {
        if (!_queue.TryTake(out var item, Bound))
            throw new TimeoutException("Still waiting for " + what());
        item.Callback(item.State);
    }

    /// <summary>Runs what is queued now, without waiting for more; answers how many items ran.</summary>
    public int RunQueued()
    {
        var ran = 0;
        for (; _queue.TryTake(out var item); ran++)
            item.Callback(item.State);
        return ran;
    }

    /// <summary>Steps frames (<paramref name="frame"/>), running posted work before each, until the condition holds;
    /// once <paramref name="idleFrames"/> frames have run since the last posted work, the next step is the server's,
    /// so it waits for the next posted item.</summary>
    /// <remarks>The quiet frames count from the last work, not from the start: an answer that arrives just before the
    /// wait begins still gets its frames (a popup's fade), or the wait would be for a message that never comes.</remarks>
    /// <exception cref="TimeoutException">Nothing arrived within the bound while the server's step was awaited.</exception>
    public void FramesUntil(Func<bool> condition, Action frame, Func<string> what, int idleFrames, int maxFrames = 20_000)
    {
        var quiet = 0;
        for (var frames = 0; !condition(); frames++)
        {
            if (frames >= maxFrames)
                Assert.Fail("no " + what() + " within " + maxFrames + " frames");
            quiet = RunQueued() > 0 ? 0 : quiet + 1;
            frame();
            if (quiet < idleFrames || condition())
                continue;
            RunNext(what);
            quiet = 0;
        }
    }

    /// <summary>Ends a client's socket at the end of a test: renewal stops watching it, then it closes.</summary>
    public void CloseSocket(Pelmor.Online.RenewSessionSystem_core renew, Nakama.ISocket socket)
    {
        renew.StopWatchingSocket();
        if (!socket.IsConnected)
            return;
        var closing = socket.CloseAsync();
        RunUntil(() => closing.IsCompleted, "the socket to close");
    }

    public void Dispose()
    {
        SetSynchronizationContext(_previous);
        _queue.CompleteAdding();
    }
}
