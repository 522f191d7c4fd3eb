/*
 * Checks that the server answers 401 to a refresh token once its clock has passed the token's
 * lifetime.
 */
using Nakama;
using Pelmor.GameServer.Tests.Support;

namespace Pelmor.GameServer.Tests.Sessions;

/// <summary>Moves the server's clock by hours, so it has a server of its own.</summary>
public sealed class RefreshExpiryTests(ShortSessionFixture fixture) : IClassFixture<ShortSessionFixture>
{
    [Fact]
    public async Task AnExpiredRefreshTokenIsRefused()
    {
        var client = fixture.NewClient();
        var user = await fixture.RegisterAsync(client);

        // Must follow the registration, since the token's lifetime starts there; the extra second
        // puts the clock past its end.
        await fixture.AdvanceClockAsync(ShortSessionFixture.RefreshSeconds + 1);
        var refusal = await Assert.ThrowsAsync<ApiResponseException>(() => client.SessionRefreshAsync(user.Signed));

        Assert.Equal(401, refusal.StatusCode);
        Assert.Equal("Refresh token invalid or expired.", refusal.Message);
    }
}
