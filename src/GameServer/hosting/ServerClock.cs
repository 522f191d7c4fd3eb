namespace Pelmor.GameServer.Hosting;

/// <summary>The server's notion of now: the system time plus an offset that tests may advance.</summary>
public sealed class ServerClock
{
    /// <summary>The clock moves at most this far ahead in total (about a hundred years), so every time stamp and
    /// token expiry stays representable.</summary>
    public const long MaxAdvanceSeconds = 100L * 366 * 24 * 3600;

    private readonly TimeProvider _time;
    private readonly object _lock = new();
    private long _offsetTicks;

    public ServerClock(TimeProvider time) => _time = time;

    public DateTimeOffset UtcNow => _time.GetUtcNow() + TimeSpan.FromTicks(Interlocked.Read(ref _offsetTicks));

    public long UnixSeconds => UtcNow.ToUnixTimeSeconds();

    public long UnixMilliseconds => UtcNow.ToUnixTimeMilliseconds();

    /// <summary>Moves the clock forward; a move out of range changes nothing.</summary>
    public DateTimeOffset Advance(TimeSpan by)
    {
        lock (_lock)
        {
            var total = Interlocked.Read(ref _offsetTicks) + (double)by.Ticks;
            if (by < TimeSpan.Zero || total > MaxAdvanceSeconds * (double)TimeSpan.TicksPerSecond)
                throw new ArgumentOutOfRangeException(nameof(by), "The clock moves forward, and at most " + MaxAdvanceSeconds + " seconds in all.");
            Interlocked.Add(ref _offsetTicks, by.Ticks);
        }
        return UtcNow;
    }
}
