/*
 * Runs the game server as a process of its own against a snapshot file and checks what a restart
 * brings back and how a damaged file ends the start. StartAsync gives a running server on
 * SnapshotPath and Client connects to it. The first server has to be gone before the second
 * starts, since both use the same path.
 */
using Nakama;
using Pelmor.GameServer.Tests.Support;

namespace Pelmor.GameServer.Tests.Persistence;

public sealed class SnapshotTests : IDisposable
{
    // The same secret across both runs, as a deployment would configure it.
    private const string Secret = "0123456789abcdef0123456789abcdef-snapshot-test";

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no test meets the state.json of
    /// another.
    /// </summary>
    private readonly string _directory = Directory.CreateTempSubdirectory("gameserver-snapshot-").FullName;

    private string SnapshotPath => Path.Combine(_directory, "state.json");

    [Fact]
    public async Task ARestartKeepsAccountsAndLogouts()
    {
        var user = TestUser.New();
        ISession loggedOut;
        // The block disposes the first server before the second starts, so what the second knows
        // of the account comes from the snapshot.
        await using (var first = await StartAsync())
        {
            var client = Client(first);
            var session = await client.AuthenticateEmailAsync(user.Email, user.Password, user.Username, create: true);
            await client.UpdateAccountAsync(session, null, "Kept");
            loggedOut = await client.AuthenticateEmailAsync(user.Email, user.Password, "", create: false);
            await client.SessionLogoutAsync(loggedOut);
        }
        await using var second = await StartAsync();
        var again = Client(second);

        var signedIn = await again.AuthenticateEmailAsync(user.Email, user.Password, "", create: false);
        var account = await again.GetAccountAsync(signedIn);
        // With one secret for both runs, this 401 points to the remembered logout and not to a
        // changed key.
        var refusal = await Assert.ThrowsAsync<ApiResponseException>(() => again.SessionRefreshAsync(loggedOut));

        Assert.Equal("Kept", account.User.DisplayName);
        Assert.Equal(401, refusal.StatusCode);
        Assert.DoesNotContain(user.Password, await File.ReadAllTextAsync(SnapshotPath));
    }

    [Fact]
    public async Task ADamagedSnapshotStopsTheStartAndIsLeftAsItWas()
    {
        await File.WriteAllTextAsync(SnapshotPath, "{ not a snapshot");

        var (exitCode, errors) = await GameServerProcess.RunUntilExitAsync("--port", "0", "--snapshot", SnapshotPath);

        Assert.Equal(2, exitCode);
        Assert.Contains("snapshot", errors);
        Assert.Equal("{ not a snapshot", await File.ReadAllTextAsync(SnapshotPath));
    }

    public void Dispose() => Directory.Delete(_directory, recursive: true);

    private Task<GameServerProcess> StartAsync() =>
        GameServerProcess.StartAsync("--snapshot", SnapshotPath, "--password-iterations", "1000", "--GameServer:TokenSecret", Secret);

    /// <summary>
    /// The second argument allows zero retries, so a refused call reaches the test at once.
    /// </summary>
    private static Client Client(GameServerProcess server) =>
        new("http", "127.0.0.1", server.Port, GameServerProcess.ServerKey) { GlobalRetryConfiguration = new RetryConfiguration(10, 0) };
}
