/*
 * Carries JSON text messages over one WebSocket, with a single background loop doing all the
 * reading. Requests (RpcAsync, JoinMatchAsync) go through AskAsync, which numbers each one, parks
 * a completion source in _answers and waits. Room messages go straight to SendAsync and expect no
 * reply. The loop joins frames into whole messages, and Handle either completes the parked request
 * with the same cid or calls one of the two callbacks. ConnectAsync must come first, since it
 * opens the socket and starts the loop; CloseAsync ends both.
 */
using System.Buffers;
using System.Collections.Concurrent;
using System.Globalization;
using System.Net.WebSockets;
using System.Text;
using System.Text.Json;

namespace Pelmor.Bench.Server;

/// <summary>A player's realtime socket with only what a room's game needs, written by hand over a plain WebSocket:
/// the same messages on the wire as the client library's, at a fraction of its processor time, so that many rooms'
/// clients on a few cores do not become the limit of what the server is measured at.</summary>
internal sealed class LeanSocket : IAsyncDisposable
{
    private readonly ClientWebSocket _socket = new();
    /// <summary>
    /// ClientWebSocket allows one outstanding send at a time, so concurrent senders queue here.
    /// </summary>
    private readonly SemaphoreSlim _sending = new(1, 1);
    /// <summary>
    /// Requests awaiting an answer, by cid. AskAsync adds an entry before sending; Handle removes
    /// it when the answer arrives.
    /// </summary>
    private readonly ConcurrentDictionary<string, TaskCompletionSource<JsonElement>> _answers = new(StringComparer.Ordinal);
    private readonly Action<long, string> _matchData;
    private readonly Action<string> _refused;
    private Task _receiving = Task.CompletedTask;
    private int _cid;

    private LeanSocket(Action<long, string> matchData, Action<string> refused)
    {
        _matchData = matchData;
        _refused = refused;
    }

    /// <summary>Opens the socket of this session; room messages go to <paramref name="matchData"/> (code, text) in the
    /// order they arrive, a refusal without a request to <paramref name="refused"/>.</summary>
    public static async Task<LeanSocket> ConnectAsync(int port, string token, Action<long, string> matchData, Action<string> refused)
    {
        var socket = new LeanSocket(matchData, refused);
        await socket._socket.ConnectAsync(new Uri($"ws://127.0.0.1:{port}/ws?lang=en&status=False&token={token}"), CancellationToken.None);
        // The loop starts only once the socket is open, because receiving on an unconnected socket
        // throws.
        socket._receiving = Task.Run(socket.ReceiveLoopAsync);
        return socket;
    }

    /// <summary>Calls a remote procedure; answers its payload.</summary>
    public async Task<string> RpcAsync(string id, string payload)
    {
        // The payload is serialized as a JSON string, so a payload that is itself JSON travels
        // quoted and escaped, not as a nested object.
        var answer = await AskAsync(cid => "{\"cid\":\"" + cid + "\",\"rpc\":{\"id\":" + JsonSerializer.Serialize(id) + ",\"payload\":" + JsonSerializer.Serialize(payload) + "}}");
        return answer.GetProperty("rpc").GetProperty("payload").GetString() ?? "";
    }

    public Task JoinMatchAsync(string matchId) =>
        AskAsync(cid => "{\"cid\":\"" + cid + "\",\"match_join\":{\"match_id\":" + JsonSerializer.Serialize(matchId) + "}}");

    /// <summary>Sends a room message, which asks for no answer.</summary>
    public Task SendMatchStateAsync(string matchId, long opCode, string text) =>
        SendAsync("{\"match_data_send\":{\"match_id\":" + JsonSerializer.Serialize(matchId) + ",\"op_code\":\"" + opCode.ToString(CultureInfo.InvariantCulture)
            + "\",\"data\":\"" + Convert.ToBase64String(Encoding.UTF8.GetBytes(text)) + "\"}}");

