using System.Net.WebSockets;
using Nakama;
using Pelmor.GameServer.Tests.Support;

namespace Pelmor.GameServer.Tests.Accounts;

/// <summary>The procedure that mails a reset code, and the HTTP key that opens it, are limited per caller as the
/// signed-out reset request is: each caller gets two tries here, the third is refused as too many.</summary>
public sealed class ResetProcedureLimitTests : IAsyncLifetime
{
    private GameServerProcess _server = null!;

    public async Task InitializeAsync() =>
        _server = await GameServerProcess.StartAsync("--password-iterations", "1000", "--reset-requests-per-caller", "2");

    public async Task DisposeAsync() => await _server.DisposeAsync();

    public static TheoryData<string> Callers => ["session", "socket", "wrong key", "right key"];

    [Theory]
    [MemberData(nameof(Callers))]
    public async Task TheThirdCallOfOneCallerIsRefusedAsTooMany(string caller)
    {
        var client = new Client("http", "127.0.0.1", _server.Port, GameServerProcess.ServerKey);
        var user = TestUser.New();
        var session = await client.AuthenticateEmailAsync(user.Email, user.Password, user.Username, create: true);
        ISocket? socket = null;
        if (caller == "socket")
        {
            socket = Socket.From(client);
            await socket.ConnectAsync(session);
        }
        // A new address each time: the caller's limit, not the address's, is what refuses.
        Task call(int n)
        {
            var payload = $$"""{"email":"someone-{{n}}-{{Guid.NewGuid():N}}@example.com"}""";
            return caller switch
            {
                "session" => client.RpcAsync(session, "send_password_reset", payload),
                "socket" => socket!.RpcAsync("send_password_reset", payload),
                "wrong key" => client.RpcAsync("not-the-key", "send_password_reset", payload),
                _ => client.RpcAsync(GameServerProcess.HttpKey, "send_password_reset", payload),
            };
        }

        var answers = new List<string>();
        for (var n = 0; n < 3; n++)
        {
            try
            {
                await call(n);
                answers.Add("ok");
            }
            catch (Exception e) when (e is ApiResponseException or WebSocketException)
            {
                answers.Add(e.Message);
            }
        }
        if (socket is not null)
            await socket.CloseAsync();

        var expectedFirst = caller == "wrong key" ? "HTTP key invalid." : "ok";
        Assert.Equal([expectedFirst, expectedFirst, "Too many password reset requests. Try again later."], answers);
    }
}
