using System.Diagnostics;

namespace Pelmor.Platform.Core;

/// <summary>The real monotonic clock of the machine.</summary>
public sealed class SystemClock : IClock
{
    private readonly long _origin = Stopwatch.GetTimestamp();

    /// <summary>Seconds since this clock was created.</summary>
    public double Now => (Stopwatch.GetTimestamp() - _origin) / (double)Stopwatch.Frequency;
}
