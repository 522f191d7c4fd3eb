using Pelmor.GameServer.Tests.Support;

namespace Pelmor.GameServer.Tests.Realtime;

/// <summary>A socket that sends more than its share is refused unread until its budget refills on the server's clock.</summary>
public sealed class FloodTests(FloodTests.ThrottledFixture fixture) : IClassFixture<FloodTests.ThrottledFixture>
{
    /// <summary>Five messages at once, then one for each thousand seconds.</summary>
    public sealed class ThrottledFixture : ServerFixture
    {
        protected override string[] Arguments => [.. base.Arguments, "--socket-messages-per-second", "0.001", "--socket-message-burst", "5"];
    }

    // The refusal is unread, but answers under the request's cid, so a client waiting on the request hears at once.
    [Fact]
    public async Task EveryKindOfMessageCountsAndTheSixthIsRefusedUnderItsCidUntilTheBudgetRefills()
    {
        var user = await fixture.RegisterAsync();
        using var socket = await RawSocket.ConnectAsync(fixture.Server.Port, user.Signed.AuthToken);
        string[] sent =
        [
            """{"cid":"1","ping":{}}""", """{"cid":"2","rpc":{"id":"echo","payload":"x"}}""", "not json",
            """{"cid":"4","status_update":{"status":"here"}}""", """{"cid":"5","ping":{}}""", """{"cid":"6","ping":{}}""",
        ];

        var answers = new List<string>();
        string? refusedCid = null;
        foreach (var message in sent)
        {
            await socket.SendAsync(message);
            var answer = (await socket.ReceiveAsync())!.Value;
            answers.Add(answer.TryGetProperty("error", out var error) ? error.GetProperty("message").GetString()! : answer.GetProperty("cid").GetString()!);
            refusedCid = answer.TryGetProperty("cid", out var cid) ? cid.GetString() : null;
        }
        await fixture.AdvanceClockAsync(1000);
        await socket.SendAsync("""{"cid":"7","ping":{}}""");
        var refilled = (await socket.ReceiveAsync())!.Value;

        Assert.Equal(["1", "2", "Malformed message.", "4", "5", "Too many messages on this socket; slow down."], answers);
        Assert.Equal("6", refusedCid);
        Assert.Equal("7", refilled.GetProperty("cid").GetString());
    }
}
