using System.Net.Http.Json;
using System.Text.Json;
using Nakama;
using Pelmor.GameServer.Tests.Support;

namespace Pelmor.Tests.Online.Session.Support;

/// <summary>The game server as a child process for the online tests, with its test hooks and cheap hashing.</summary>
/// <remarks>Its helpers run on the thread pool, outside the tests' pump, since they block until the server answers.</remarks>
public sealed class OnlineServerFixture : IAsyncLifetime
{
    /// <summary>How long the tests' game clients wait for one answer of the server: far above a quick answer, so only
    /// a server that hangs makes a request fail, and below the pump's wait, so that failure is what the test reports.</summary>
    public const int RequestTimeoutSeconds = 60;

    private GameServerProcess? _server;

    public GameServerProcess Server => _server ?? throw new InvalidOperationException("The server has not started.");

    public HttpClient Admin { get; private set; } = null!;

    public async Task InitializeAsync()
    {
        _server = await GameServerProcess.StartAsync("--admin", "true", "--password-iterations", "1000", "--sign-in-attempts-per-address", "1000000", "--reset-requests-per-caller", "1000000");
        Admin = new HttpClient { BaseAddress = _server.BaseUri, Timeout = GameServerProcess.HangGuard };
        (await Admin.GetAsync("/healthcheck")).EnsureSuccessStatusCode();
    }

    public async Task DisposeAsync()
    {
        // A server that never started leaves no admin client either.
        Admin?.Dispose();
        if (_server is not null)
            await _server.DisposeAsync();
    }

    public static (string Email, string Password, string Username) NewUser()
    {
        var tag = Guid.NewGuid().ToString("N")[..12];
        return ($"Player-{tag}@Example.com", "correct horse " + tag, "player_" + tag);
    }

    /// <summary>Registers a user with a display name; answers the user's id.</summary>
    public string Register((string Email, string Password, string Username) user, string displayName = "") => Run(async () =>
    {
        var answer = await Admin.PostAsJsonAsync("/admin/users", new[] { new { email = user.Email, password = user.Password, username = user.Username, display_name = displayName } });
        answer.EnsureSuccessStatusCode();
        using var body = JsonDocument.Parse(await answer.Content.ReadAsStringAsync());
        return body.RootElement[0].GetProperty("id").GetString()!;
    });

    public IApiAccount Account((string Email, string Password, string Username) user) => Run(async () =>
    {
        var client = NewClient();
        var session = await client.AuthenticateEmailAsync(user.Email, user.Password, "", create: false);
        return await client.GetAccountAsync(session);
    });

    public void Logout(ISession session) => Run(async () =>
    {
        var client = NewClient();
        await client.SessionLogoutAsync(session);
        return 0;
    });

    /// <summary>Whether the server still refreshes these tokens.</summary>
    public bool Refreshes(string authToken, string refreshToken) => Run(async () =>
    {
        var client = NewClient();
        try
        {
            await client.SessionRefreshAsync(Nakama.Session.Restore(authToken, refreshToken));
            return true;
        }
        catch (ApiResponseException)
        {
            return false;
        }
    });

    public int MailsTo(string address) => Run(async () =>
    {
        using var doc = JsonDocument.Parse(await Admin.GetStringAsync("/admin/mailbox?to=" + Uri.EscapeDataString(address)));
        return doc.RootElement.GetArrayLength();
    });

    /// <summary>The kinds of socket requests (and procedure ids) that arrived after the given sequence number.</summary>
    public List<string> SocketRequestsSince(long seq) => Run(async () =>
    {
        using var doc = JsonDocument.Parse(await Admin.GetStringAsync("/admin/requests?since=" + seq));
        return doc.RootElement.EnumerateArray().Where(e => e.GetProperty("kind").GetString() == "ws")
            .Select(e => e.GetProperty("method").GetString() + " " + e.GetProperty("path").GetString()).ToList();
    });

    /// <summary>Bytes the server sent to and received from the user's sockets.</summary>
    public (long Sent, long Received) Traffic(string userId) => Run(async () =>
    {
        using var doc = JsonDocument.Parse(await Admin.GetStringAsync("/admin/sockets/traffic?user_id=" + Uri.EscapeDataString(userId)));
        return (doc.RootElement.GetProperty("sent").GetInt64(), doc.RootElement.GetProperty("received").GetInt64());
    });

    public long LastRequest() => Run(async () =>
    {
        using var doc = JsonDocument.Parse(await Admin.GetStringAsync("/admin/requests"));
        return doc.RootElement.EnumerateArray().Select(e => e.GetProperty("seq").GetInt64()).DefaultIfEmpty(0).Max();
    });

    private Client NewClient() =>
        new("http", "127.0.0.1", Server.Port, GameServerProcess.ServerKey) { GlobalRetryConfiguration = new RetryConfiguration(10, 0), Timeout = RequestTimeoutSeconds };

    private static T Run<T>(Func<Task<T>> work) => Task.Run(work).GetAwaiter().GetResult();
}
