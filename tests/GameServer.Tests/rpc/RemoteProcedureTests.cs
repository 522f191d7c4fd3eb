/*
 * Checks the server's remote procedures through the Nakama client, over the socket, over HTTP with
 * a user's session and over HTTP with the server's key. Tests register a user on the shared
 * fixture where a session is needed, make their calls, close the socket and then assert on the
 * collected answers. Refusals surface as WebSocketException on the socket and as
 * ApiResponseException with a status code over HTTP. The preference tests build requests with
 * Change and read answers with States, which also checks the shape of each answer.
 */
using System.Net.WebSockets;
using System.Text.Json;
using Nakama;
using Pelmor.GameServer.Tests.Support;

namespace Pelmor.GameServer.Tests.Rpc;

[Collection(ServerCollection.Name)]
public sealed class RemoteProcedureTests(ServerFixture fixture)
{
    /// <summary>
    /// Non-ASCII letters, escaped quotes and a backslash make the string comparisons fail if a
    /// transport or the server re-encodes or reformats the payload on the way.
    /// </summary>
    private const string Payload = """{"text":"Zażółć \"gęślą\" jaźń \\ ok","n":[1,2]}""";

    [Fact]
    public async Task EchoesOverTheSocketAndOverHttpBySessionAndTheKeyOpensOnlyThePasswordReset()
    {
        var client = fixture.NewClient();
        var user = await fixture.RegisterAsync(client);
        var socket = await fixture.ConnectAsync(user.Signed);

        var overSocket = await socket.RpcAsync("echo", Payload);
        var bySession = await client.RpcAsync(user.Signed, "echo", Payload);
        // The reset is asked for an address that was just registered, and its answer is an empty
        // object.
        var byKey = await client.RpcAsync(GameServerProcess.HttpKey, "send_password_reset", $$"""{"email":"{{user.Email}}"}""");
        // The same procedure and payload succeed with a session above, so the 403 can only come
        // from calling with the key.
        var echoByKey = await Assert.ThrowsAsync<ApiResponseException>(() => client.RpcAsync(GameServerProcess.HttpKey, "echo", Payload));
        // Without a payload, echo may answer null or an empty string; both pass.
        var byGet = await client.RpcAsync(user.Signed, "echo");
        await socket.CloseAsync();

        Assert.Equal("echo", overSocket.Id);
        Assert.Equal(Payload, overSocket.Payload);
        Assert.Equal(Payload, bySession.Payload);
        Assert.Equal("{}", byKey.Payload);
        Assert.Equal(403, echoByKey.StatusCode);
        Assert.True(string.IsNullOrEmpty(byGet.Payload));
    }

    [Fact]
    public async Task TheLibrarysOtherSocketAdapterWorksToo()
    {
        var client = fixture.NewClient();
        var user = await fixture.RegisterAsync(client);
        // The socket is built here rather than by the fixture so that the test can choose the
        // adapter.
        var socket = Socket.From(client, new WebSocketStdlibAdapter());

        await socket.ConnectAsync(user.Signed, appearOnline: true);
        var answer = await socket.RpcAsync("echo", Payload);
        await socket.CloseAsync();

        Assert.Equal(Payload, answer.Payload);
    }

    [Fact]
    public async Task SocketAnswersMatchTheirRequestsWhenManyAreInFlight()
    {
        var user = await fixture.RegisterAsync();
        var socket = await fixture.ConnectAsync(user.Signed);

        // ToList starts all 50 calls before any answer is awaited. WhenAll returns results in the
        // order of the tasks, not of completion, so an answer handed to the wrong request shows up
        // as a payload out of sequence.
        var calls = Enumerable.Range(0, 50).Select(i => socket.RpcAsync("echo", i.ToString())).ToList();
        var answers = await Task.WhenAll(calls);
        await socket.CloseAsync();

        Assert.Equal(Enumerable.Range(0, 50).Select(i => i.ToString()), answers.Select(a => a.Payload));
    }

    [Fact]
    public async Task UnknownProceduresAndWrongKeysAreRefused()
    {
        var client = fixture.NewClient();
        var user = await fixture.RegisterAsync(client);
        var socket = await fixture.ConnectAsync(user.Signed);

        var overSocket = await Assert.ThrowsAsync<WebSocketException>(() => socket.RpcAsync("no_such_procedure", "{}"));
        var overHttp = await Assert.ThrowsAsync<ApiResponseException>(() => client.RpcAsync(user.Signed, "no_such_procedure", "{}"));
        var wrongKey = await Assert.ThrowsAsync<ApiResponseException>(() => client.RpcAsync("not-the-key", "echo", "{}"));
        // Sent on the socket that has just received an error, to show that a refused call does not
        // end the connection.
        var stillServing = await socket.RpcAsync("echo", "after");
        await socket.CloseAsync();

        Assert.Equal("RPC function not found.", overSocket.Message);
        Assert.Equal(404, overHttp.StatusCode);
        Assert.Equal("RPC function not found.", overHttp.Message);
        Assert.Equal(401, wrongKey.StatusCode);
        Assert.Equal("after", stillServing.Payload);
    }

    [Fact]
    public async Task ProceduresAboutTheCallersAccountRefuseTheHttpKey()
    {
        // No user is registered; the key is the only credential the call carries.
        var refusal = await Assert.ThrowsAsync<ApiResponseException>(() =>
            fixture.NewClient().RpcAsync(GameServerProcess.HttpKey, "get_notification_platforms_pref", "{}"));

        Assert.Equal(403, refusal.StatusCode);
        Assert.Equal("The HTTP key is accepted only for send_password_reset.", refusal.Message);
    }

