/*
 * Sends unreadable, unknown, binary and oversized messages over a raw socket and checks the error
 * each one gets and whether the connection lives on. The table Messages feeds the theory, where
 * the socket must still answer an echo after the error. An oversized message is the harsher case:
 * it ends its own connection, while another user's socket and the server carry on.
 */
using System.Net.WebSockets;
using System.Text.Json;
using Pelmor.GameServer.Tests.Support;

namespace Pelmor.GameServer.Tests.Realtime;

[Collection(ServerCollection.Name)]
public sealed class SocketBadInputTests(ServerFixture fixture)
{
    /// <summary>
    /// A null cid expects an answer without one. A cid sent as the number 7 makes the message
    /// malformed but still comes back as the text "7", and an rpc without an id is answered like
    /// one with an unknown id.
    /// </summary>
    public static TheoryData<string, string?, int, string> Messages => new()
    {
        // sent, cid of the answer, error code, error message
        { "not json at all", null, 3, "Malformed message." },
        { """{"cid":7,"rpc":{"id":"echo"}}""", "7", 3, "Malformed message." },
        { "[]", null, 3, "Malformed message." },
        { """{"cid":"2"}""", "2", 2, "Message has no content." },
        { """{"cid":"3","match_create":{}}""", "3", 1, "Unrecognized message 'match_create'." },
        { """{"cid":"4","rpc":{"id":"no_such_procedure"}}""", "4", 6, "RPC function not found." },
        { """{"cid":"5","rpc":{}}""", "5", 6, "RPC function not found." },
        { """{"cid":"6","status_follow":{"user_ids":["x"]}}""", "6", 3, "Invalid user identifier." },
        { """{"rpc":{"id":"no_such_procedure"}}""", null, 6, "RPC function not found." },
    };

    [Theory]
    [MemberData(nameof(Messages))]
    public async Task BadMessagesAreAnsweredWithAnErrorAndTheSocketStaysUsable(string sent, string? cid, int code, string message)
    {
        var user = await fixture.RegisterAsync();
        using var socket = await RawSocket.ConnectAsync(fixture.Server.Port, user.Signed.AuthToken);

        await socket.SendAsync(sent);
        var error = (await socket.ReceiveAsync())!.Value;
        await socket.SendAsync("""{"cid":"99","rpc":{"id":"echo","payload":"still here"}}""");
        // Nothing is skipped between the two receives, so this also shows that the bad message got
        // exactly one answer ahead of the echo.
        var echo = (await socket.ReceiveAsync())!.Value;

        Assert.Equal(cid, error.TryGetProperty("cid", out var c) ? c.GetString() : null);
        Assert.Equal(code, error.GetProperty("error").GetProperty("code").GetInt32());
        Assert.Equal(message, error.GetProperty("error").GetProperty("message").GetString());
        Assert.Equal("99", echo.GetProperty("cid").GetString());
        Assert.Equal("still here", echo.GetProperty("rpc").GetProperty("payload").GetString());
    }

    [Fact]
    public async Task BinaryMessagesAreRefused()
    {
        var user = await fixture.RegisterAsync();
        using var socket = await RawSocket.ConnectAsync(fixture.Server.Port, user.Signed.AuthToken);

        await socket.SendAsync([1, 2, 3], WebSocketMessageType.Binary);
        var error = (await socket.ReceiveAsync())!.Value;

        // A binary message gets code 1, as an unknown kind does, and not the 3 of malformed text.
        Assert.Equal(1, error.GetProperty("error").GetProperty("code").GetInt32());
    }

    [Fact]
    public async Task AnOversizedMessageEndsOnlyThatConnection()
    {
        // The bystander is connected before the large message is sent, so its echo afterwards
        // shows that an existing connection was left alone.
        var bystander = await fixture.RegisterAsync();
        var bystanderSocket = await fixture.ConnectAsync(bystander.Signed);
        var user = await fixture.RegisterAsync();
        using var socket = await RawSocket.ConnectAsync(fixture.Server.Port, user.Signed.AuthToken);

        // The payload alone is 5 * 1024 * 1024 = 5,242,880 characters, in otherwise valid JSON, so
        // its size is the reason for the refusal.
        await socket.SendAsync(JsonSerializer.Serialize(new { cid = "1", rpc = new { id = "echo", payload = new string('x', 5 * 1024 * 1024) } }));
        var error = (await socket.ReceiveAsync())!.Value;
        // The receive gives null once the server has closed the socket, and CloseStatus then holds
        // the reason.
        var closed = await socket.ReceiveAsync();
        var echo = await bystanderSocket.RpcAsync("echo", "unaffected");
        await bystanderSocket.CloseAsync();

        Assert.Equal(3, error.GetProperty("error").GetProperty("code").GetInt32());
        Assert.Null(closed);
        Assert.Equal(WebSocketCloseStatus.MessageTooBig, socket.CloseStatus);
        Assert.Equal("unaffected", echo.Payload);
        Assert.False(fixture.Server.HasExited);
    }
}
