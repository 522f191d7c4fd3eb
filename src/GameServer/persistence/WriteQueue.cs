using System.Collections.Concurrent;

namespace Pelmor.GameServer.Persistence;

/// <summary>Writes that their caller need not wait for: one thread of its own takes every write queued meanwhile into
/// one transaction (each in its own savepoint), and tells each caller, in the order they were queued, once its rows
/// are on disk or could not be written.</summary>
/// <remarks>Writes carry a key (a room's id): once a write of a key is lost, the later ones of that key are refused
/// too, until the key's owner has repaired its state (<see cref="Forgive"/>), so rows of one key never go in with a gap
/// before them. The callbacks run on the queue's thread, one after another: they must be short and take no lock that a
/// thread waiting for the queue could hold.</remarks>
public sealed class WriteQueue : IDisposable
{
    /// <summary>Writes taken into one transaction at most: a commit of a few hundred small rows takes well under a millisecond beyond its flush.</summary>
    private const int MaxBatch = 512;

    private readonly BlockingCollection<Job> _jobs = new();
    private readonly ServerDatabase _database;
    private readonly ILogger _log;
    private readonly ConcurrentDictionary<string, Exception> _lost = new(StringComparer.Ordinal);
    private readonly Thread _thread;

    public WriteQueue(ServerDatabase database, ILogger? log = null)
    {
        _database = database;
        _log = log ?? Microsoft.Extensions.Logging.Abstractions.NullLogger.Instance;
        _thread = new Thread(Run) { IsBackground = true, Name = "Queued writes" };
        _thread.Start();
    }

    /// <summary>Queues <paramref name="write"/> (statements of the database, run inside a transaction on the queue's
    /// thread). <paramref name="kept"/> runs once its rows are on disk, <paramref name="lost"/> when they are not. The
    /// answer completes (never faults) after either ran.</summary>
    public Task Enqueue(string key, Action write, Action? kept = null, Action<Exception>? lost = null)
    {
        var job = new Job(key, write, kept, lost);
        try
        {
            _jobs.Add(job);
        }
        catch (Exception e) when (e is InvalidOperationException or ObjectDisposedException)
        {
            // Stopping: nothing more is written, and nobody may hear of the change as kept.
            job.Finish(new ObjectDisposedException(nameof(WriteQueue)), _log);
        }
        return job.Done.Task;
    }

    /// <summary>Later writes of <paramref name="key"/> are written again: its owner's state no longer builds on the lost ones.</summary>
    public void Forgive(string key) => _lost.TryRemove(key, out _);

    /// <summary>Writes what is queued, then stops the thread.</summary>
    public void Dispose()
    {
        _jobs.CompleteAdding();
        _thread.Join();
        _jobs.Dispose();
    }

    private void Run()
    {
        var batch = new List<Job>();
        foreach (var first in _jobs.GetConsumingEnumerable())
        {
            batch.Add(first);
            while (batch.Count < MaxBatch && _jobs.TryTake(out var next))
                batch.Add(next);
            Write(batch);
            batch.Clear();
        }
    }

    private void Write(List<Job> batch)
    {
        var failures = new Exception?[batch.Count];
        try
        {
            _database.InTransaction(() =>
            {
                for (var i = 0; i < batch.Count; i++)
                {
                    var job = batch[i];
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
                failures[i] ??= e;
                _lost[batch[i].Key] = e;
            }
        }
        for (var i = 0; i < batch.Count; i++)
            batch[i].Finish(failures[i], _log);
    }

    private sealed record Job(string Key, Action Write, Action? Kept, Action<Exception>? Lost)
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
