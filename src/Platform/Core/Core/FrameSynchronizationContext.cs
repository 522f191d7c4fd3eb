using System.Collections.Concurrent;

namespace Pelmor.Platform.Core;

/// <summary>Runs posted work on the main thread at the start of the next frame (step 3).</summary>
/// <remarks>Post is thread-safe. Work posted while the queue drains waits for the next frame.</remarks>
public sealed class FrameSynchronizationContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _queue = new();
    private readonly int _mainThreadId;
    private readonly ManualResetEventSlim _posted = new();

    internal FrameSynchronizationContext(int mainThreadId) => _mainThreadId = mainThreadId;

    /// <summary>Items waiting for the next drain.</summary>
    public int PendingCount => _queue.Count;

    /// <inheritdoc />
    public override void Post(SendOrPostCallback d, object? state)
    {
        ArgumentNullException.ThrowIfNull(d);
        _queue.Enqueue((d, state));
        _posted.Set();
    }

    /// <summary>
    /// Blocks until work waits for the next frame, or the timeout ends (false): for callers that step frames only when
    /// something came back from another thread, as a test waiting for a reply.
    /// </summary>
    public bool WaitForWork(TimeSpan timeout) => !_queue.IsEmpty || _posted.Wait(timeout);

    /// <summary>Runs inline on the main thread; elsewhere posts and blocks until the main thread ran it.</summary>
    public override void Send(SendOrPostCallback d, object? state)
    {
        if (Environment.CurrentManagedThreadId == _mainThreadId) { d(state); return; }
        using var done = new ManualResetEventSlim();
        Exception? error = null;
        Post(_ => { try { d(state); } catch (Exception e) { error = e; } finally { done.Set(); } }, null);
        done.Wait();
        if (error is not null) throw new AggregateException(error);
    }

    /// <inheritdoc />
    public override SynchronizationContext CreateCopy() => this;

    internal void Drain()
    {
        _posted.Reset();
        for (var n = _queue.Count; n > 0 && _queue.TryDequeue(out var item); n--)
        {
            try { item.Callback(item.State); }
            catch (Exception e) { Log.Error("Posted work failed", e); }
        }
    }
}
