/*
 * Sends hand-written JSON envelopes to the server's WebSocket endpoint and checks the cid, the
 * kind and the error code of what comes back. The tables Unserved and Served feed two theories,
 * which open a socket with ConnectAsync, send one message, read one answer and end with
 * AssertStillServesAsync to show that the socket survived. Two facts cover the join rule of the
 * global chat and a frame whose declared length is over the cap. The latter speaks the wire
 * protocol itself over TCP, through ReadHeadAsync and ReadFrameAsync, because its header promises
 * far more than it sends.
 */
using System.Net.Sockets;
using System.Text;
using System.Text.Json;
using Pelmor.GameServer.Tests.Support;

namespace Pelmor.GameServer.Tests.Realtime;

/// <summary>Every kind of socket message the protocol defines gets an answer under its cid: what the server serves is
/// served, a keep-alive ping gets its pong, and every other kind gets the protocol's refusal.</summary>
[Collection(ServerCollection.Name)]
public sealed class EnvelopeConformanceTests(ServerFixture fixture)
{
    /// <summary>
    /// These are the values expected in the answer's error.code: 1 for an unknown kind, 2 for an
    /// envelope that holds a cid and nothing else, 3 for content that is unreadable or not allowed.
    /// </summary>
    private const int UnrecognizedPayload = 1;
    private const int MissingPayload = 2;
    private const int BadInput = 3;

    /// <summary>Kinds a client may send that this server does not serve, and kinds only a server sends.</summary>
    public static TheoryData<string> Unserved => new()
    {
        "match_create", "channel_message_update", "channel_message_remove", "party_create", "party_join", "party_leave",
        "party_promote", "party_accept", "party_remove", "party_close", "party_join_request_list", "party_matchmaker_add",
        "party_matchmaker_remove", "party_data_send", "party_update",
        "channel", "channel_message", "channel_message_ack", "channel_presence_event", "error", "matchmaker_matched",
        "matchmaker_ticket", "match", "match_data", "match_presence_event", "notifications", "status",
        "status_presence_event", "stream_data", "stream_presence_event", "pong", "party", "party_data",
        "party_join_request", "party_matchmaker_ticket", "party_presence_event", "no_such_kind",
    };

    [Theory]
    [MemberData(nameof(Unserved))]
    public async Task AKindTheServerDoesNotServeIsRefusedAsUnrecognizedUnderItsCid(string kind)
    {
        using var socket = await ConnectAsync();

        // For "party_join" this sends {"cid":"c-party_join","party_join":{}}. The content is an
        // empty object, so the refusal has to come from the kind.
        await socket.SendAsync("{\"cid\":\"c-" + kind + "\",\"" + kind + "\":{}}");
        var answer = (await socket.ReceiveAsync())!.Value;

        Assert.Equal("c-" + kind, answer.GetProperty("cid").GetString());
        Assert.Equal(UnrecognizedPayload, answer.GetProperty("error").GetProperty("code").GetInt32());
        Assert.Equal($"Unrecognized message '{kind}'.", answer.GetProperty("error").GetProperty("message").GetString());
        await AssertStillServesAsync(socket);
    }

    /// <summary>
    /// An empty kind stands for an answer that carries the cid alone, and a null cid for an answer
    /// without one. The numeric cid 13 makes its message unreadable, yet the answer has to return
    /// it as the text "13".
    /// </summary>
    public static TheoryData<string, string, string?, int?> Served => new()
    {
        // sent, the answer's kind, its cid, the error code when it is a refusal
        { """{"cid":"1","ping":{}}""", "pong", "1", null },
        { """{"ping":{}}""", "pong", null, null },
        { """{"cid":"2","status_update":{"status":"here"}}""", "", "2", null },
        { """{"cid":"3","status_unfollow":{"user_ids":[]}}""", "", "3", null },
        { """{"cid":"4","status_follow":{"user_ids":[]}}""", "status", "4", null },
        { """{"cid":"5","rpc":{"id":"echo","payload":"x"}}""", "rpc", "5", null },
        { """{"cid":"6","match_leave":{"match_id":"nowhere"}}""", "", "6", null },
        { """{"cid":"7","match_join":{"match_id":"nowhere"}}""", "error", "7", 4 },
        { """{"cid":"8","matchmaker_remove":{"ticket":"none"}}""", "", "8", null },
        { """{"cid":"9","channel_join":{"target":"GlobalChat","type":1}}""", "channel", "9", null },
        { """{"cid":"10","channel_leave":{"channel_id":"2...GlobalChat"}}""", "", "10", null },
        // Unreadable content keeps its cid.
        { """{"cid":"11","rpc":"not an object"}""", "error", "11", BadInput },
        { """{"cid":"12","status_follow":{"user_ids":"x"}}""", "error", "12", BadInput },
        { """{"cid":13,"rpc":{"id":"echo"}}""", "error", "13", BadInput },
        { """{"cid":"14"}""", "error", "14", MissingPayload },
        // A text where the protocol has a number is a typed refusal, not a failure of the server.
        { """{"cid":"15","channel_join":{"target":"GlobalChat","type":"1"}}""", "error", "15", BadInput },
        { """{"cid":"16","channel_join":"GlobalChat"}""", "error", "16", BadInput },
        // Sending to the global chat needs a join first.
        { """{"cid":"17","channel_message_send":{"channel_id":"2...GlobalChat","content":"{\"content\":\"hi\"}"}}""", "error", "17", BadInput },
    };

