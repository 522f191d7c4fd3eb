/*
 * Turns an authenticated GET into a WebSocket and serves it until it ends. AcceptAsync checks the
 * token, upgrades, registers the connection with the presence hub, then runs two loops side by
 * side: the connection's writer, which sends queued messages, and ReadLoopAsync, which joins
 * fragments into whole messages, charges them to a budget and hands text to the dispatcher.
 * Replies go through the connection's queue, so the writer alone sends while both loops run. Once
 * reading ends, clean-up comes first, then the queue drains, and the close frame goes last.
 */
using System.Buffers;
using System.Net.WebSockets;
using Pelmor.GameServer.Admin;
using Pelmor.GameServer.Hosting;
using Pelmor.GameServer.Http;
using Pelmor.GameServer.Rooms;
using Pelmor.GameServer.Sessions;

namespace Pelmor.GameServer.Realtime;

/// <summary>Accepts the realtime socket at "/ws" (query: token, status, lang) and runs its read loop.</summary>
public sealed class RealtimeEndpoint
{
    public const string Path = "/ws";

    private const int SmallBufferBytes = 64 * 1024;

    private readonly ServerOptions _options;
    private readonly TokenService _tokens;
    private readonly PresenceHub _presence;
    private readonly RealtimeDispatcher _dispatcher;
    private readonly RequestLog _requests;
    private readonly RoomService _rooms;
    private readonly Social.LastOnlineUsers _lastOnline;
    private readonly Matchmaking.Matchmaker _matchmaker;
    private readonly ILogger<RealtimeEndpoint> _log;
    private readonly ServerClock _clock;
    private readonly TimeProvider _time;

    public RealtimeEndpoint(ServerOptions options, TokenService tokens, PresenceHub presence, RealtimeDispatcher dispatcher, RequestLog requests,
        RoomService rooms, Social.LastOnlineUsers lastOnline, Matchmaking.Matchmaker matchmaker, ServerClock clock, TimeProvider time, ILogger<RealtimeEndpoint> log)
    {
        _clock = clock;
        _time = time;
        _matchmaker = matchmaker;
        _rooms = rooms;
        _lastOnline = lastOnline;
        _options = options;
        _tokens = tokens;
        _presence = presence;
        _dispatcher = dispatcher;
        _requests = requests;
        _log = log;
    }

    public void Map(IEndpointRouteBuilder app) => app.MapGet(Path, AcceptAsync);

    private async Task AcceptAsync(HttpContext context)
    {
        if (!context.WebSockets.IsWebSocketRequest)
            throw new ApiException(ErrorCode.InvalidArgument, "Expected a WebSocket upgrade.");
        var query = context.Request.Query;
        // Refused before the upgrade, so the client's connect fails with the answer's status.
        var claims = _tokens.Validate(query["token"].ToString());
        // A missing or unparsable value counts as false: the user connects but appears offline.
        var appearOnline = bool.TryParse(query["status"], out var status) && status;
        var lang = query["lang"].ToString() is { Length: > 0 and <= 18 } l ? l : "en";

        using var socket = await context.WebSockets.AcceptWebSocketAsync(new WebSocketAcceptContext
        {
            KeepAliveInterval = TimeSpan.FromSeconds(_options.SocketKeepAliveSeconds),
            KeepAliveTimeout = TimeSpan.FromSeconds(_options.SocketKeepAliveTimeoutSeconds),
        });
        var connection = new RealtimeConnection(socket, claims, lang, _options.SocketSendQueueLength);
        // May close this user's oldest sockets when the new one exceeds the limit.
        _presence.Add(connection, _options.MaxSocketsPerUser);
        _lastOnline.Connected(connection.UserId);
        // Not awaited yet: it must run alongside the read loop, or queued answers would wait until
        // the peer closed.
        var writer = connection.RunWriterAsync(context.RequestAborted);
        var closeStatus = WebSocketCloseStatus.NormalClosure;
        try
        {
            // An empty status still shows the user online; the hub takes only null as offline.
            if (appearOnline)
                _presence.SetStatus(connection, "");
            closeStatus = await ReadLoopAsync(socket, connection, context.RequestAborted);
        }
        catch (Exception e) when (e is WebSocketException or IOException or OperationCanceledException or ObjectDisposedException)
        {
            // The peer vanished without a close: the same clean-up as a close follows.
        }
        finally
        {
            // The queue is completed only after these three calls, because a completed queue takes
            // no more messages. Awaiting the writer then keeps its last send from overlapping the
            // close frame, and the socket from being disposed under it.
            _presence.Remove(connection);
            _matchmaker.Disconnected(connection);
            _rooms.Disconnected(connection);
            connection.Complete();
            await writer;
        }
        await CloseAsync(socket, closeStatus);
    }

