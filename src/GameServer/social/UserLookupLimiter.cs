using Pelmor.GameServer.Hosting;

namespace Pelmor.GameServer.Social;

/// <summary>At most a few look-ups of users by name or address per caller and minute, so the look-up cannot be used
/// to walk through the user base.</summary>
public sealed class UserLookupLimiter
{
    public const int LookupsPerMinute = 10;

    private readonly object _lock = new();
    private readonly Dictionary<string, (long Minute, int Count)> _counts = new(StringComparer.Ordinal);
    private readonly ServerClock _clock;

    public UserLookupLimiter(ServerClock clock) => _clock = clock;

    /// <summary>Counts one look-up; false once the caller used up this minute's.</summary>
    public bool TryLookup(string userId)
    {
        var minute = _clock.UnixSeconds / 60;
        lock (_lock)
        {
            if (_counts.Count > 10_000)
                foreach (var stale in _counts.Where(c => c.Value.Minute != minute).Select(c => c.Key).ToList())
                    _counts.Remove(stale);
            var (at, count) = _counts.TryGetValue(userId, out var seen) && seen.Minute == minute ? seen : (minute, 0);
            if (count >= LookupsPerMinute)
                return false;
            _counts[userId] = (at, count + 1);
            return true;
        }
    }
}
