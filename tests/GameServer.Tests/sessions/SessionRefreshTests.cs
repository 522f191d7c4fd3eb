using Nakama;
using Pelmor.GameServer.Tests.Support;

namespace Pelmor.GameServer.Tests.Sessions;

/// <remarks>The clock only moves forward and the library refreshes only tokens that expire within five minutes of
/// its own clock, so the tests of this class together move the server's clock by less than that.</remarks>
public sealed class SessionRefreshTests(ShortSessionFixture fixture) : IClassFixture<ShortSessionFixture>
{
    [Fact]
    public async Task TheLibraryRefreshesAnExpiredSessionByItself()
    {
        var client = fixture.NewClient();
        var user = await fixture.RegisterAsync(client);
        var oldToken = user.Signed.AuthToken;
        ISession? updated = null;
        client.ReceivedSessionUpdated += s => updated = s;

        await fixture.AdvanceClockAsync(ShortSessionFixture.TokenSeconds + 1);
        var refused = await RawHttp.ErrorOfAsync(fixture.Http, RawHttp.Request(HttpMethod.Get, "/v2/account", bearer: oldToken));
        var account = await client.GetAccountAsync(user.Signed);

        Assert.Equal((401, 16, "Auth token invalid."), refused);
        Assert.Equal(user.Signed.UserId, account.User.Id);
        Assert.Same(user.Signed, updated);
        Assert.NotEqual(oldToken, user.Signed.AuthToken);
        Assert.Equal(user.Username, user.Signed.Username);
    }

    [Fact]
    public async Task AnExpiredTokenCannotOpenTheSocket()
    {
        var user = await fixture.RegisterAsync();

        await fixture.AdvanceClockAsync(ShortSessionFixture.TokenSeconds + 1);

        await Assert.ThrowsAnyAsync<Exception>(() => fixture.ConnectAsync(user.Signed));
    }
}
