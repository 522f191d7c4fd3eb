using Pelmor.Logic;

namespace Pelmor.Tests.Online.Session.Support;

/// <summary>The console lines of one online table, stamped with the table's frame, so that a game that stops can be
/// read afterwards: the clients share one thread, and their logs would otherwise be lost with the failure.</summary>
public sealed class TableLog : IConsoleSink_core, IDisposable
{
    private const int Kept = 20_000;

    private readonly Queue<string> _lines = new();
    private readonly IDisposable _redirect;

    public TableLog() => _redirect = PlatformConsole_core.Redirect(this);

    public int Frame { get; set; }

    public void Write(ConsoleLevel_core level, string text)
    {
        lock (_lines)
        {
            if (_lines.Count == Kept)
                _lines.Dequeue();
            _lines.Enqueue(Frame + " " + (level == ConsoleLevel_core.Info ? "" : level + ": ") + text);
        }
    }

    /// <summary>Writes every kept line to a file and answers its path with the last lines.</summary>
    public string Dump(int last = 40)
    {
        string[] lines;
        lock (_lines)
            lines = [.. _lines];
        var path = Path.Combine(Path.GetTempPath(), "pelmor-online-table-" + Guid.NewGuid().ToString("N")[..8] + ".log");
        try
        {
            File.WriteAllLines(path, lines);
        }
        catch (IOException)
        {
            path = "(not written)";
        }
        return "log " + path + ", its end:\n" + string.Join("\n", lines.TakeLast(last));
    }

    public void Dispose() => _redirect.Dispose();
}
