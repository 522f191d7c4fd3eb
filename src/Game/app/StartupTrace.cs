using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Pelmor.App;

/// <summary>Where the program's start spends its time: milliseconds since the process started at each step, up to the
/// main menu's first interactive frame; written to the log as one line.</summary>
public sealed class StartupTrace
{
    private readonly DateTime _processStart;
    private readonly Stopwatch _sinceCreated = Stopwatch.StartNew();
    private readonly double _atCreation;
    private readonly List<(string Step, double Ms)> _marks = [];

    public StartupTrace(DateTime processStart)
    {
        _processStart = processStart;
        // One reading of the wall clock; the marks after it read the stopwatch.
        _atCreation = (DateTime.Now - processStart).TotalMilliseconds;
        _marks.Add(("runtime", _atCreation));
    }

    /// <summary>The trace of this process.</summary>
    public static StartupTrace OfThisProcess()
    {
        using var process = Process.GetCurrentProcess();
        return new StartupTrace(process.StartTime);
    }

    /// <summary>Milliseconds since the process started.</summary>
    public double Elapsed => _atCreation + _sinceCreated.Elapsed.TotalMilliseconds;

    /// <summary>Marks the end of a step; gives the milliseconds since the process started.</summary>
    public double Mark(string step)
    {
        var at = Elapsed;
        _marks.Add((step, at));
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
        return text.ToString();
    }
}
