using System.Net.Http.Json;
using System.Text.Json;
using Nakama;

namespace Pelmor.GameServer.Tests.Support;

/// <summary>One server process for a test collection, with the test hooks on and cheap password hashing.</summary>
public class ServerFixture : IAsyncLifetime
{
    private GameServerProcess? _server;

    /// <summary>Extra server arguments of this fixture.</summary>
    /// <remarks>The tests all sign in from one address, so its attempt limit is lifted; the limit's own tests start their own server.</remarks>
    protected virtual string[] Arguments => ["--admin", "true", "--password-iterations", "1000", "--sign-in-attempts-per-address", "1000000", "--reset-requests-per-caller", "1000000"];

    public GameServerProcess Server => _server ?? throw new InvalidOperationException("The server has not started.");

    public HttpClient Http { get; private set; } = null!;

    public async Task InitializeAsync()
    {
        _server = await GameServerProcess.StartAsync(Arguments);
        Http = new HttpClient { BaseAddress = _server.BaseUri, Timeout = GameServerProcess.HangGuard };
        // Answers once the server serves requests, not merely once it printed its address.
        (await Http.GetAsync("/healthcheck")).EnsureSuccessStatusCode();
    }

    public async Task DisposeAsync()
    {
        Http.Dispose();
        if (_server is not null)
            await _server.DisposeAsync();
    }

    public Client NewClient(bool autoRefresh = true, string serverKey = GameServerProcess.ServerKey) =>
        new("http", "127.0.0.1", Server.Port, serverKey, HttpRequestAdapter.WithGzip(), autoRefresh)
        {
            // A refusal is a 4xx and never retried; this keeps a failing test from waiting on back-off.
            GlobalRetryConfiguration = new RetryConfiguration(10, 0),
            Timeout = (int)GameServerProcess.HangGuard.TotalSeconds,
        };

    public async Task<TestUser> RegisterAsync(Client? client = null)
    {
        var user = TestUser.New();
        var session = await (client ?? NewClient()).AuthenticateEmailAsync(user.Email, user.Password, user.Username, create: true);
        return user with { Session = session };
    }

    /// <summary>A connected socket of the user, closed by the caller.</summary>
    public async Task<ISocket> ConnectAsync(ISession session, bool appearOnline = false)
    {
        var socket = Socket.From(NewClient());
        await socket.ConnectAsync(session, appearOnline);
        return socket;
    }

    public async Task<long> AdvanceClockAsync(long seconds)
    {
        var answer = await Http.PostAsJsonAsync("/admin/clock/advance", new { seconds });
        answer.EnsureSuccessStatusCode();
        using var body = JsonDocument.Parse(await answer.Content.ReadAsStringAsync());
        return body.RootElement.GetProperty("now").GetInt64();
    }
}
