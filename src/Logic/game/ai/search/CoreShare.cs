using System.Globalization;

namespace Pelmor.Logic.AI;

/// <summary>
/// The share of a core the searching thread got in the last searches: its time on a core over that time and the time it
/// stood ready to run while other threads had the cores.
/// </summary>
/// <remarks>
/// Read from the system's scheduler counters of the calling thread where it has them (Linux); elsewhere the share stays
/// 1. Time the thread slept (waiting for its helpers, say) counts neither way. Each search halves the weight of the
/// earlier ones, so the share follows the machine within a few decisions. Not thread-safe: one search at a time.
/// </remarks>
public sealed class CoreShare
{
    /// <summary>The weight the earlier searches keep when a search's times are added.</summary>
    public const double EarlierWeight = 0.5;

    /// <summary>Searches shorter than this (in nanoseconds, on a core and waiting) are not counted: a move without a
    /// search would otherwise halve the weight of the searches before it.</summary>
    public const long LeastCounted = 1_000_000;

    private readonly Func<ThreadTimes?> _read;
    private double _onCore;
    private double _waiting;

    /// <summary>A thread's time on a core and its time ready to run without one, in nanoseconds since it started.</summary>
    public readonly record struct ThreadTimes(long OnCore, long Waiting);

    /// <summary>Reads the calling thread's counters.</summary>
    public CoreShare()
        : this(readSchedStat)
    {
    }

    /// <summary>Reads the calling thread's times with <paramref name="read"/> (null when unknown).</summary>
    public CoreShare(Func<ThreadTimes?> read)
    {
        _read = read;
    }

    /// <summary>The share of a core, from 0 to 1; 1 before any search was measured.</summary>
    public double Share => _onCore + _waiting <= 0 ? 1 : _onCore / (_onCore + _waiting);

    /// <summary>The calling thread's times now, to hand to <see cref="End"/> when its search is done.</summary>
    public ThreadTimes? Start() => _read();

    /// <summary>Adds the calling thread's times since <paramref name="start"/>.</summary>
    public void End(ThreadTimes? start)
    {
        if (start is { } then && _read() is { } now)
            Add(now.OnCore - then.OnCore, now.Waiting - then.Waiting);
    }

    /// <summary>Adds a search's time on a core and its time waiting for one, in nanoseconds.</summary>
    public void Add(long onCore, long waiting)
    {
        if (onCore < 0 || waiting < 0 || onCore + waiting < LeastCounted)
            return;
        _onCore = _onCore * EarlierWeight + onCore;
        _waiting = _waiting * EarlierWeight + waiting;
    }

    /// <summary>The times of a Linux schedstat text ("on-core-ns waiting-ns slices"); null when it holds none.</summary>
    public static ThreadTimes? ParseSchedStat(string text)
    {
        var fields = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return fields.Length >= 2
               && long.TryParse(fields[0], NumberStyles.None, CultureInfo.InvariantCulture, out long onCore)
               && long.TryParse(fields[1], NumberStyles.None, CultureInfo.InvariantCulture, out long waiting)
            ? new ThreadTimes(onCore, waiting)
            : null;
    }

    private static ThreadTimes? readSchedStat()
    {
        if (!OperatingSystem.IsLinux())
            return null;
        try
        {
            return ParseSchedStat(File.ReadAllText("/proc/thread-self/schedstat"));
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }
}
