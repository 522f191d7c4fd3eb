/*
 * Starts two servers one after the other on the same new data directory, neither with an HTTP key
 * in its settings. The first must write a key to a file there, and the second must accept that
 * same key.
 */
using Nakama;
using Pelmor.GameServer.Tests.Support;

namespace Pelmor.GameServer.Tests.Hosting;

public sealed class HttpKeyTests
{
    [Fact]
    public async Task WithoutAKeyInTheSettingsTheServerDrawsItsOwnKeepsItOwnerOnlyAndKeepsItAcrossRestarts()
    {
        var data = Directory.CreateTempSubdirectory("gameserver-key-").FullName;
        try
        {
            string[] args = ["--data-dir", data, "--password-iterations", "1000"];
            string key;
            // The block ends the first server before the second starts, so the key can only carry
            // over through the directory.
            await using (var server = await GameServerProcess.StartWithoutHttpKeyAsync(args))
            {
                var file = Path.Combine(data, "http.key");
                key = File.ReadAllText(file).Trim();
                // Read and write for the owner alone is mode 600. The call works only on Unix
                // systems.
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
                Assert.True(key.Length >= 32);
                var client = new Client("http", "127.0.0.1", server.Port, GameServerProcess.ServerKey);
                var refused = await Assert.ThrowsAsync<ApiResponseException>(() => client.RpcAsync("defaulthttpkey", "send_password_reset", """{"email":"a@example.com"}"""));
                Assert.Equal(401, refused.StatusCode);
            }
            await using (var again = await GameServerProcess.StartWithoutHttpKeyAsync(args))
            {
                var client = new Client("http", "127.0.0.1", again.Port, GameServerProcess.ServerKey);
                // No account was registered, yet the call succeeds with an empty object.
                Assert.Equal("{}", (await client.RpcAsync(key, "send_password_reset", """{"email":"a@example.com"}""")).Payload);
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
