using Pelmor.Logic;

namespace Pelmor.AIHelper;

/// <summary>Collects computer-player errors for the automatic log, each text at most once per run.</summary>
/// <remarks>Thread-safe; the two locks are always taken in the same order (unsent, then sent).</remarks>
public class AIHelperLogSender_core
{
    private readonly List<string> catchedUnsentErrors = new();
    private readonly List<string> catchedSentErrors = new();

    /// <summary>Logs the error and keeps its text for the next automatic log unless it was kept or sent before.</summary>
    public virtual void LogAIError(Exception e)
    {
        string text = string.Format("AI ERROR \n MESSAGE: {0}\n StackTrace: {1}\n ToString: {2}", e.Message, e.StackTrace, e);
        DebugLogger_core.LogError(text);
        lock (catchedUnsentErrors)
        {
            lock (catchedSentErrors)
            {
                if (!catchedUnsentErrors.Contains(text) && !catchedSentErrors.Contains(text))
                    catchedUnsentErrors.Add(text);
            }
        }
    }

    /// <summary>Whether texts wait to be sent.</summary>
    public virtual bool ShouldAutologBeSent()
    {
        lock (catchedUnsentErrors)
        {
            lock (catchedSentErrors)
                return catchedUnsentErrors.Count > 0;
        }
    }

    /// <summary>Marks every waiting text as sent.</summary>
    public virtual void OnAutologSent()
    {
        lock (catchedUnsentErrors)
        {
            lock (catchedSentErrors)
            {
                catchedSentErrors.AddRange(catchedUnsentErrors);
                catchedUnsentErrors.Clear();
            }
        }
    }
}
