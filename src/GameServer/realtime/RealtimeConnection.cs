using System.Net.WebSockets;
using System.Threading.Channels;
using Pelmor.GameServer.Realtime.Wire;
using Pelmor.GameServer.Sessions;

namespace Pelmor.GameServer.Realtime;

/// <summary>One open socket of a signed-in user: its identity, its presence and its queue of outgoing messages.</summary>
/// <remarks>Any thread may queue messages; one writer loop sends them in order. A peer that stops reading and lets its
/// queue fill up is dropped rather than slowing down everyone who sends to it.</remarks>
public sealed class RealtimeConnection
{
    private readonly WebSocket _socket;
    private readonly Channel<byte[]> _outgoing;

    public RealtimeConnection(WebSocket socket, SessionClaims claims, string lang, int queueLength)
    {
        _socket = socket;
        Claims = claims;
        Lang = lang;
        SessionId = Guid.NewGuid().ToString();
        _outgoing = Channel.CreateBounded<byte[]>(new BoundedChannelOptions(queueLength)
        {
            SingleReader = true,
            FullMode = BoundedChannelFullMode.Wait,
        });
    }

    private long _bytesSent;
    private long _bytesReceived;

    /// <summary>Bytes of the messages sent to and received from the peer on this socket.</summary>
    public (long Sent, long Received) Traffic => (Interlocked.Read(ref _bytesSent), Interlocked.Read(ref _bytesReceived));

    public void CountReceived(int bytes) => Interlocked.Add(ref _bytesReceived, bytes);

    public SessionClaims Claims { get; }

    public string UserId => Claims.UserId;

    public string Lang { get; }

    /// <summary>Id of this socket's session, as presences carry it.</summary>
    public string SessionId { get; }

    /// <summary>The user's presence on this socket, or null while it appears offline. Guarded by the presence hub.</summary>
    internal UserPresence? Presence { get; set; }

    /// <summary>Users this socket follows. Guarded by the presence hub.</summary>
    internal HashSet<string> Followed { get; } = new(StringComparer.Ordinal);

    /// <summary>Queues the message; inside a transaction, once it is committed, so nobody hears of a change that a
    /// crash could still take back.</summary>
    public void Send(byte[] message) => Persistence.ServerDatabase.AfterCommit(() =>
    {
        // A socket being closed takes no more messages; its close frame is on its way.
        if (!_outgoing.Writer.TryWrite(message) && !IsClosing)
            Abort();
    });

    private sealed record Closing(WebSocketCloseStatus Status, string Reason);

    private Closing? _closing;

    /// <summary>Whether the server closes this socket: what it still reads is not handled.</summary>
    public bool IsClosing => Volatile.Read(ref _closing) is not null;

    /// <summary>Sends what is queued, then <paramref name="reason"/> as an error and in the close frame; what the peer
    /// sends after is not handled.</summary>
    public void CloseWith(WebSocketCloseStatus status, RealtimeErrorCode code, string reason)
    {
        lock (_outgoing)
        {
            if (_closing is not null)
                return;
            _closing = new Closing(status, reason);
        }
        _outgoing.Writer.TryWrite(RealtimeDispatcher.Error(null, code, reason));
        _outgoing.Writer.TryComplete();
    }

    /// <summary>Sends queued messages until the queue is completed, then the close frame the server chose, if any.</summary>
    public async Task RunWriterAsync(CancellationToken cancel)
    {
        try
        {
            await foreach (var message in _outgoing.Reader.ReadAllAsync(cancel))
            {
                await _socket.SendAsync(message, WebSocketMessageType.Text, endOfMessage: true, cancel);
                Interlocked.Add(ref _bytesSent, message.Length);
            }
            if (_closing is { } closing && _socket.State is WebSocketState.Open or WebSocketState.CloseReceived)
                await _socket.CloseOutputAsync(closing.Status, closing.Reason, cancel);
        }
        catch (Exception e) when (e is WebSocketException or IOException or OperationCanceledException or ObjectDisposedException)
        {
            Abort();
        }
    }

    /// <summary>Sends what is queued, then the close frame.</summary>
    public void Complete() => _outgoing.Writer.TryComplete();

    public void Abort()
    {
        _outgoing.Writer.TryComplete();
        _socket.Abort();
    }
}
