using System.Collections.Concurrent;

namespace Pelmor.GameServer.Persistence;

/// <summary>Writes that their caller need not wait for: every write queued meanwhile goes into one transaction (each in
/// its own savepoint), and each caller is told, in the order they were queued, once its rows are on disk or could not
/// be written.</summary>
/// <remarks>No thread of its own: a caller that finds nobody writing writes the queue on its own thread
/// (<see cref="Flush"/>), so a lone write costs no hand-over to another thread; writes queued while it does go out
/// together next, from the thread pool. Writes carry a key (a room's id): once a write of a key is lost, the later ones
/// of that key are refused too, until the key's owner has repaired its state (<see cref="Forgive"/>), so rows of one key
/// never go in with a gap before them. The callbacks run on the writing thread, one after another: they must be short
/// and take no lock that a thread waiting for the queue could hold.</remarks>
public sealed class WriteQueue : IDisposable
{
    /// <summary>Writes taken into one transaction at most: a commit of a few hundred small rows takes well under a millisecond beyond its flush.</summary>
    private const int MaxBatch = 512;

    private readonly ConcurrentQueue<Job> _jobs = new();
    private readonly ServerDatabase _database;
    private readonly ILogger _log;
    private readonly ConcurrentDictionary<string, Exception> _lost = new(StringComparer.Ordinal);
    private readonly List<Job> _batch = [];
    private int _writing;
    private volatile bool _stopped;

    public WriteQueue(ServerDatabase database, ILogger? log = null)
    {
        _database = database;
        _log = log ?? Microsoft.Extensions.Logging.Abstractions.NullLogger.Instance;
    }

    /// <summary>Queues <paramref name="write"/> (statements of the database, run inside a transaction); the caller
    /// calls <see cref="Flush"/> once it holds no lock. <paramref name="kept"/> runs once its rows are on disk,
    /// <paramref name="lost"/> when they are not. The answer completes (never faults) after either ran. Without a
    /// write, <paramref name="kept"/> only waits its turn: it runs once everything queued before it is written or lost.</summary>
    public Task Enqueue(string key, Action? write, Action? kept = null, Action<Exception>? lost = null)
    {
        var job = new Job(key, write, kept, lost);
        if (_stopped)
            // Stopping: nothing more is written, and nobody may hear of the change as kept.
            job.Finish(new ObjectDisposedException(nameof(WriteQueue)), _log);
        else
            _jobs.Enqueue(job);
        return job.Done.Task;
    }

    /// <summary>Writes the queue on this thread unless another thread is writing it (which then takes these writes
    /// too). Blocks for one commit at most; writes queued meanwhile are left to the thread pool.</summary>
    public void Flush()
    {
        if (_jobs.IsEmpty || Interlocked.CompareExchange(ref _writing, 1, 0) != 0)
            return;
        try
        {
            WriteOneBatch();
        }
        finally
        {
            Volatile.Write(ref _writing, 0);
        }
        // Writes queued while this one was written found the queue busy: somebody must write them.
        if (!_jobs.IsEmpty)
            ThreadPool.UnsafeQueueUserWorkItem(static queue => queue.Flush(), this, preferLocal: false);
    }

    /// <summary>Later writes of <paramref name="key"/> are written again: its owner's state no longer builds on the lost ones.</summary>
    public void Forgive(string key) => _lost.TryRemove(key, out _);

    /// <summary>Writes what is queued; later writes are reported lost.</summary>
    public void Dispose()
    {
        _stopped = true;
        while (!_jobs.IsEmpty || Volatile.Read(ref _writing) != 0)
        {
            if (Interlocked.CompareExchange(ref _writing, 1, 0) != 0)
            {
                Thread.Yield();
                continue;
            }
            try
            {
                WriteOneBatch();
            }
            finally
            {
                Volatile.Write(ref _writing, 0);
            }
        }
    }

    /// <summary>Takes what is queued (up to a batch) and writes it; only while holding the queue's turn.</summary>
    private void WriteOneBatch()
    {
        while (_batch.Count < MaxBatch && _jobs.TryDequeue(out var job))
            _batch.Add(job);
        if (_batch.Count == 0)
            return;
        try
        {
            Write(_batch);
        }
        finally
        {
            _batch.Clear();
        }
    }

    private void Write(List<Job> batch)
    {
        var failures = new Exception?[batch.Count];
        if (!batch.TrueForAll(job => job.Write is null))
            WriteRows(batch, failures);
        for (var i = 0; i < batch.Count; i++)
            batch[i].Finish(failures[i], _log);
    }

    private void WriteRows(List<Job> batch, Exception?[] failures)
    {
        try
        {
            _database.InTransaction(() =>
            {
                for (var i = 0; i < batch.Count; i++)
                {
                    var job = batch[i];
                    if (job.Write is null)
                        continue;
                    if (_lost.TryGetValue(job.Key, out var earlier))
                    {
                        failures[i] = earlier;
                        continue;
                    }
                    try
                    {
                        _database.InSavepoint(job.Write);
                    }
                    catch (Exception e) when (e is not OutOfMemoryException)
                    {
                        failures[i] = e;
                        _lost[job.Key] = e;
                    }
                }
            });
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The commit failed: nothing of the batch is on disk.
            for (var i = 0; i < batch.Count; i++)
            {
                if (batch[i].Write is null)
                    continue;
                failures[i] ??= e;
                _lost[batch[i].Key] = e;
            }
        }
    }

    private sealed record Job(string Key, Action? Write, Action? Kept, Action<Exception>? Lost)
    {
        public TaskCompletionSource Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public void Finish(Exception? failure, ILogger log)
        {
            try
            {
                if (failure is null)
                    Kept?.Invoke();
                else
                    Lost?.Invoke(failure);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                log.LogError(e, "A queued write of {Key} failed to report its end", Key);
            }
            Done.TrySetResult();
        }
    }
}
