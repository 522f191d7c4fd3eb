/*
 * Opens nine sockets for one user and checks that the server gives up the first: it gets an error
 * that names the newer socket, then a close for policy violation. The second socket must still
 * answer a ping.
 */
using System.Net.WebSockets;
using Pelmor.GameServer.Tests.Support;

namespace Pelmor.GameServer.Tests.Realtime;

[Collection(ServerCollection.Name)]
public sealed class SocketCapTests(ServerFixture fixture)
{
    // The server keeps eight sockets of one user open.
    [Fact]
    public async Task ANinthSocketOfOneUserClosesTheOldestWithTheReasonAndTheOthersStayUsable()
    {
        var user = await fixture.RegisterAsync();
        var sockets = new List<RawSocket>();
        try
        {
            for (var i = 0; i < 9; i++)
            {
                sockets.Add(await RawSocket.ConnectAsync(fixture.Server.Port, user.Signed.AuthToken));
                // Each socket is served before the next opens, so the order of their ages is the order here.
                await sockets[^1].SendAsync("""{"cid":"1","ping":{}}""");
                // Reading the pong here also empties the socket's queue, so the next message on
                // the first socket is the reason for its closing.
                Assert.Equal("1", (await sockets[^1].ReceiveAsync())!.Value.GetProperty("cid").GetString());
            }

            var reason = (await sockets[0].ReceiveAsync())!.Value;
            var end = await sockets[0].ReceiveAsync();
            // Once the first is gone this is the oldest socket left, and so the likeliest to be
            // closed wrongly.
            await sockets[1].SendAsync("""{"cid":"2","ping":{}}""");
            var stillServed = (await sockets[1].ReceiveAsync())!.Value;

            Assert.Contains("newer socket", reason.GetProperty("error").GetProperty("message").GetString());
            Assert.Null(end);
            Assert.Equal(WebSocketCloseStatus.PolicyViolation, sockets[0].CloseStatus);
            Assert.Equal("2", stillServed.GetProperty("cid").GetString());
        }
        finally
        {
            foreach (var socket in sockets)
                socket.Dispose();
        }
    }
}