    /// <summary>
    /// A null refusal means the call succeeds and answers with the payload it was sent. The number
    /// 15, the string "2" and a missing property share one message, while an array and truncated
    /// JSON fail earlier, as not being an object.
    /// </summary>
    [Theory]
    [InlineData("""{"language":2}""", null)]
    [InlineData("""{"language":0}""", null)]
    [InlineData("""{"language":15}""", "Invalid language.")]
    [InlineData("""{"language":"2"}""", "Invalid language.")]
    [InlineData("""{}""", "Invalid language.")]
    [InlineData("""[2]""", "Payload must be a JSON object.")]
    [InlineData("""{"language":""", "Payload must be a JSON object.")]
    public async Task SetsTheUsersLanguage(string payload, string? refusal)
    {
        var user = await fixture.RegisterAsync();
        var socket = await fixture.ConnectAsync(user.Signed);

        var call = socket.RpcAsync("set_user_language", payload);
        if (refusal is null)
            Assert.Equal(payload, (await call).Payload);
        else
            Assert.Equal(refusal, (await Assert.ThrowsAsync<WebSocketException>(() => call)).Message);
        await socket.CloseAsync();
    }

    [Fact]
    public async Task ReadsAndChangesNotificationPreferences()
    {
        var user = await fixture.RegisterAsync();
        var socket = await fixture.ConnectAsync(user.Signed);

        // Read before any change, so that the later states can be compared with those of a new
        // account.
        var initial = States((await socket.RpcAsync("get_notification_platforms_pref")).Payload);
        // The news switch of e-mail on (12 = both marketing bits), game notifications of the game off.
        await socket.RpcAsync("change_notification_platforms_pref", Change("""{"2":{"12":true},"1":{"2":false}}"""));
        var changed = States((await socket.RpcAsync("get_notification_platforms_pref")).Payload);
        // Names one platform that applies and one that is ignored, showing that the ignored one
        // does not make the whole call fail.
        var answer = await socket.RpcAsync("change_notification_platforms_pref", Change("""{"2":{"12":false},"4":{"2":true}}"""));
        var unchanged = await socket.RpcAsync("change_notification_platforms_pref", Change(""));
        await socket.CloseAsync();

        Assert.Equal(new Dictionary<int, int> { [1] = 3, [2] = 3 }, initial);
        // Each state is a sum of bits: switching on 12 turns 3 into 3 + 12 = 15, and switching off
        // 2 turns 3 into 1. Switching 12 off again below takes 15 back to 3, while platform 1
        // keeps its 1.
        Assert.Equal(new Dictionary<int, int> { [1] = 1, [2] = 15 }, changed);
        // Android push is not configured for this account, so switching it is ignored.
        Assert.Equal(new Dictionary<int, int> { [1] = 1, [2] = 3 }, States(answer.Payload));
        // A blank change is accepted and answers with the states as they stand.
        Assert.Equal(States(answer.Payload), States(unchanged.Payload));
    }

    /// <summary>
    /// In order: the property missing, an object where a string is expected, a platform that is not
    /// a number, the switch 16, the platform 9, a number instead of a boolean, and text that is not
    /// JSON.
    /// </summary>
    [Theory]
    [InlineData("""{}""")]
    [InlineData("""{"stringified_notif_platforms_change":{"2":{"2":true}}}""")]
    [InlineData("""{"stringified_notif_platforms_change":"{\"x\":{\"2\":true}}"}""")]
    [InlineData("""{"stringified_notif_platforms_change":"{\"2\":{\"16\":true}}"}""")]
    [InlineData("""{"stringified_notif_platforms_change":"{\"9\":{\"2\":true}}"}""")]
    [InlineData("""{"stringified_notif_platforms_change":"{\"2\":{\"2\":1}}"}""")]
    [InlineData("""{"stringified_notif_platforms_change":"not json"}""")]
    public async Task RefusesMalformedPreferenceChangesAndChangesNothing(string payload)
    {
        var user = await fixture.RegisterAsync();
        var socket = await fixture.ConnectAsync(user.Signed);

        await Assert.ThrowsAsync<WebSocketException>(() => socket.RpcAsync("change_notification_platforms_pref", payload));
        var states = States((await socket.RpcAsync("get_notification_platforms_pref")).Payload);
        await socket.CloseAsync();

        Assert.Equal(new Dictionary<int, int> { [1] = 3, [2] = 3 }, states);
    }

    /// <summary>
    /// The change travels as JSON text inside a JSON string, so the serializer has to escape its
    /// quotes.
    /// </summary>
    private static string Change(string changes) => JsonSerializer.Serialize(new Dictionary<string, string> { ["stringified_notif_platforms_change"] = changes });

    /// <summary>
    /// Maps each platform number to its state. An entry whose key differs from its own platformType
    /// fails the test, and a repeated key makes ToDictionary throw.
    /// </summary>
    private static Dictionary<int, int> States(string payload)
    {
        using var doc = JsonDocument.Parse(payload);
        return doc.RootElement.EnumerateObject().ToDictionary(p => int.Parse(p.Name), p =>
        {
            Assert.Equal(int.Parse(p.Name), p.Value.GetProperty("platformType").GetInt32());
            return p.Value.GetProperty("state").GetInt32();
        });
    }
}
