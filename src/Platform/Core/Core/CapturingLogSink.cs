namespace Pelmor.Platform.Core;

/// <summary>Collects log lines while it lives; for tests.</summary>
public sealed class CapturingLogSink : IDisposable
{
    private readonly object _gate = new();
    private readonly List<LogEntry> _entries = [];

    /// <summary>Starts capturing the lines logged in this async flow and in work started from it afterwards.</summary>
    /// <remarks>A flow without a log scope of its own gets one, so lines of tests running beside it stay out.</remarks>
    public CapturingLogSink()
    {
        if (!Log.IsOwnScope)
            Log.BeginOwnScope();
        Log.LogReceived += OnLog;
    }

    /// <summary>A copy of the lines captured so far, in order.</summary>
    public IReadOnlyList<LogEntry> Entries { get { lock (_gate) return _entries.ToArray(); } }

    /// <summary>The captured lines of one level.</summary>
    public IReadOnlyList<string> MessagesOf(LogLevel level) => Entries.Where(e => e.Level == level).Select(e => e.Message).ToArray();

    /// <summary>Whether any error was captured.</summary>
    public bool HasErrors => Entries.Any(e => e.Level == LogLevel.Error);

    /// <summary>Forgets the lines captured so far.</summary>
    public void Clear() { lock (_gate) _entries.Clear(); }

    /// <summary>Stops capturing.</summary>
    public void Dispose() => Log.LogReceived -= OnLog;

    private void OnLog(LogEntry entry)
    {
        lock (_gate) _entries.Add(entry);
    }
}
