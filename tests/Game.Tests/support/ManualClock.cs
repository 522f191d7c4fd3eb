namespace Pelmor.Tests.Support;

/// <summary>A clock that moves only when the test moves it.</summary>
public sealed class ManualClock : TimeProvider
{
    private DateTimeOffset _now;

    public ManualClock(long unixMilliseconds = 1_700_000_000_000) => _now = DateTimeOffset.FromUnixTimeMilliseconds(unixMilliseconds);

    public long NowMilliseconds => _now.ToUnixTimeMilliseconds();

    public override DateTimeOffset GetUtcNow() => _now;

    public void Advance(long milliseconds) => _now = _now.AddMilliseconds(milliseconds);
}
