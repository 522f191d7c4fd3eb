/*
 * Fills the sign-in counters of a server with wrong attempts and checks when it starts to answer
 * 429. Each test starts its own server, because the limits are command-line settings and used-up
 * counters would spill over into other tests. One test reaches the account limit and moves the
 * server's clock past the window, the other reaches the address limit.
 */
using System.Net.Http.Json;
using Nakama;
using Pelmor.GameServer.Tests.Support;

namespace Pelmor.GameServer.Tests.Hostile;

/// <summary>Guessing passwords: failures per account and attempts per address are limited for a window.</summary>
public sealed class SignInLimitTests
{
    private const string Refusal = "Too many sign-in attempts. Try again later.";

    [Fact]
    public async Task AnAccountIsClosedToSignInsAfterItsFailuresUntilTheWindowEnds()
    {
        // The address limit is set far out of reach, so only the three failures can close the
        // account. The admin switch is needed for the clock call below.
        await using var server = await GameServerProcess.StartAsync("--admin", "true", "--password-iterations", "1000",
            "--sign-in-failures-per-account", "3", "--sign-in-attempts-per-address", "1000");
        var client = Client(server);
        var user = TestUser.New();
        await client.AuthenticateEmailAsync(user.Email, user.Password, user.Username, create: true);

        for (var i = 0; i < 3; i++)
            await Assert.ThrowsAsync<ApiResponseException>(() => client.AuthenticateEmailAsync(user.Email, "wrong password", "", create: false));
        // The password is right this time, so the refusal comes from the closed account.
        var closed = await Assert.ThrowsAsync<ApiResponseException>(() => client.AuthenticateEmailAsync(user.Email, user.Password, "", create: false));
        // A second account from the same address still gets in, which rules out the address limit
        // as the cause.
        var other = await client.AuthenticateEmailAsync(TestUser.New().Email, "long enough", null, create: true);
        using var http = new HttpClient { BaseAddress = server.BaseUri };
        (await http.PostAsJsonAsync("/admin/clock/advance", new { seconds = 901 })).EnsureSuccessStatusCode();
        var reopened = await client.AuthenticateEmailAsync(user.Email, user.Password, "", create: false);

        Assert.Equal((429, 8, Refusal), ((int)closed.StatusCode, closed.GrpcStatusCode, closed.Message));
        Assert.True(other.Created);
        Assert.Equal(user.Email, (await client.GetAccountAsync(reopened)).Email);
    }

    [Fact]
    public async Task AnAddressMayMakeOnlySoManyAttemptsAWindow()
    {
        await using var server = await GameServerProcess.StartAsync("--password-iterations", "1000", "--sign-in-attempts-per-address", "4");
        var client = Client(server);

        // Each attempt uses a new email, so no account gathers more than one failure.
        for (var i = 0; i < 4; i++)
            await Assert.ThrowsAsync<ApiResponseException>(() => client.AuthenticateEmailAsync(TestUser.New().Email, "long enough", "", create: false));
        // The fifth attempt is a registration and is refused too: creating accounts draws on the
        // same limit.
        var refused = await Assert.ThrowsAsync<ApiResponseException>(() => client.AuthenticateEmailAsync(TestUser.New().Email, "long enough", null, create: true));

        Assert.Equal((429, Refusal), ((int)refused.StatusCode, refused.Message));
    }

    /// <summary>
    /// Zero retries make each call one request, since a repeated one could count as a further
    /// attempt.
    /// </summary>
    private static Client Client(GameServerProcess server) =>
        new("http", "127.0.0.1", server.Port, GameServerProcess.ServerKey) { GlobalRetryConfiguration = new RetryConfiguration(10, 0), Timeout = (int)GameServerProcess.HangGuard.TotalSeconds };
}
