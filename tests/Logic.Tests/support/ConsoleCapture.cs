/*
 * Registers itself as the console sink on construction and keeps the handle that Redirect returns,
 * which Dispose releases. Lines gather in one list, and Errors and Warnings filter a snapshot of
 * it by level.
 */
using Pelmor.Logic;

namespace Pelmor.Logic.Tests.Support;

/// <summary>Collects the platform console lines of the current test flow.</summary>
public sealed class ConsoleCapture : IConsoleSink_core, IDisposable
{
    private readonly IDisposable _redirect;
    private readonly List<(ConsoleLevel_core Level, string Text)> _lines = new();

    public ConsoleCapture() => _redirect = PlatformConsole_core.Redirect(this);

    public IReadOnlyList<(ConsoleLevel_core Level, string Text)> Lines
    {
        // Copied under the lock Write takes, so a caller can enumerate the result while other
        // threads add lines.
        get { lock (_lines) return _lines.ToArray(); }
    }

    public IEnumerable<string> Errors => Lines.Where(l => l.Level == ConsoleLevel_core.Error).Select(l => l.Text);

    public IEnumerable<string> Warnings => Lines.Where(l => l.Level == ConsoleLevel_core.Warning).Select(l => l.Text);

    public void Write(ConsoleLevel_core level, string text)
    {
        lock (_lines)
            _lines.Add((level, text));
    }

    public void Dispose() => _redirect.Dispose();
}
