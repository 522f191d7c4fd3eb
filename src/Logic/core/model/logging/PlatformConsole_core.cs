namespace Pelmor.Logic;

/// <summary>The platform console: information, warning and error lines that bypass the debug logger's filters.</summary>
/// <remarks>Thread-safe. <see cref="Redirect"/> replaces the sink for the current logical flow only, so parallel
/// tests each see their own lines.</remarks>
public static class PlatformConsole_core
{
    private static volatile IConsoleSink_core _sink = new StandardConsoleSink();
    private static readonly AsyncLocal<IConsoleSink_core?> _redirected = new();

    /// <summary>Installs the process-wide sink (the engine's console).</summary>
    public static void SetSink(IConsoleSink_core sink) => _sink = sink ?? throw new ArgumentNullException(nameof(sink));

    /// <summary>Sends this flow's lines (and those of tasks it starts) to <paramref name="sink"/> until disposed.</summary>
    public static IDisposable Redirect(IConsoleSink_core sink)
    {
        var previous = _redirected.Value;
        _redirected.Value = sink;
        return new Restore(previous);
    }

    /// <summary>An information line.</summary>
    public static void Log(string text) => write(ConsoleLevel_core.Info, text);

    /// <summary>A warning line.</summary>
    public static void LogWarning(string text) => write(ConsoleLevel_core.Warning, text);

    /// <summary>An error line.</summary>
    public static void LogError(string text) => write(ConsoleLevel_core.Error, text);

    private static void write(ConsoleLevel_core level, string text)
    {
        try
        {
            (_redirected.Value ?? _sink).Write(level, text);
        }
        catch (Exception)
        {
            // A console that fails must never break the caller, least of all a model operation.
        }
    }

    private sealed class Restore(IConsoleSink_core? previous) : IDisposable
    {
        public void Dispose() => _redirected.Value = previous;
    }

    private sealed class StandardConsoleSink : IConsoleSink_core
    {
        public void Write(ConsoleLevel_core level, string text)
        {
            if (level == ConsoleLevel_core.Info)
                Console.Out.WriteLine(text);
            else
                Console.Error.WriteLine((level == ConsoleLevel_core.Warning ? "warning: " : "error: ") + text);
        }
    }
}
