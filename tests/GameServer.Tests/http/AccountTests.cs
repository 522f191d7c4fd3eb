/*
 * Changes accounts through the client and reads them back to see what was stored. Each test
 * registers its own users on the shared server, so the tests do not depend on each other. An
 * update takes a user name and a display name, and null for either leaves that one alone.
 */
using Nakama;
using Pelmor.GameServer.Tests.Support;

namespace Pelmor.GameServer.Tests.Http;

[Collection(ServerCollection.Name)]
public sealed class AccountTests(ServerFixture fixture)
{
    [Fact]
    public async Task ReadsTheAccountAndChangesNameAndDisplayName()
    {
        var client = fixture.NewClient();
        var user = await fixture.RegisterAsync(client);

        var before = await client.GetAccountAsync(user.Signed);
        // Built on a name that is already unique, so it is free on the shared server too.
        var newName = "renamed_" + user.Username;
        // The Polish letters show that text outside ASCII comes back unchanged.
        await client.UpdateAccountAsync(user.Signed, newName, "Zażółć Gęślą");
        var after = await client.GetAccountAsync(user.Signed);

        Assert.Equal(user.Email, before.Email);
        Assert.Equal(user.Signed.UserId, before.User.Id);
        Assert.Equal(user.Username, before.User.Username);
        // A new account has an empty display name, not null.
        Assert.Equal("", before.User.DisplayName);
        Assert.Equal(newName, after.User.Username);
        Assert.Equal("Zażółć Gęślą", after.User.DisplayName);
        Assert.Equal(before.User.CreateTime, after.User.CreateTime);
    }

    [Fact]
    public async Task ChangingOnlyTheDisplayNameKeepsTheName()
    {
        var client = fixture.NewClient();
        var user = await fixture.RegisterAsync(client);

        await client.UpdateAccountAsync(user.Signed, null, "Only Display");
        var account = await client.GetAccountAsync(user.Signed);

        Assert.Equal(user.Username, account.User.Username);
        Assert.Equal("Only Display", account.User.DisplayName);
    }

    [Fact]
    public async Task RefusedChangesLeaveTheAccountAsItWas()
    {
        var client = fixture.NewClient();
        var other = await fixture.RegisterAsync(client);
        var user = await fixture.RegisterAsync(client);

        // The display name here is acceptable by itself. As the account still has an empty one at
        // the end, a refused user name must hold back the whole update.
        var taken = await Assert.ThrowsAsync<ApiResponseException>(() => client.UpdateAccountAsync(user.Signed, other.Username, "Kept?"));
        // An empty user name is an attempt to set one and is refused, unlike null, which means no
        // change.
        var empty = await Assert.ThrowsAsync<ApiResponseException>(() => client.UpdateAccountAsync(user.Signed, "", null));
        // 256 characters are too many. The test does not show where the limit lies.
        var tooLong = await Assert.ThrowsAsync<ApiResponseException>(() => client.UpdateAccountAsync(user.Signed, null, new string('d', 256)));
        var account = await client.GetAccountAsync(user.Signed);

        Assert.Equal("Username is already in use.", taken.Message);
        Assert.Equal("Username invalid, must be 1-128 bytes.", empty.Message);
        Assert.Equal(400, tooLong.StatusCode);
        Assert.Equal(user.Username, account.User.Username);
        Assert.Equal("", account.User.DisplayName);
    }

    [Fact]
    public async Task ANewSignInCarriesTheChangedName()
    {
        var client = fixture.NewClient();
        var user = await fixture.RegisterAsync(client);
        var newName = "later_" + user.Username;

        await client.UpdateAccountAsync(user.Signed, newName, null);
        // The client reads Session.Username from the token, so this checks what the server wrote
        // into a newly issued one.
        var session = await client.AuthenticateEmailAsync(user.Email, user.Password, "", create: false);

        Assert.Equal(newName, session.Username);
    }
}
