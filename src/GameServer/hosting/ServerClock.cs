namespace Pelmor.GameServer.Hosting;

/// <summary>The server's notion of now: the system time plus an offset that tests may advance.</summary>
public sealed class ServerClock
{
    private readonly TimeProvider _time;
    private long _offsetTicks;

    public ServerClock(TimeProvider time) => _time = time;

    public DateTimeOffset UtcNow => _time.GetUtcNow() + TimeSpan.FromTicks(Interlocked.Read(ref _offsetTicks));

    public long UnixSeconds => UtcNow.ToUnixTimeSeconds();

    public DateTimeOffset Advance(TimeSpan by)
    {
        if (by < TimeSpan.Zero)
            throw new ArgumentOutOfRangeException(nameof(by), "The clock only moves forward.");
        Interlocked.Add(ref _offsetTicks, by.Ticks);
        return UtcNow;
    }
}
