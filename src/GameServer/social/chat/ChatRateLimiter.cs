using Pelmor.GameServer.Hosting;

namespace Pelmor.GameServer.Social.Chat;

/// <summary>At most a few chat messages per user in every ten seconds, global and room chat together, so one client
/// cannot flood the others.</summary>
/// <remarks>Thread-safe.</remarks>
public sealed class ChatRateLimiter
{
    public const int MessagesPerWindow = 8;
    public const int WindowSeconds = 10;
    public const string TooFast = "Too many chat messages; wait a few seconds.";

    private readonly object _lock = new();
    private readonly Dictionary<string, (long Window, int Count)> _counts = new(StringComparer.Ordinal);
    private readonly ServerClock _clock;

    public ChatRateLimiter(ServerClock clock) => _clock = clock;

    /// <summary>Counts one message of the user; false once the user sent this window's share.</summary>
    public bool TrySend(string userId)
    {
        var window = _clock.UnixSeconds / WindowSeconds;
        lock (_lock)
        {
            if (_counts.Count > 10_000)
                foreach (var stale in _counts.Where(c => c.Value.Window != window).Select(c => c.Key).ToList())
                    _counts.Remove(stale);
            var count = _counts.TryGetValue(userId, out var seen) && seen.Window == window ? seen.Count : 0;
            if (count >= MessagesPerWindow)
                return false;
            _counts[userId] = (window, count + 1);
            return true;
        }
    }
}
