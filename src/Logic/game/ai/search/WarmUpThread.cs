using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic.AI;

/// <summary>Where the warm-ups run: a background thread below normal priority, so that it yields to the game.</summary>
public static class WarmUpThread
{
    /// <summary>Starts <paramref name="run"/> on a thread of its own. Nothing depends on a warm-up, so a failure is only
    /// logged, under <paramref name="logName"/>: what it warms merely starts slower.</summary>
    public static Thread Start(string name, string logName, Action run)
    {
        var thread = new Thread(() =>
        {
            try
            {
                run();
            }
            catch (Exception e)
            {
                DebugLogger_core.LogWarning(logName + ": " + e.Message);
            }
        })
        {
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
            Name = name,
        };
        thread.Start();
        return thread;
    }
}