    [Theory]
    [MemberData(nameof(Served))]
    public async Task EachServedKindIsAnsweredUnderItsCid(string sent, string kind, string? cid, int? errorCode)
    {
        using var socket = await ConnectAsync();

        await socket.SendAsync(sent);
        var answer = (await socket.ReceiveAsync())!.Value;

        // GetString throws on a JSON number, so this also requires the cid to come back as text.
        Assert.Equal(cid, answer.TryGetProperty("cid", out var c) ? c.GetString() : null);
        var kinds = answer.EnumerateObject().Select(p => p.Name).Where(n => n != "cid").ToList();
        // Apart from the cid the answer may hold exactly the one expected member, or none at all:
        // {"cid":"2"} leaves an empty list, which matches the empty kind.
        Assert.Equal(kind.Length == 0 ? [] : [kind], kinds);
        if (errorCode is { } code)
            Assert.Equal(code, answer.GetProperty("error").GetProperty("code").GetInt32());
        await AssertStillServesAsync(socket);
    }

    [Fact]
    public async Task OnlyASocketThatJoinedTheGlobalChatMaySendToIt()
    {
        using var joined = await ConnectAsync();
        // The outsider is signed in and connected just like the other socket, so the missing join
        // is what sets the two apart.
        using var outsider = await ConnectAsync();
        await joined.SendAsync("""{"cid":"j","channel_join":{"target":"GlobalChat","type":1}}""");
        // Takes the answer to the join off the socket, so that the later receive reads what the
        // chat message brought.
        await joined.ReceiveAsync();
        const string send = """{"cid":"s","channel_message_send":{"channel_id":"2...GlobalChat","content":"{\"content\":\"hello\"}"}}""";

        await outsider.SendAsync(send);
        var refused = (await outsider.ReceiveAsync())!.Value;
        await joined.SendAsync(send);
        var heard = (await joined.ReceiveAsync())!.Value;

        Assert.Equal("Join the channel before sending to it.", refused.GetProperty("error").GetProperty("message").GetString());
        // Either kind shows that the message was accepted; the test does not settle which of the
        // two reaches the sender first.
        Assert.True(heard.TryGetProperty("channel_message", out _) || heard.TryGetProperty("channel_message_ack", out _));
    }

    [Fact]
    public async Task AFrameThatDeclaresMoreThanTheCapIsRefusedAndClosedAtOnce()
    {
        var user = await fixture.RegisterAsync();
        using var tcp = new TcpClient();
        await tcp.ConnectAsync("127.0.0.1", fixture.Server.Port);
        var stream = tcp.GetStream();
        stream.ReadTimeout = (int)GameServerProcess.HangGuard.TotalMilliseconds;
        // A WebSocket upgrade needs these headers to be answered with 101, and the empty line at
        // the end closes the request head.
        var handshake = $"GET /ws?lang=en&status=False&token={user.Signed.AuthToken} HTTP/1.1\r\nHost: 127.0.0.1:{fixture.Server.Port}\r\n" +
            "Upgrade: websocket\r\nConnection: Upgrade\r\nSec-WebSocket-Key: dGhlIHNhbXBsZSBub25jZQ==\r\nSec-WebSocket-Version: 13\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(handshake));
        Assert.StartsWith("HTTP/1.1 101", await ReadHeadAsync(stream));

        // A text frame declaring 1 GiB, of which only a little ever comes.
        var frame = new List<byte> { 0x81, 0xFF };
        // The two bytes before this say final text frame (0x81) and masked with an eight-byte
        // length to follow (0xFF). The wire wants that length with the highest byte first, while
        // BitConverter uses the machine's order, so on little-endian hardware Reverse gives 00 00
        // 00 00 40 00 00 00.
        frame.AddRange(BitConverter.GetBytes((ulong)1 << 30).Reverse());
        // The four bytes of the masking key, which a client's frame has to carry between the
        // length and the payload.
        frame.AddRange([1, 2, 3, 4]);
        // A server that waited for the whole payload would never answer these 1000 bytes, and the
        // reads below would run into their timeout. An answer therefore shows that the declared
        // length was enough for the refusal.
        frame.AddRange(new byte[1000]);
        await stream.WriteAsync(frame.ToArray());

        var (opcode, payload) = await ReadFrameAsync(stream);
        // The order matters: the error has to arrive as a text frame (opcode 1) before the close
        // frame (opcode 8).
        var (closeOpcode, closePayload) = await ReadFrameAsync(stream);

        Assert.Equal(1, opcode);
        Assert.Equal(BadInput, JsonDocument.Parse(payload).RootElement.GetProperty("error").GetProperty("code").GetInt32());
        Assert.Equal(8, closeOpcode);
        // A close frame's payload begins with its status code, high byte first: 3 and 241 give 3 *
        // 256 + 241 = 1009, message too big.
        Assert.Equal(1009, closePayload[0] << 8 | closePayload[1]);
        // Once the client ends its side, so does the server, with nothing more written. The web server at times ends an
        // upgraded connection the client half-closed by a reset rather than a close; the refusal and the close were
        // read before it, so a reset here loses nothing and counts as the end as well.
        tcp.Client.Shutdown(SocketShutdown.Send);
        using (var ended = new CancellationTokenSource(GameServerProcess.HangGuard))
            Assert.Equal(0, await readAfterTheEndAsync(stream, ended.Token));
        using var other = await ConnectAsync();
        await AssertStillServesAsync(other);
    }

