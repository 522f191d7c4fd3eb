using System.Numerics;

namespace Pelmor.Logic.AI;

/// <summary>
/// How many cores the rest of the machine leaves to this process, from the system's processor times since the last
/// reading: the process's cores less what other processes kept busy.
/// </summary>
/// <remarks>
/// Reads the system's counters where it has them (Linux); elsewhere, or before a first interval, every core the process
/// may use is taken for free. A process held to some of the machine's cores counts only those: what others do on the
/// rest takes nothing from it. One reading costs one read of a small system file; not thread-safe.
/// </remarks>
public sealed class FreeCores
{
    private readonly Func<SystemTimes?> _readSystem;
    private readonly Func<TimeSpan> _readProcess;
    private readonly Func<long> _readClock;
    private readonly int _processCores;
    private Sample? _last;

    /// <summary>Processor times of the whole machine in clock ticks: all cores' busy and idle time together.</summary>
    public readonly record struct SystemTimes(int Cores, long Busy, long Idle);

    private readonly record struct Sample(SystemTimes System, TimeSpan Process, long Clock);

    /// <summary>Reads this machine and this process.</summary>
    public FreeCores()
        : this(procStatReader(), () => Environment.CpuUsage.TotalTime, System.Diagnostics.Stopwatch.GetTimestamp, Environment.ProcessorCount)
    {
    }

    /// <summary>Reads the given counters: the machine's processor times (null when unknown), this process's processor
    /// time, a stopwatch clock, and the cores this process may use.</summary>
    public FreeCores(Func<SystemTimes?> readSystem, Func<TimeSpan> readProcess, Func<long> readClock, int processCores)
    {
        _readSystem = readSystem;
        _readProcess = readProcess;
        _readClock = readClock;
        _processCores = Math.Max(1, processCores);
    }

    /// <summary>The cores free since the last reading, from 1 to the process's cores; all of them at the first reading.</summary>
    public int Read()
    {
        var system = _readSystem();
        var sample = system is { } times ? new Sample(times, _readProcess(), _readClock()) : (Sample?)null;
        var last = _last;
        _last = sample;
        if (sample is not { } now || last is not { } then)
            return _processCores;
        long busy = now.System.Busy - then.System.Busy;
        long all = busy + now.System.Idle - then.System.Idle;
        double seconds = (now.Clock - then.Clock) / (double)System.Diagnostics.Stopwatch.Frequency;
        if (all <= 0 || seconds <= 0)
            return _processCores;
        // Busy cores of the whole machine on average over the interval, less this process's own.
        double busyCores = now.System.Cores * (double)busy / all;
        double ownCores = (now.Process - then.Process).TotalSeconds / seconds;
        double others = Math.Max(0, busyCores - ownCores);
        return Math.Clamp((int)Math.Floor(now.System.Cores - others + 0.5), 1, _processCores);
    }

    /// <summary>The machine's times from the first line of a Linux /proc/stat text and the count of its per-core lines;
    /// null when the text has none. With <paramref name="counts"/>, the times and the count of the per-core lines of the
    /// cores it counts (by number) instead.</summary>
    public static SystemTimes? ParseProcStat(string text, Func<int, bool>? counts = null)
    {
        int cores = 0;
        long busy = 0, idle = 0;
        bool found = false;
        foreach (var line in text.Split('\n'))
        {
            if (!line.StartsWith("cpu", StringComparison.Ordinal))
            {
                // The processor lines come first; the long interrupt lines after them are not read.
                if (found || cores > 0)
                    break;
                continue;
            }
            bool perCore = line.Length > 3 && char.IsAsciiDigit(line[3]);
            var fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (perCore)
            {
                if (counts is null)
                {
                    cores++;
                    continue;
                }
                if (!int.TryParse(fields[0].AsSpan(3), out int core) || !counts(core))
                    continue;
                cores++;
            }
            else if (counts is not null)
            {
                found = true;
                continue;
            }
            // user nice system idle iowait irq softirq steal ...; guest time is counted in user already.
            if (fields.Length <= 4)
                return null;
            for (int i = 1; i < fields.Length && i <= 8; i++)
            {
                if (!long.TryParse(fields[i], out long value))
                    return null;
                if (i is 4 or 5)
                    idle += value;
                else
                    busy += value;
            }
            found = true;
        }
        return found && cores > 0 ? new SystemTimes(cores, busy, idle) : null;
    }

    // The reader of this machine: the cores the process is held to where it is held to some of them (read once: the
    // process keeps the cores it starts on), every core otherwise.
    private static Func<SystemTimes?> procStatReader()
    {
        if (!OperatingSystem.IsLinux())
            return () => null;
        var counts = heldTo(readProcStat(null)?.Cores ?? 0);
        return () => readProcStat(counts);
    }

    // The cores of the process's affinity when they are fewer than the machine's; null when it may use every core or
    // the mask cannot tell (a machine of more than 64 cores).
    private static Func<int, bool>? heldTo(int machineCores)
    {
        if (machineCores is <= 0 or > 64)
            return null;
        try
        {
            long mask = (long)System.Diagnostics.Process.GetCurrentProcess().ProcessorAffinity;
            if (BitOperations.PopCount((ulong)mask & (machineCores == 64 ? ulong.MaxValue : (1UL << machineCores) - 1)) >= machineCores)
                return null;
            return core => core < 64 && (mask & (1L << core)) != 0;
        }
        catch (Exception e) when (e is InvalidOperationException or PlatformNotSupportedException or System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }

    private static SystemTimes? readProcStat(Func<int, bool>? counts)
    {
        try
        {
            return ParseProcStat(File.ReadAllText("/proc/stat"), counts);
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
