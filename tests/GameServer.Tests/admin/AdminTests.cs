/*
 * Checks the admin endpoints that seed users and list logged requests, against the shared server.
 * Seeded accounts are tested through the ordinary client, and the log is searched as plain text,
 * so a secret would be found in any field of it.
 */
using System.Net.Http.Json;
using System.Text.Json;
using Pelmor.GameServer.Tests.Support;

namespace Pelmor.GameServer.Tests.Admin;

[Collection(ServerCollection.Name)]
public sealed class AdminTests(ServerFixture fixture)
{
    [Fact]
    public async Task SeededUsersCanSignIn()
    {
        var user = TestUser.New();

        var answer = await fixture.Http.PostAsJsonAsync("/admin/users", new[]
        {
            new { email = user.Email, password = user.Password, username = user.Username, display_name = "Seeded" },
        });
        answer.EnsureSuccessStatusCode();
        var client = fixture.NewClient();
        // With create off, only the seeded account can make this succeed.
        var session = await client.AuthenticateEmailAsync(user.Email, user.Password, "", create: false);
        var account = await client.GetAccountAsync(session);

        Assert.Equal(user.Username, account.User.Username);
        Assert.Equal("Seeded", account.User.DisplayName);
    }

    [Fact]
    public async Task SeedingKeepsTheRegistrationRules()
    {
        var user = TestUser.New();

        var answer = await fixture.Http.PostAsJsonAsync("/admin/users", new[] { new { email = user.Email, password = "short" } });

        Assert.Equal(400, (int)answer.StatusCode);
    }

    [Fact]
    public async Task TheRequestLogListsRequestsWithoutSecrets()
    {
        // Other tests fill the same log, so the last number is noted first and the log is read
        // from there.
        var start = await LastSeqAsync();
        var user = await fixture.RegisterAsync();
        var socket = await fixture.ConnectAsync(user.Signed);
        await socket.RpcAsync("echo", "logged");
        // Puts the HTTP key to use, as the sign-in and the socket did with password and token;
        // otherwise their absence from the log would prove nothing.
        await fixture.NewClient().RpcAsync(GameServerProcess.HttpKey, "send_password_reset", $$"""{"email":"{{user.Email}}"}""");
        await socket.CloseAsync();

        var log = await fixture.Http.GetStringAsync($"/admin/requests?since={start}");

        Assert.Contains("/v2/account/authenticate/email", log);
        Assert.Contains("\"rpc\"", log);
        Assert.DoesNotContain(user.Password, log);
        Assert.DoesNotContain(user.Signed.AuthToken, log);
        Assert.DoesNotContain(GameServerProcess.HttpKey, log);
    }

    private async Task<long> LastSeqAsync()
    {
        using var doc = JsonDocument.Parse(await fixture.Http.GetStringAsync("/admin/requests"));
        // An empty log counts as 0, where Max alone would throw.
        return doc.RootElement.EnumerateArray().Select(e => e.GetProperty("seq").GetInt64()).DefaultIfEmpty(0).Max();
    }
}
