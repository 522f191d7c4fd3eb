namespace Pelmor.Tests.Core.Services.Storage;

/// <summary>A worker and a main thread that the test steps itself: conversions wait until <see cref="RunWorker"/>, and
/// what they hand back waits until <see cref="RunMainThread"/>, so no test waits for another thread.</summary>
public sealed class SteppedConversions : IDisposable
{
    private readonly SynchronizationContext? _previous = SynchronizationContext.Current;

    public SteppedConversions() => SynchronizationContext.SetSynchronizationContext(MainThread);

    public WorkerScheduler Worker { get; } = new();

    public Pump MainThread { get; } = new();

    public int RunWorker() => Worker.RunAll();

    public int RunMainThread() => MainThread.RunAll();

    /// <summary>Runs the worker, then the main thread, until both are idle.</summary>
    public void RunUntilIdle()
    {
        while (RunWorker() + RunMainThread() > 0)
        {
        }
    }

    public void Dispose() => SynchronizationContext.SetSynchronizationContext(_previous);

    public sealed class WorkerScheduler : TaskScheduler
    {
        private readonly Queue<Task> _tasks = new();

        public int Queued => _tasks.Count;

        /// <summary>Runs the queued work as a pool thread would: without the main thread's context.</summary>
        public int RunAll()
        {
            var ran = 0;
            var context = SynchronizationContext.Current;
            SynchronizationContext.SetSynchronizationContext(null);
            try
            {
                while (_tasks.TryDequeue(out var task))
                {
                    TryExecuteTask(task);
                    ran++;
                }
            }
            finally
            {
                SynchronizationContext.SetSynchronizationContext(context);
            }
            return ran;
        }

        protected override void QueueTask(Task task) => _tasks.Enqueue(task);

        protected override bool TryExecuteTaskInline(Task task, bool taskWasPreviouslyQueued) => false;

        protected override IEnumerable<Task> GetScheduledTasks() => _tasks.ToArray();
    }

    public sealed class Pump : SynchronizationContext
    {
        private readonly Queue<(SendOrPostCallback Callback, object? State)> _posted = new();

        public override void Post(SendOrPostCallback d, object? state)
        {
            lock (_posted)
                _posted.Enqueue((d, state));
        }

        public override void Send(SendOrPostCallback d, object? state) => throw new NotSupportedException("Nothing may block the main thread.");

        public override SynchronizationContext CreateCopy() => this;

        public int RunAll()
        {
            var ran = 0;
            while (true)
            {
                (SendOrPostCallback Callback, object? State) item;
                lock (_posted)
                {
                    if (!_posted.TryDequeue(out item))
                        return ran;
                }
                item.Callback(item.State);
                ran++;
            }
        }
    }
}
