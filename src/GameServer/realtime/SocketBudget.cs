using Pelmor.GameServer.Hosting;

namespace Pelmor.GameServer.Realtime;

/// <summary>What one socket may send: messages and bytes, each a bucket that refills at its rate up to its burst, on
/// the server's clock. A message past either bucket is refused before it is read, so a flooding peer costs the server
/// little more than receiving it, and the rooms of everyone else keep their pace.</summary>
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

    /// <summary>Takes one message of <paramref name="bytes"/> from the buckets; false, taking nothing, when either is short.</summary>
    public bool TryTake(int bytes)
    {
        var now = _clock.UtcNow.UtcTicks;
        var seconds = Math.Max(0, now - _lastTicks) / (double)TimeSpan.TicksPerSecond;
        _lastTicks = Math.Max(_lastTicks, now);
        _messages = Math.Min(_messageBurst, _messages + seconds * _messagesPerSecond);
        _bytes = Math.Min(_byteBurst, _bytes + seconds * _bytesPerSecond);
        if (_messages < 1 || _bytes < bytes)
            return false;
        _messages -= 1;
        _bytes -= bytes;
        return true;
    }
}
