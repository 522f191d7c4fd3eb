using System.Collections.Concurrent;

namespace Pelmor.Online.Nakama.V1.RoomsTester;

/// <summary>
/// The tester's main thread: continuations of server calls and socket events are queued here and run by <see cref="Pump"/>
/// on the thread that owns the queue, so the plan and the shared tester state are never touched by two threads.
/// </summary>
public sealed class MainThreadQueue : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Work, object? State)> _work = new();
    private readonly SemaphoreSlim _posted = new(0);
    private readonly int _threadId = Environment.CurrentManagedThreadId;

    /// <summary>Whether the caller runs on the queue's thread.</summary>
    public bool IsOnMainThread => Environment.CurrentManagedThreadId == _threadId;

    public override void Post(SendOrPostCallback d, object? state)
    {
        _work.Enqueue((d, state));
        _posted.Release();
    }

    public override void Send(SendOrPostCallback d, object? state) => throw new NotSupportedException("Work is posted to the main thread, never waited for.");

    /// <summary>Runs the queued work on the owning thread; answers how much ran.</summary>
    public int Pump()
    {
        if (!IsOnMainThread)
            throw new InvalidOperationException("The queue is pumped by the thread that made it.");
        var previous = Current;
        SetSynchronizationContext(this);
        try
        {
            int ran = 0;
            while (_work.TryDequeue(out var item))
            {
                item.Work(item.State);
                ran++;
            }
            return ran;
        }
        finally
        {
            SetSynchronizationContext(previous);
        }
    }

    /// <summary>Starts <paramref name="run"/> on this thread and pumps until it ends; its exception is thrown here.</summary>
    public T Run<T>(Func<Task<T>> run)
    {
        var previous = Current;
        SetSynchronizationContext(this);
        Task<T> task;
        try
        {
            task = run();
        }
        finally
        {
            SetSynchronizationContext(previous);
        }
        while (!task.IsCompleted || !_work.IsEmpty)
        {
            if (Pump() == 0 && !task.IsCompleted)
                _posted.Wait();
        }
        return task.GetAwaiter().GetResult();
    }
}
