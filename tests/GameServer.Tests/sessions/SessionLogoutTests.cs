/*
 * Checks what logging out and refreshing do to a user's sessions. The logout test tries the ended
 * session on the account, refresh, procedure and socket routes, then shows that another session
 * and a new sign-in still work.
 */
using Nakama;
using Pelmor.GameServer.Tests.Support;

namespace Pelmor.GameServer.Tests.Sessions;

[Collection(ServerCollection.Name)]
public sealed class SessionLogoutTests(ServerFixture fixture)
{
    [Fact]
    public async Task AfterLogoutTheOldTokensAreRefusedAndANewSignInWorks()
    {
        var client = fixture.NewClient();
        var user = await fixture.RegisterAsync(client);
        // A second session of the same account, opened before the logout, proves that logging out
        // ends only the session passed to it.
        var other = await client.AuthenticateEmailAsync(user.Email, user.Password, "", create: false);

        await client.SessionLogoutAsync(user.Signed);
        var account = await Assert.ThrowsAsync<ApiResponseException>(() => client.GetAccountAsync(user.Signed));
        var refresh = await Assert.ThrowsAsync<ApiResponseException>(() => client.SessionRefreshAsync(user.Signed));
        var rpc = await Assert.ThrowsAsync<ApiResponseException>(() => client.RpcAsync(user.Signed, "echo", "{}"));
        // Any exception counts here; the test does not fix how a refused connection surfaces.
        await Assert.ThrowsAnyAsync<Exception>(() => fixture.ConnectAsync(user.Signed));
        var stillSignedIn = await client.GetAccountAsync(other);
        var again = await client.AuthenticateEmailAsync(user.Email, user.Password, "", create: false);

        Assert.Equal((401, "Auth token invalid."), (account.StatusCode, account.Message));
        Assert.Equal((401, "Refresh token invalid or expired."), (refresh.StatusCode, refresh.Message));
        Assert.Equal(401, rpc.StatusCode);
        Assert.Equal(user.Signed.UserId, stillSignedIn.User.Id);
        Assert.Equal(user.Signed.UserId, (await client.GetAccountAsync(again)).User.Id);
    }

    [Fact]
    public async Task RefreshingGivesAWorkingTokenOfTheSameUser()
    {
        var client = fixture.NewClient();
        var user = await fixture.RegisterAsync(client);

        // The refreshed session is used for a real request, so a token that is issued but not
        // accepted would fail.
        var refreshed = await client.SessionRefreshAsync(user.Signed);
        var account = await client.GetAccountAsync(refreshed);

        Assert.Equal(user.Signed.UserId, account.User.Id);
    }
}