    private async Task<JsonElement> AskAsync(Func<string, string> message)
    {
        var cid = Interlocked.Increment(ref _cid).ToString(CultureInfo.InvariantCulture);
        // Without this option the caller's continuation could run inside TrySetResult, on the
        // receive loop, and hold up the messages behind it.
        var answer = new TaskCompletionSource<JsonElement>(TaskCreationOptions.RunContinuationsAsynchronously);
        // Registered before the send, so that even an immediate answer finds its entry.
        _answers[cid] = answer;
        await SendAsync(message(cid));
        var element = await answer.Task;
        // A refusal that carries a cid ends here as an exception for its caller; only one without
        // a cid reaches _refused.
        if (element.TryGetProperty("error", out var error))
            throw new InvalidOperationException("The server refused: " + error.GetProperty("message").GetString());
        return element;
    }

    private async Task SendAsync(string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        await _sending.WaitAsync();
        try
        {
            await _socket.SendAsync(bytes, WebSocketMessageType.Text, endOfMessage: true, CancellationToken.None);
        }
        finally
        {
            _sending.Release();
        }
    }

    private async Task ReceiveLoopAsync()
    {
        var buffer = ArrayPool<byte>.Shared.Rent(64 * 1024);
        try
        {
            while (true)
            {
                var length = 0;
                ValueWebSocketReceiveResult result;
                do
                {
                    // A full buffer is swapped for one at least twice as large, keeping the bytes
                    // read so far. A 100,000-byte message outgrows 65,536 bytes and continues in
                    // 131,072. The larger buffer then stays for later messages.
                    if (length == buffer.Length)
                    {
                        var bigger = ArrayPool<byte>.Shared.Rent(buffer.Length * 2);
                        buffer.AsSpan(0, length).CopyTo(bigger);
                        ArrayPool<byte>.Shared.Return(buffer);
                        buffer = bigger;
                    }
                    result = await _socket.ReceiveAsync(buffer.AsMemory(length), CancellationToken.None);
                    length += result.Count;
                } while (!result.EndOfMessage);
                if (result.MessageType == WebSocketMessageType.Close)
                    return;
                // Handled before the next receive overwrites the buffer, which also keeps
                // callbacks in arrival order. A slow callback therefore delays all reading.
                Handle(buffer.AsMemory(0, length));
            }
        }
        catch (Exception e) when (e is WebSocketException or ObjectDisposedException or OperationCanceledException)
        {
            // Closed.
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
            // Requests still unanswered when the loop ends fail instead of waiting for ever.
            foreach (var answer in _answers.Values)
                answer.TrySetException(new WebSocketException("The socket closed."));
        }
    }

    private void Handle(ReadOnlyMemory<byte> message)
    {
        using var document = JsonDocument.Parse(message);
        var root = document.RootElement;
        if (root.TryGetProperty("match_data", out var data))
        {
            var code = long.Parse(data.GetProperty("op_code").GetString()!, CultureInfo.InvariantCulture);
            var text = data.TryGetProperty("data", out var payload) ? Encoding.UTF8.GetString(payload.GetBytesFromBase64()) : "";
            _matchData(code, text);
        }
        else if (root.TryGetProperty("cid", out var cid) && _answers.TryRemove(cid.GetString()!, out var answer))
        {
            // The clone outlives the document, which is disposed on return and whose memory is the
            // reused receive buffer.
            answer.TrySetResult(root.Clone());
        }
        else if (root.TryGetProperty("error", out var error))
        {
            _refused(error.GetProperty("message").GetString() ?? "");
        }
    }

    public async Task CloseAsync()
    {
        try
        {
            // Sends only the close frame and leaves reading to the loop, which returns when the
            // server's own close frame arrives.
            await _socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "", CancellationToken.None);
        }
        catch (Exception e) when (e is WebSocketException or ObjectDisposedException)
        {
            // Gone already.
        }
        // Once this completes the loop has ended, so neither callback is called any more.
        await _receiving;
    }

    public async ValueTask DisposeAsync()
    {
        await CloseAsync();
        _socket.Dispose();
        _sending.Dispose();
    }
}
