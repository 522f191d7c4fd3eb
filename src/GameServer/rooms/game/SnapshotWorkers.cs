using System.Collections.Concurrent;

namespace Pelmor.GameServer.Rooms.Game;

/// <summary>The few threads of their own that build and write the rooms' snapshots, one job after another.</summary>
/// <remarks>A snapshot rebuilds a whole game; many rooms reach theirs at once, and on the thread pool they took every
/// thread the moves' answers need. Here they wait their turn instead, and a room's moves never wait for them.</remarks>
public sealed class SnapshotWorkers : IDisposable
{
    private readonly BlockingCollection<Action> _jobs = new();
    private readonly Thread[] _threads;

    public SnapshotWorkers(int threads)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(threads, 1);
        _threads = new Thread[threads];
        for (var i = 0; i < threads; i++)
        {
            _threads[i] = new Thread(Run) { IsBackground = true, Name = "Room snapshots " + i, Priority = ThreadPriority.BelowNormal };
            _threads[i].Start();
        }
    }

    /// <summary>Threads for a machine of this many cores: a quarter of them, at least one.</summary>
    public static int ThreadsFor(int cores) => Math.Max(1, cores / 4);

    /// <summary>Queues a job; it must catch its own failures.</summary>
    public void Queue(Action job)
    {
        try
        {
            _jobs.Add(job);
        }
        catch (InvalidOperationException)
        {
            // Stopping: the snapshot is left to the next start, which replays the log.
        }
    }

    public void Dispose() => _jobs.CompleteAdding();

    private void Run()
    {
        foreach (var job in _jobs.GetConsumingEnumerable())
            job();
    }
}
