namespace Pelmor.AIHelper;

/// <summary>
/// The threads the AI service runs its attempts on: each takes one attempt at a time and, once done, waits for the next
/// one, so a game's hundreds of requests share one or two threads instead of starting a thread each (and the runtime's
/// per-thread storage with it). An attempt finding every thread busy (one left to end a search that ran out of time)
/// gets a new thread, so no attempt ever waits for another.
/// </summary>
/// <remarks>A thread left without work for <see cref="IdleLimit"/> ends, as do the idle ones once the workers are
/// disposed; a busy one ends after its attempt. Which thread runs an attempt changes nothing in its search.</remarks>
public sealed class SearchWorkers : IDisposable
{
    /// <summary>How long a thread waits for its next attempt before it ends.</summary>
    public static readonly TimeSpan IdleLimit = TimeSpan.FromSeconds(30);

    private readonly object _gate = new();
    private readonly List<Worker> _idle = [];
    private readonly string _name;
    private int _started;
    private bool _disposed;

    /// <summary>Creates the workers; their threads are named <paramref name="name"/> and a number.</summary>
    public SearchWorkers(string name = "AI search")
    {
        _name = name;
    }

    /// <summary>The threads started so far.</summary>
    public int ThreadsStarted
    {
        get
        {
            lock (_gate)
                return _started;
        }
    }

    /// <summary>Runs <paramref name="work"/> on an idle thread, or on a new one when none is idle. The task ends when
    /// the work has returned, faulted when it threw.
    /// Once the workers are disposed, each work gets a thread that ends after it.</summary>
    public Task Run(Action work)
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        // A kept thread carries the context of whoever started it: each work runs in its own caller's instead, so the
        // run's scoped state (its language, its console) is the one of the run that asked.
        var context = ExecutionContext.Capture();
        lock (_gate)
        {
            if (_idle.Count > 0)
            {
                var worker = _idle[^1];
                _idle.RemoveAt(_idle.Count - 1);
                worker.Job = (work, context, done);
                Monitor.PulseAll(_gate);
                return done.Task;
            }
            _started++;
            var fresh = new Worker { Job = (work, context, done) };
            var thread = new Thread(() => serve(fresh)) { IsBackground = true, Name = _name + " " + _started };
            thread.Start();
        }
        return done.Task;
    }

    /// <summary>Lets the idle threads end now and the busy ones after their attempt.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            _disposed = true;
            _idle.Clear();
            Monitor.PulseAll(_gate);
        }
    }

    private void serve(Worker worker)
    {
        while (true)
        {
            (Action Work, ExecutionContext? Context, TaskCompletionSource Done) job;
            lock (_gate)
            {
                while (worker.Job is null)
                {
                    if (_disposed || !Monitor.Wait(_gate, IdleLimit) && worker.Job is null)
                    {
                        _idle.Remove(worker);
                        return;
                    }
                }
                job = worker.Job.Value;
                worker.Job = null;
            }
            Exception? error = null;
            try
            {
                if (job.Context is null)
                    job.Work();
                else
                    ExecutionContext.Run(job.Context, static work => ((Action)work!)(), job.Work);
            }
            catch (Exception e)
            {
                // As a task's would: the thread goes on serving.
                error = e;
            }
            bool kept;
            // Idle again before the task ends: work run once that task has ended finds this thread.
            lock (_gate)
            {
                kept = !_disposed;
                if (kept)
                    _idle.Add(worker);
            }
            if (error is null)
                job.Done.TrySetResult();
            else
                job.Done.TrySetException(error);
            if (!kept)
                return;
        }
    }

    private sealed class Worker
    {
        public (Action Work, ExecutionContext? Context, TaskCompletionSource Done)? Job;
    }
}
