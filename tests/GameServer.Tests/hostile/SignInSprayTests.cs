/*
 * Puts the sign-in limits under parallel guesses and under a shared address, and compares the
 * answers to different wrong sign-ins. Each test starts a server with its own limits, so counters
 * begin at zero. The limit that is not under test is set high where it could get in the way.
 */
using Nakama;
using Pelmor.GameServer.Tests.Support;

namespace Pelmor.GameServer.Tests.Hostile;

/// <summary>Guessing in parallel, and spraying from an address that honest players share.</summary>
public sealed class SignInSprayTests
{
    private const string Refusal = "Too many sign-in attempts. Try again later.";

    [Fact]
    public async Task ParallelGuessersGetNoMoreChecksThanTheAccountsLimit()
    {
        // The higher iteration count makes each password check take longer, so that the parallel
        // guesses overlap.
        await using var server = await GameServerProcess.StartAsync("--password-iterations", "20000", "--sign-in-failures-per-account", "10",
            "--sign-in-attempts-per-address", "100000");
        var user = TestUser.New();
        await Client(server).AuthenticateEmailAsync(user.Email, user.Password, user.Username, create: true);

        // Each guess turns its outcome into a status number, so a refusal does not make
        // Task.WhenAll throw and all 40 answers can be counted.
        var answers = await Task.WhenAll(Enumerable.Range(0, 40).Select(async i =>
        {
            try
            {
                await Client(server).AuthenticateEmailAsync(user.Email, "wrong password " + i, "", create: false);
                return 200;
            }
            catch (ApiResponseException e)
            {
                return (int)e.StatusCode;
            }
        }));

        // 10 and 30 add up to the 40 guesses, so no guess got in and none met another error. A
        // server that counted a failure only after its check would let more than 10 overlapping
        // guesses reach a 401.
        Assert.Equal(10, answers.Count(a => a == 401));
        Assert.Equal(30, answers.Count(a => a == 429));
    }

    [Fact]
    public async Task AnAddressPastItsLimitStillLetsARightPasswordThroughButNoGuess()
    {
        await using var server = await GameServerProcess.StartAsync("--password-iterations", "1000", "--sign-in-attempts-per-address", "5",
            "--sign-in-failures-per-account", "1000", "--sign-in-slow-lane-ms", "20");
        var client = Client(server);
        var victim = TestUser.New();
        // This registration is the first of the five attempts allowed, and the four failures below
        // use up the rest. The guess at the victim's password is then the sixth.
        await client.AuthenticateEmailAsync(victim.Email, victim.Password, victim.Username, create: true);

        // The sprayer uses up the address that the victim shares with it.
        for (var i = 0; i < 4; i++)
            await Assert.ThrowsAsync<ApiResponseException>(() => client.AuthenticateEmailAsync(TestUser.New().Email, "wrong password", "", create: false));
        // Past the limit a wrong password gets 429 where it would otherwise get 401, so the answer
        // no longer says whether the guess was checked.
        var guess = await Assert.ThrowsAsync<ApiResponseException>(() => client.AuthenticateEmailAsync(victim.Email, "wrong password", "", create: false));
        var newAccount = await Assert.ThrowsAsync<ApiResponseException>(() => client.AuthenticateEmailAsync(TestUser.New().Email, "long enough", null, create: true));
        // The right password still works past the limit, both by email and, with an empty email,
        // by user name.
        var signedIn = await client.AuthenticateEmailAsync(victim.Email, victim.Password, "", create: false);
        var byName = await client.AuthenticateEmailAsync("", victim.Password, victim.Username, create: false);

        Assert.Equal((429, Refusal), ((int)guess.StatusCode, guess.Message));
        Assert.Equal((429, Refusal), ((int)newAccount.StatusCode, newAccount.Message));
        Assert.Equal(victim.Email, (await client.GetAccountAsync(signedIn)).Email);
        // Both ways of signing in must lead to the same account.
        Assert.Equal(signedIn.UserId, byName.UserId);
    }

    [Fact]
    public async Task AWrongPasswordAndAnUnknownAddressGetTheSameAnswer()
    {
        await using var server = await GameServerProcess.StartAsync("--password-iterations", "1000");
        var client = Client(server);
        var user = TestUser.New();
        await client.AuthenticateEmailAsync(user.Email, user.Password, user.Username, create: true);

        var wrong = await Assert.ThrowsAsync<ApiResponseException>(() => client.AuthenticateEmailAsync(user.Email, "wrong password", "", create: false));
        var unknown = await Assert.ThrowsAsync<ApiResponseException>(() => client.AuthenticateEmailAsync(TestUser.New().Email, "wrong password", "", create: false));
        // Eight random hex digits make it practically certain that no account has this name.
        var unknownName = await Assert.ThrowsAsync<ApiResponseException>(() => client.AuthenticateEmailAsync("", "wrong password", "nobody_" + Guid.NewGuid().ToString("N")[..8], create: false));

        // Any difference between these answers would tell a guesser which emails or names have an
        // account.
        Assert.Equal((wrong.StatusCode, wrong.GrpcStatusCode, wrong.Message), (unknown.StatusCode, unknown.GrpcStatusCode, unknown.Message));
        Assert.Equal((wrong.StatusCode, wrong.Message), (unknownName.StatusCode, unknownName.Message));
        // Pins the shared answer itself, since three equal but wrong answers would pass the
        // comparisons above.
        Assert.Equal((401, "Invalid credentials."), ((int)wrong.StatusCode, wrong.Message));
    }

    /// <summary>
    /// With zero retries each call is one request, which the exact counts above depend on.
    /// </summary>
    private static Client Client(GameServerProcess server) =>
        new("http", "127.0.0.1", server.Port, GameServerProcess.ServerKey) { GlobalRetryConfiguration = new RetryConfiguration(10, 0), Timeout = (int)GameServerProcess.HangGuard.TotalSeconds };
}
