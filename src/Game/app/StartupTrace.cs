using System.Diagnostics;
using System.Globalization;
using System.Text;
using Pelmor.Logic.AI;

namespace Pelmor.App;

/// <summary>Where the program's start spends its time: milliseconds since the process started at each step, up to the
/// main menu's first interactive frame; written to the log as one line.</summary>
/// <remarks>On a busy machine the wall clock mostly tells the load: the line ends with the main thread's own time on a
/// core and its time waiting for one (Linux), which are what the start itself costs.</remarks>
public sealed class StartupTrace
{
    private readonly Func<CoreShare.ThreadTimes?> _mainThreadTimes;
    private CoreShare.ThreadTimes? _lastTimes;
    private readonly DateTime _processStart;
    private readonly Stopwatch _sinceCreated = Stopwatch.StartNew();
    private readonly double _atCreation;
    private readonly List<(string Step, double Ms)> _marks = [];

    /// <param name="mainThreadTimes">The calling thread's time on a core and waiting for one, in nanoseconds; null
    /// where the system does not tell.</param>
    public StartupTrace(DateTime processStart, Func<CoreShare.ThreadTimes?>? mainThreadTimes = null)
    {
        _processStart = processStart;
        _mainThreadTimes = mainThreadTimes ?? (() => null);
        _lastTimes = _mainThreadTimes();
        // One reading of the wall clock; the marks after it read the stopwatch.
        _atCreation = (DateTime.Now - processStart).TotalMilliseconds;
        _marks.Add(("runtime", _atCreation));
    }

    /// <summary>The trace of this process.</summary>
    public static StartupTrace OfThisProcess()
    {
        using var process = Process.GetCurrentProcess();
        var share = new CoreShare();
        return new StartupTrace(process.StartTime, share.Start);
    }

    /// <summary>Milliseconds since the process started.</summary>
    public double Elapsed => _atCreation + _sinceCreated.Elapsed.TotalMilliseconds;

    /// <summary>Marks the end of a step; gives the milliseconds since the process started.</summary>
    public double Mark(string step)
    {
        var at = Elapsed;
        _marks.Add((step, at));
        _lastTimes = _mainThreadTimes();
        return at;
    }

    /// <summary>"start-up ms: runtime 180, log 190 (+10), ..." each step's end and, in brackets, its own share.</summary>
    public override string ToString()
    {
        var text = new StringBuilder("start-up ms:");
        var before = 0.0;
        foreach (var (step, ms) in _marks)
        {
            text.Append(' ').Append(step).Append(' ').Append(ms.ToString("F0", CultureInfo.InvariantCulture))
                .Append(" (+").Append((ms - before).ToString("F0", CultureInfo.InvariantCulture)).Append("),");
            before = ms;
        }
        text.Length--;
        if (_lastTimes is { } times)
            text.Append("; main thread ").Append((times.OnCore / 1e6).ToString("F0", CultureInfo.InvariantCulture))
                .Append(" on a core, ").Append((times.Waiting / 1e6).ToString("F0", CultureInfo.InvariantCulture)).Append(" waiting for one");
        return text.ToString();
    }
}
