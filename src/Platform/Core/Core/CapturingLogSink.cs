namespace Pelmor.Platform.Core;

/// <summary>Collects log lines while it lives; for tests.</summary>
public sealed class CapturingLogSink : IDisposable
{
    private readonly object _gate = new();
    private readonly List<LogEntry> _entries = [];

    /// <summary>Starts capturing.</summary>
    public CapturingLogSink() => Log.LogReceived += OnLog;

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

    private void OnLog(LogEntry entry) { lock (_gate) _entries.Add(entry); }
}
