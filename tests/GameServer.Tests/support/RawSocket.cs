/*
 * Talks to the server over a bare WebSocket, so a test can send any text or bytes and watch how
 * the connection ends. Connecting yields the only instances; each send or receive then runs under
 * its own time limit, and the close status is readable after a receive returns null.
 */
using System.Net.WebSockets;
using System.Text;
using System.Text.Json;

namespace Pelmor.GameServer.Tests.Support;

/// <summary>A plain WebSocket to the server, for messages the client library would never send.</summary>
public sealed class RawSocket : IDisposable
{
    private static readonly TimeSpan Bound = GameServerProcess.HangGuard;
    private readonly ClientWebSocket _socket = new();

    private RawSocket() { }

    public WebSocketState State => _socket.State;

    public WebSocketCloseStatus? CloseStatus => _socket.CloseStatus;

    public static async Task<RawSocket> ConnectAsync(int port, string token)
    {
        var raw = new RawSocket();
        await raw._socket.ConnectAsync(new Uri($"ws://127.0.0.1:{port}/ws?lang=en&status=False&token={token}"), CancellationToken.None);
        return raw;
    }

    public Task SendAsync(string text) => SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text);

    public async Task SendAsync(byte[] bytes, WebSocketMessageType type)
    {
        using var timeout = new CancellationTokenSource(Bound);
        await _socket.SendAsync(bytes, type, endOfMessage: true, timeout.Token);
    }

    /// <summary>The next message as JSON, or null once the server closed the socket.</summary>
    public async Task<JsonElement?> ReceiveAsync()
    {
        using var timeout = new CancellationTokenSource(Bound);
        var buffer = new byte[1024 * 1024];
        var length = 0;
        WebSocketReceiveResult result;
        do
        {
            // A message may come in pieces: after a first piece of 4096 bytes, the next is written
            // from index 4096. The segment shares the buffer's array, so the bytes land there
            // directly.
            result = await _socket.ReceiveAsync(buffer.AsMemory(length).ToArraySegment(), timeout.Token);
            length += result.Count;
        } while (!result.EndOfMessage);
        if (result.MessageType == WebSocketMessageType.Close)
            return null;
        using var doc = JsonDocument.Parse(buffer.AsMemory(0, length));
        // The clone outlives the document, which is disposed on return.
        return doc.RootElement.Clone();
    }

    public void Dispose() => _socket.Dispose();
}
