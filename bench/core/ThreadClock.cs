using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Pelmor.Bench;

/// <summary>The processor time of the calling thread, which a busy machine does not stretch as it does the stopwatch.</summary>
internal static class ThreadClock
{
    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int clockGetTime(int clock, out TimeSpec time);

    /// <summary>The calling thread's processor time in nanoseconds (Linux); the stopwatch where that clock is missing.</summary>
    public static long Nanoseconds()
    {
        const int threadCpuClock = 3;
        if (OperatingSystem.IsLinux() && clockGetTime(threadCpuClock, out var time) == 0)
            return time.Seconds * 1_000_000_000 + time.Nanoseconds;
        return (long)(Stopwatch.GetTimestamp() * (1e9 / Stopwatch.Frequency));
    }
}
