namespace Pelmor.Platform.Core;

/// <summary>Writes log lines at or above a level to standard error.</summary>
public sealed class ConsoleLogSink : IDisposable
{
    private readonly LogLevel _minimum;

    /// <summary>Starts writing lines of <paramref name="minimum"/> and above.</summary>
    public ConsoleLogSink(LogLevel minimum = LogLevel.Info)
    {
        _minimum = minimum;
        Log.LogReceived += OnLog;
    }

    /// <summary>Stops writing.</summary>
    public void Dispose() => Log.LogReceived -= OnLog;

    private void OnLog(LogEntry e)
    {
        if (e.Level < _minimum) return;
        var text = e.Exception is null ? $"[{e.Level}] {e.Message}" : $"[{e.Level}] {e.Message}: {e.Exception}";
        Console.Error.WriteLine(text);
    }
}