    // What the server sent after the client ended its side: 0 bytes when it closed, a reset counting as 0 too.
    private static async Task<int> readAfterTheEndAsync(NetworkStream stream, CancellationToken cancel)
    {
        // Nothing but a connection reset is turned into 0. Another I/O error, or the token running
        // out, escapes and fails the test.
        try
        {
            return await stream.ReadAsync(new byte[16], cancel);
        }
        catch (IOException e) when (e.InnerException is SocketException { SocketErrorCode: SocketError.ConnectionReset })
        {
            return 0;
        }
    }

    /// <summary>
    /// Registers a new user for each socket, so that sockets opened here do not share an account,
    /// its status or its count of open sockets.
    /// </summary>
    private async Task<RawSocket> ConnectAsync()
    {
        var user = await fixture.RegisterAsync();
        return await RawSocket.ConnectAsync(fixture.Server.Port, user.Signed.AuthToken);
    }

    private static async Task AssertStillServesAsync(RawSocket socket)
    {
        await socket.SendAsync("""{"cid":"last","rpc":{"id":"echo","payload":"still here"}}""");
        JsonElement echo;
        // Other messages, such as channel events after a join, may still be queued ahead of the
        // echo, so the loop passes over them until the cid "last" turns up. If the server closed
        // the socket instead, the receive gives null and Value throws, which fails the test.
        do
            echo = (await socket.ReceiveAsync())!.Value;
        while (!echo.TryGetProperty("cid", out var cid) || cid.GetString() != "last");
        Assert.Equal("still here", echo.GetProperty("rpc").GetProperty("payload").GetString());
    }

    private static async Task<string> ReadHeadAsync(NetworkStream stream)
    {
        var head = new List<byte>();
        var one = new byte[1];
        // Reads up to the empty line one byte at a time, because bytes read beyond it would belong
        // to the first frame and be lost to ReadFrameAsync. The count is tested first, as head[^4]
        // needs four bytes to exist.
        while (head.Count < 4 || head[^4] != '\r' || head[^3] != '\n' || head[^2] != '\r' || head[^1] != '\n')
        {
            // The timeout starts anew for each byte, so it limits the wait between bytes and not
            // the whole head.
            using var timeout = new CancellationTokenSource(GameServerProcess.HangGuard);
            // Zero bytes mean that the connection ended; what came so far is returned and the
            // caller's check of the status line judges it.
            if (await stream.ReadAsync(one, timeout.Token) == 0)
                break;
            head.Add(one[0]);
        }
        return Encoding.ASCII.GetString(head.ToArray());
    }

    /// <summary>
    /// Reads one whole frame as a server sends it, that is without a masking key, so the payload
    /// follows the length directly. One timeout covers the frame, and ReadExactlyAsync throws if
    /// the connection ends inside it.
    /// </summary>
    private static async Task<(int Opcode, byte[] Payload)> ReadFrameAsync(NetworkStream stream)
    {
        using var timeout = new CancellationTokenSource(GameServerProcess.HangGuard);
        var head = new byte[2];
        await stream.ReadExactlyAsync(head, timeout.Token);
        // The low seven bits hold the length itself up to 125. The value 126 says that the length
        // is in the next two bytes, 127 that it is in the next eight.
        long length = head[1] & 0x7F;
        if (length >= 126)
        {
            var extended = new byte[length == 126 ? 2 : 8];
            await stream.ReadExactlyAsync(extended, timeout.Token);
            // Folds the bytes together from the highest down: 0x01 0x2C gives 1 * 256 + 44 = 300.
            length = extended.Aggregate(0L, (n, b) => n << 8 | b);
        }
        var payload = new byte[length];
        await stream.ReadExactlyAsync(payload, timeout.Token);
        // The low four bits are the opcode and the top bit marks the final frame, so 0x81 gives 1
        // and 0x88 gives 8.
        return (head[0] & 0x0F, payload);
    }
}
