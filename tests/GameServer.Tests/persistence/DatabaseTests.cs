/*
 * Runs the server as a real process on a temporary data folder and checks what its database file
 * holds from one process to the next. One test writes through a first process, ends it, starts a
 * second one on the same folder and uses the sessions the first handed out. The other puts an
 * unreadable file where the database belongs and expects the process to exit by itself. The second
 * start finds the earlier accounts and sessions because StartAsync passes the same folder and
 * token secret each time.
 */
using System.Text;
using Nakama;
using Pelmor.GameServer.Tests.Support;

namespace Pelmor.GameServer.Tests.Persistence;

public sealed class DatabaseTests : IDisposable
{
    // The same secret across both runs, as a deployment would configure it.
    private const string Secret = "0123456789abcdef0123456789abcdef-snapshot-test";

    /// <summary>
    /// xUnit builds a new instance for each test case, so no case sees another's folder.
    /// </summary>
    private readonly string _directory = Directory.CreateTempSubdirectory("gameserver-db-").FullName;

    private string DatabasePath => Path.Combine(_directory, "gameserver.db");

    [Fact]
    public async Task ARestartKeepsAccountsSessionsAndLogouts()
    {
        var user = TestUser.New();
        ISession loggedOut, kept;
        // The block ends the first process before the second opens the same folder.
        await using (var first = await StartAsync())
        {
            var client = Client(first);
            var session = await client.AuthenticateEmailAsync(user.Email, user.Password, user.Username, create: true);
            await client.UpdateAccountAsync(session, null, "Kept");
            await client.RpcAsync(session, "set_user_language", """{"language":2}""");
            // Two more sessions of one account: only loggedOut is ended, so the refusal below must
            // come from that session and not from the account.
            kept = await client.AuthenticateEmailAsync(user.Email, user.Password, "", create: false);
            loggedOut = await client.AuthenticateEmailAsync(user.Email, user.Password, "", create: false);
            await client.SessionLogoutAsync(loggedOut);
        }
        await using var second = await StartAsync();
        var again = Client(second);

        var signedIn = await again.AuthenticateEmailAsync(user.Email, user.Password, "", create: false);
        var account = await again.GetAccountAsync(signedIn);
        var stillValid = await again.GetAccountAsync(kept);
        var refreshed = await again.SessionRefreshAsync(kept);
        var refusal = await Assert.ThrowsAsync<ApiResponseException>(() => again.SessionRefreshAsync(loggedOut));

        Assert.Equal("Kept", account.User.DisplayName);
        Assert.Equal(account.User.Id, stillValid.User.Id);
        Assert.Equal(kept.UserId, refreshed.UserId);
        Assert.Equal(401, refusal.StatusCode);
        Assert.DoesNotContain(user.Password, Encoding.UTF8.GetString(await File.ReadAllBytesAsync(DatabasePath)));
    }

    [Theory]
    [InlineData("{ not a database")]
    [InlineData("SQLite format 3\0 but torn")]
    public async Task ADamagedDatabaseStopsTheStartAndIsLeftAsItWas(string content)
    {
        await File.WriteAllTextAsync(DatabasePath, content);

        var (exitCode, errors) = await GameServerProcess.RunUntilExitAsync("--port", "0", "--data-dir", _directory);

        Assert.Equal(2, exitCode);
        Assert.Contains("database", errors);
        // The file must still hold the same text, so a start that replaced it with an empty
        // database would fail here.
        Assert.Equal(content, await File.ReadAllTextAsync(DatabasePath));
    }

    public void Dispose() => Directory.Delete(_directory, recursive: true);

    private Task<GameServerProcess> StartAsync() =>
        GameServerProcess.StartAsync("--data-dir", _directory, "--password-iterations", "1000", "--GameServer:TokenSecret", Secret);

    /// <summary>
    /// With at most 0 retries a failed request reaches the test at once; the timeout is in whole
    /// seconds.
    /// </summary>
    private static Client Client(GameServerProcess server) =>
        new("http", "127.0.0.1", server.Port, GameServerProcess.ServerKey) { GlobalRetryConfiguration = new RetryConfiguration(10, 0), Timeout = (int)GameServerProcess.HangGuard.TotalSeconds };
}
