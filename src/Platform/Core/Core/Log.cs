namespace Pelmor.Platform.Core;

/// <summary>The program's log: every line goes to the <see cref="LogReceived"/> subscribers.</summary>
/// <remarks>Usable from any thread; subscribers are called on the writing thread.</remarks>
public static class Log
{
    /// <summary>Raised for every line written, on the writing thread.</summary>
    public static event Action<LogEntry>? LogReceived;

    /// <summary>Writes an informational line.</summary>
    public static void Info(string message) => Write(LogLevel.Info, message, null);

    /// <summary>Writes a warning.</summary>
    public static void Warning(string message, Exception? exception = null) => Write(LogLevel.Warning, message, exception);

    /// <summary>Writes an error.</summary>
    public static void Error(string message, Exception? exception = null) => Write(LogLevel.Error, message, exception);

    /// <summary>Writes a line of the given level.</summary>
    public static void Write(LogLevel level, string message, Exception? exception)
    {
        var handlers = LogReceived;
        if (handlers is null) return;
        var entry = new LogEntry(level, message, exception);
        foreach (var handler in handlers.GetInvocationList())
        {
            try { ((Action<LogEntry>)handler)(entry); }
            catch (Exception) { /* a broken sink must not take the program or other sinks down */ }
        }
    }
}
