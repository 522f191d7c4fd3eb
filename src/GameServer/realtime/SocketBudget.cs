using Pelmor.GameServer.Hosting;

namespace Pelmor.GameServer.Realtime;

/// <summary>What one socket may send: messages and bytes, each a bucket that refills at its rate up to its burst, on
/// the server's clock. A socket past its budget is read no further until the buckets refill (its peer's sends wait in
/// the network), so a flooding peer costs the server no more than its budget, and the rooms of everyone else keep their
/// pace; a message the buckets could not pay for within <see cref="MaxPause"/> is refused unread.</summary>
/// <remarks>Used by the socket's read loop alone, one message at a time.</remarks>
public sealed class SocketBudget
{
    public const string TooMuch = "Too many messages on this socket; slow down.";

    private readonly ServerClock _clock;
    private readonly double _messagesPerSecond;
    private readonly double _messageBurst;
    private readonly double _bytesPerSecond;
    private readonly double _byteBurst;
    private double _messages;
    private double _bytes;
    private long _lastTicks;

    public SocketBudget(ServerClock clock, ServerOptions options)
    {
        _clock = clock;
        _messagesPerSecond = options.SocketMessagesPerSecond;
        _messageBurst = Math.Max(1, options.SocketMessageBurst);
        _bytesPerSecond = options.SocketBytesPerSecond;
        // A burst always holds the largest message the socket takes.
        _byteBurst = Math.Max(options.SocketByteBurst, options.MaxSocketMessageBytes);
        _messages = _messageBurst;
        _bytes = _byteBurst;
        _lastTicks = clock.UtcNow.UtcTicks;
    }

    /// <summary>The longest the reading of a socket pauses for one message.</summary>
    public static readonly TimeSpan MaxPause = TimeSpan.FromSeconds(1);

    /// <summary>Takes one message of <paramref name="bytes"/> from the buckets, into debt when they are short by no more
    /// than <see cref="MaxPause"/> of refill, and answers the pause that pays the debt (zero when none). False, taking
    /// nothing, when the message would need a longer pause.</summary>
    public bool TryTake(int bytes, out TimeSpan pause)
    {
        var now = _clock.UtcNow.UtcTicks;
        var seconds = Math.Max(0, now - _lastTicks) / (double)TimeSpan.TicksPerSecond;
        _lastTicks = Math.Max(_lastTicks, now);
        _messages = Math.Min(_messageBurst, _messages + seconds * _messagesPerSecond);
        _bytes = Math.Min(_byteBurst, _bytes + seconds * _bytesPerSecond);
        var messagesShort = 1 - _messages;
        var bytesShort = bytes - _bytes;
        var wait = Math.Max(messagesShort <= 0 ? 0 : messagesShort / _messagesPerSecond, bytesShort <= 0 ? 0 : bytesShort / _bytesPerSecond);
        pause = TimeSpan.Zero;
        if (double.IsNaN(wait) || wait > MaxPause.TotalSeconds)
            return false;
        _messages -= 1;
        _bytes -= bytes;
        pause = TimeSpan.FromSeconds(wait);
        return true;
    }
}