    /// <summary>Reads and handles messages until the peer closes; answers how to close our side.</summary>
    /// <remarks>The buffer starts small and grows only for a large message (a game's save), up to the cap, so an idle
    /// connection holds little memory.</remarks>
    private async Task<WebSocketCloseStatus> ReadLoopAsync(WebSocket socket, RealtimeConnection connection, CancellationToken cancel)
    {
        var cap = _options.MaxSocketMessageBytes;
        // One byte past the cap is enough to prove a message too large, so no more is ever
        // requested. The pool may still hand out a longer array than asked for.
        var small = Math.Min(SmallBufferBytes, cap + 1);
        var buffer = ArrayPool<byte>.Shared.Rent(small);
        var budget = new SocketBudget(_clock, _options);
        try
        {
            while (true)
            {
                var length = 0;
                ValueWebSocketReceiveResult result;
                do
                {
                    if (length == buffer.Length)
                    {
                        // The buffer is full before the message ended. With a cap of 100,
                        // Rent(101) may give 128 bytes: a longer message is refused here once 128
                        // have arrived, while one ending at 110 is caught by the check after the
                        // loop.
                        if (length > cap)
                            return RefuseOversized(connection);
                        // Doubles up to cap + 1, in long so the doubling cannot overflow. With a
                        // cap of 1,000,000, a 524,288-byte buffer asks for 1,000,001, not
                        // 1,048,576.
                        buffer = Grow(buffer, length, Math.Min((long)buffer.Length * 2, cap + 1L));
                    }
                    result = await socket.ReceiveAsync(buffer.AsMemory(length), cancel);
                    length += result.Count;
                } while (!result.EndOfMessage && result.MessageType != WebSocketMessageType.Close);

                if (result.MessageType == WebSocketMessageType.Close)
                    return WebSocketCloseStatus.NormalClosure;
                // Reading goes on, with the messages discarded, so that the peer's close frame can
                // still be reached.
                if (connection.IsClosing)
                    continue;
                connection.CountReceived(length);
                if (length > cap)
                    return RefuseOversized(connection);
                // Charged before the type check, so binary messages cost budget too. A refused
                // message is answered and dropped; one with a pause waits, then falls through to
                // the branches below. Nothing more is read from the socket meanwhile.
                if (!budget.TryTake(length, out var pause))
                {
                    _requests.Add("ws", "throttled", Path, 1);
                    connection.Send(RealtimeDispatcher.Error(RealtimeDispatcher.PeekCid(buffer.AsSpan(0, length)), RealtimeErrorCode.BadInput, SocketBudget.TooMuch));
                }
                else if (pause > TimeSpan.Zero && await PausedAsync(pause, cancel) is false)
                {
                    return WebSocketCloseStatus.NormalClosure;
                }
                else if (result.MessageType == WebSocketMessageType.Binary)
                {
                    _requests.Add("ws", "binary", Path, 0);
                    connection.Send(RealtimeDispatcher.Error(null, RealtimeErrorCode.UnrecognizedPayload, "Only JSON text messages are accepted."));
                }
                else
                {
                    // Awaited before the next read: this keeps requests in order, and the
                    // dispatcher reads straight from the buffer, which is reused afterwards.
                    await _dispatcher.HandleAsync(connection, buffer.AsMemory(0, length), cancel);
                }
                if (buffer.Length > small)
                {
                    ArrayPool<byte>.Shared.Return(buffer);
                    buffer = ArrayPool<byte>.Shared.Rent(small);
                }
            }
        }
        finally
        {
            // Growing and shrinking return the array they replace, so only the current one is left
            // to give back.
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    /// <summary>Waits out a socket's debt to its budget before its message is handled; false when the server stops.</summary>
    private async Task<bool> PausedAsync(TimeSpan pause, CancellationToken cancel)
    {
        try
        {
            // Cancellation becomes false here, so the read loop ends by returning rather than by
            // throwing.
            await Task.Delay(pause, _time, cancel);
            return true;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
    }

    /// <summary>
    /// The old array goes back to the pool, so the caller must use only the returned one. Bytes
    /// past the used length are leftovers, not message data.
    /// </summary>
    private static byte[] Grow(byte[] buffer, int used, long size)
    {
        var bigger = ArrayPool<byte>.Shared.Rent((int)size);
        buffer.AsSpan(0, used).CopyTo(bigger);
        ArrayPool<byte>.Shared.Return(buffer);
        return bigger;
    }

    /// <summary>A message over the cap ends the connection: reading on would let a peer stream without limit.</summary>
    private WebSocketCloseStatus RefuseOversized(RealtimeConnection connection)
    {
        _requests.Add("ws", "oversized", Path, 0);
        _log.LogInformation("Socket message over {Limit} bytes; closing the connection", _options.MaxSocketMessageBytes);
        // Only queued here; AcceptAsync drains the queue before closing, so the peer gets the
        // error ahead of the close frame.
        connection.Send(RealtimeDispatcher.Error(null, RealtimeErrorCode.BadInput, $"Message larger than {_options.MaxSocketMessageBytes} bytes."));
        return WebSocketCloseStatus.MessageTooBig;
    }

    private static async Task CloseAsync(WebSocket socket, WebSocketCloseStatus status)
    {
        // Skips a socket that was aborted or whose close frame the writer already sent after
        // CloseWith.
        if (socket.State is not (WebSocketState.Open or WebSocketState.CloseReceived))
            return;
        try
        {
            // Limits how long a peer that has stopped reading can hold up the end of the request.
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(5));
            await socket.CloseOutputAsync(status, "", timeout.Token);
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException or InvalidOperationException)
        {
            // The peer is gone; nothing to close.
        }
    }
}
