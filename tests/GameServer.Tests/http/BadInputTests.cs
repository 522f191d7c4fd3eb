/*
 * Sends broken, oversized and wrongly authorised requests to the shared server and compares the
 * status, code and message of its JSON errors. The requests are built by hand, since the game
 * client would not send most of them. After the malformed, oversized and forged ones, a helper
 * checks that the server still serves a new player over HTTP and WebSocket.
 */
using System.Security.Cryptography;
using System.Text;
using Pelmor.GameServer.Tests.Support;

namespace Pelmor.GameServer.Tests.Http;

[Collection(ServerCollection.Name)]
public sealed class BadInputTests(ServerFixture fixture)
{
    private const string Auth = "/v2/account/authenticate/email?create=true";

    /// <summary>
    /// The codes follow gRPC numbering: 3 is an invalid argument and 5 is not found. The body
    /// "null" is valid JSON but holds no object, so it counts as malformed like the broken ones.
    /// </summary>
    public static TheoryData<string, string, string?, int, int, string> Requests => new()
    {
        // method, path, body, status, code, message (the bearer token is a valid one where the path needs it)
        { "POST", Auth, "{not json", 400, 3, "Malformed request body." },
        { "POST", Auth, "", 400, 3, "Malformed request body." },
        { "POST", Auth, "null", 400, 3, "Malformed request body." },
        { "POST", Auth, """{"email":5,"password":"long enough"}""", 400, 3, "Malformed request body." },
        { "POST", Auth, """{"email":"a@b.cd","password":"long enough","vars":{"k":[1]}}""", 400, 3, "Malformed request body." },
        { "POST", "/v2/account/authenticate/email?create=maybe", """{"email":"a@b.cd","password":"long enough"}""", 400, 3, "Invalid boolean 'maybe'." },
        { "PUT", "/v2/account", "[1,2", 400, 3, "Malformed request body." },
        { "POST", "/v2/session/logout", "{]", 400, 3, "Malformed request body." },
        { "POST", "/v2/rpc/echo", """{"not":"a string"}""", 400, 3, "RPC body must be a JSON string." },
        { "POST", "/v2/rpc/no_such_procedure", "\"{}\"", 404, 5, "RPC function not found." },
        { "GET", "/v2/no/such/route", null, 404, 5, "Not found." },
        { "GET", "/ws", null, 400, 3, "Expected a WebSocket upgrade." },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public async Task MalformedRequestsGetAJsonError(string method, string path, string? body, int status, int code, string message)
    {
        var user = await fixture.RegisterAsync();
        var request = RawHttp.Request(new HttpMethod(method), path, bearer: user.Signed.AuthToken, body: body);
        // Cutting 12 characters removes "?create=true" and leaves the bare path, so the row with
        // "?create=maybe" matches as well. Sign-in routes need the server key in place of a
        // player's token.
        if (path.StartsWith(Auth[..^12], StringComparison.Ordinal))
            request = RawHttp.Request(new HttpMethod(method), path, body: body, serverKey: true);

        Assert.Equal((status, code, message), await RawHttp.ErrorOfAsync(fixture.Http, request));
        await StillServesOthersAsync();
    }

    [Theory]
    [InlineData("/v2/account/authenticate/email?create=true")]
    [InlineData("/v2/account")]
    [InlineData("/v2/rpc/echo")]
    public async Task OversizedBodiesAreRefused(string path)
    {
        var user = await fixture.RegisterAsync();
        // 300 * 1024 letters and two quotes make 307,202 bytes. The body is a valid JSON string,
        // so on the echo route only its size can be wrong.
        var huge = "\"" + new string('x', 300 * 1024) + "\"";
        var request = path.Contains("authenticate")
            ? RawHttp.Request(HttpMethod.Post, path, body: huge, serverKey: true)
            : RawHttp.Request(path.EndsWith("account") ? HttpMethod.Put : HttpMethod.Post, path, bearer: user.Signed.AuthToken, body: huge);

        Assert.Equal((413, 8, "Request body too large."), await RawHttp.ErrorOfAsync(fixture.Http, request));
        await StillServesOthersAsync();
    }

    /// <summary>
    /// Derives bad tokens from a valid one, each broken in a different way, so that a server
    /// skipping any one check would let one through.
    /// </summary>
    private static IEnumerable<string> ForgedTokens(string valid)
    {
        // A JWT has three parts split by dots: header, payload and signature.
        var parts = valid.Split('.');
        var payload = Encoding.UTF8.GetString(Base64UrlDecode(parts[1]));
        // Puts a 0 in front of the user id while the old signature stays. The text must match the
        // payload exactly: if Replace found nothing, the token would remain valid and the test
        // would fail.
        var otherUser = Base64UrlEncode(Encoding.UTF8.GetBytes(payload.Replace("\"uid\":\"", "\"uid\":\"0")));
        // Claims that no algorithm was used and ends in a dot with an empty signature.
        var unsigned = Base64UrlEncode("""{"alg":"none","typ":"JWT"}"""u8.ToArray()) + "." + parts[1] + ".";
        // The signature is well formed and covers the right text, but its key is random, so only
        // checking against the server's own secret reveals it.
        var foreignKey = parts[0] + "." + parts[1] + "." + Base64UrlEncode(HMACSHA256.HashData(RandomNumberGenerator.GetBytes(32), Encoding.ASCII.GetBytes(parts[0] + "." + parts[1])));
        return ["garbage", "a.b.c", parts[0] + "." + otherUser + "." + parts[2], unsigned, foreignKey, valid + "x", new string('e', 20000)];
    }

    [Fact]
    public async Task ForgedTokensAreRefusedEverywhere()
    {
        var user = await fixture.RegisterAsync();

        // Each token is tried at three entrances, the account route, an RPC and the WebSocket, as
        // each could check tokens in its own way.
        foreach (var token in ForgedTokens(user.Signed.AuthToken))
        {
            Assert.Equal((401, 16, "Auth token invalid."), await RawHttp.ErrorOfAsync(fixture.Http, RawHttp.Request(HttpMethod.Get, "/v2/account", bearer: token)));
            Assert.Equal(401, (await RawHttp.ErrorOfAsync(fixture.Http, RawHttp.Request(HttpMethod.Post, "/v2/rpc/echo", bearer: token, body: "\"x\""))).Status);
            using var socket = new System.Net.WebSockets.ClientWebSocket();
            // A refused upgrade reaches the caller as an exception, so the test does not look at
            // the status here.
            await Assert.ThrowsAnyAsync<Exception>(() => socket.ConnectAsync(new Uri($"ws://127.0.0.1:{fixture.Server.Port}/ws?token={Uri.EscapeDataString(token)}"), CancellationToken.None));
        }
        // A refresh token is signed for refreshing only.
        Assert.Equal(401, (await RawHttp.ErrorOfAsync(fixture.Http, RawHttp.Request(HttpMethod.Get, "/v2/account", bearer: user.Signed.RefreshToken))).Status);
        await StillServesOthersAsync();
    }

    /// <summary>
    /// A missing header and one of the wrong scheme get the same answer, which asks for a token and
    /// does not call one invalid.
    /// </summary>
    [Theory]
    [InlineData(null, "Auth token required.")]
    [InlineData("Basic ZGVmYXVsdGtleTo=", "Auth token required.")]
    public async Task AccountRoutesNeedABearerToken(string? header, string message)
    {
        var request = RawHttp.Request(HttpMethod.Get, "/v2/account");
        if (header is not null)
            request.Headers.TryAddWithoutValidation("Authorization", header);

        Assert.Equal((401, 16, message), await RawHttp.ErrorOfAsync(fixture.Http, request));
    }

    [Theory]
    [InlineData("Basic !!!not-base64")]
    [InlineData("Basic d3Jvbmc6")]
    [InlineData("Bearer defaultkey")]
    public async Task AuthenticationNeedsTheServerKey(string header)
    {
        // The body is well formed, so only the header can be the cause of the refusal.
        var request = RawHttp.Request(HttpMethod.Post, Auth, body: """{"email":"a@b.cd","password":"long enough"}""");
        // Skips .NET's header checks, so that a malformed value goes out as written.
        request.Headers.TryAddWithoutValidation("Authorization", header);

        Assert.Equal((401, 16, "Server key invalid."), await RawHttp.ErrorOfAsync(fixture.Http, request));
    }

    /// <summary>
    /// Checks first that the process is alive, then that a new player can register, connect and get
    /// an echo. Call it last, once the bad request has been answered.
    /// </summary>
    private async Task StillServesOthersAsync()
    {
        Assert.False(fixture.Server.HasExited);
        var user = await fixture.RegisterAsync();
        var socket = await fixture.ConnectAsync(user.Signed);
        Assert.Equal("alive", (await socket.RpcAsync("echo", "alive")).Payload);
        await socket.CloseAsync();
    }

    /// <summary>
    /// JWT parts use the URL-safe Base64 alphabet without padding, which Convert.FromBase64String
    /// does not accept.
    /// </summary>
    private static byte[] Base64UrlDecode(string text) => System.Buffers.Text.Base64Url.DecodeFromChars(text);

    private static string Base64UrlEncode(byte[] bytes) => System.Buffers.Text.Base64Url.EncodeToString(bytes);
}
