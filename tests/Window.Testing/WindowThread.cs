using System.Collections.Concurrent;

namespace Pelmor.Tests.Window;

/// <summary>
/// The one thread of the process that windows live on. A GL context belongs to the thread that made it, and raylib keeps
/// one window per process, while xUnit runs tests on pool threads: every window test's constructor, body and dispose
/// run here, one test at a time, each in a run of its own, and awaits inside a test come back to this thread.
/// </summary>
public static class WindowThread
{
    private static readonly BlockingCollection<(SendOrPostCallback Callback, object? State)> s_queue = [];
    private static readonly SemaphoreSlim s_oneTest = new(1, 1);
    private static readonly WindowContext s_context = new();
    // The thread's flow as it starts: no test's run, host or log scope. Read only on the thread itself.
    private static ExecutionContext? s_ownFlow;
    private static readonly Thread s_thread = start();

    /// <summary>Whether the caller runs on the window thread.</summary>
    public static bool IsCurrent => Thread.CurrentThread == s_thread;

    /// <summary>Runs work on the window thread (at once when already there) and returns its result; exceptions travel back.</summary>
    public static T Run<T>(Func<T> work)
    {
        if (IsCurrent)
            return work();
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        inFlow(() =>
        {
            try
            {
                done.SetResult(work());
            }
            catch (Exception e)
            {
                done.SetException(e);
            }
        });
        return done.Task.GetAwaiter().GetResult();
    }

    /// <summary>
    /// Runs one whole test on the window thread once the test before it has ended, in a run and a log scope of its own:
    /// the language or any other run-wide value a test sets, and the log listeners it adds, end with it.
    /// </summary>
    public static async Task<T> RunTestAsync<T>(Func<Task<T>> test)
    {
        await s_oneTest.WaitAsync().ConfigureAwait(false);
        try
        {
            var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
            inFlow(() =>
            {
                Task<T> running;
                try
                {
                    TestRun.Begin();
                    running = test();
                }
                catch (Exception e)
                {
                    done.SetException(e);
                    return;
                }
                running.ContinueWith(t =>
                {
                    if (t.IsFaulted)
                        done.SetException(t.Exception!.InnerExceptions);
                    else if (t.IsCanceled)
                        done.SetCanceled();
                    else
                        done.SetResult(t.Result);
                }, TaskScheduler.Default);
            });
            return await done.Task.ConfigureAwait(false);
        }
        finally
        {
            s_oneTest.Release();
        }
    }

    /// <summary>
    /// Queues work to run in the caller's execution context (its async-locals, such as the current host), with the window
    /// thread's own synchronization context around it; whatever the work sets on the thread is undone after it.
    /// </summary>
    private static void inFlow(Action work)
    {
        // A caller that suppressed its flow gets the thread's own clean one, so nothing it sets outlives the work.
        var flow = ExecutionContext.Capture();
        s_queue.Add((_ => ExecutionContext.Run(flow ?? s_ownFlow!, static w =>
        {
            SynchronizationContext.SetSynchronizationContext(s_context);
            ((Action)w!)();
        }, work), null));
    }

    private static Thread start()
    {
        var thread = new Thread(loop) { IsBackground = true, Name = "window" };
        // Started by the first window test: without this the thread would keep that test's run (its language, its host)
        // for whatever it runs outside a test's own flow.
        using (ExecutionContext.SuppressFlow())
            thread.Start();
        return thread;
    }

    private static void loop()
    {
        s_ownFlow = ExecutionContext.Capture();
        SynchronizationContext.SetSynchronizationContext(s_context);
        foreach (var (callback, state) in s_queue.GetConsumingEnumerable())
        {
            try
            {
                callback(state);
            }
            catch (Exception e)
            {
                // Work posted by a test's awaits: its failure belongs to that test, which sees it through its task.
                Console.Error.WriteLine("window thread: " + e);
            }
        }
    }

    private sealed class WindowContext : SynchronizationContext
    {
        public override void Post(SendOrPostCallback d, object? state) => s_queue.Add((d, state));

        public override void Send(SendOrPostCallback d, object? state)
        {
            if (IsCurrent)
                d(state);
            else
                Run(() =>
                {
                    d(state);
                    return 0;
                });
        }

        public override SynchronizationContext CreateCopy() => this;
    }
}
