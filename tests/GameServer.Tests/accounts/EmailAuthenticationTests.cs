/*
 * Drives the server's email sign-in through the Nakama client: which account a call reaches, what
 * its session carries, and the status and text of a refusal. The create flag splits the cases,
 * since true may register an account and false may only find one. Users come from TestUser.New
 * when the test itself registers them, or from the fixture's RegisterAsync when an account must
 * exist first. Refusals reach the tests as ApiResponseException, whose message and status code are
 * compared exactly.
 */
using Nakama;
using Pelmor.GameServer.Tests.Support;

namespace Pelmor.GameServer.Tests.Accounts;

/// <summary>
/// xUnit runs the tests of one collection one after another and hands the fixture to the
/// constructor.
/// </summary>
[Collection(ServerCollection.Name)]
public sealed class EmailAuthenticationTests(ServerFixture fixture)
{
    [Fact]
    public async Task CreatesAnAccountThenSignsInToItByEmailOrName()
    {
        var client = fixture.NewClient();
        var user = TestUser.New();

        var created = await client.AuthenticateEmailAsync(user.Email, user.Password, user.Username, create: true);
        var byEmail = await client.AuthenticateEmailAsync(user.Email, user.Password, "", create: false);
        // With create false an empty address is allowed, because the username alone then picks the
        // account.
        var byName = await client.AuthenticateEmailAsync("", user.Password, user.Username, create: false);

        Assert.True(created.Created);
        Assert.Equal(user.Username, created.Username);
        Assert.False(string.IsNullOrEmpty(created.RefreshToken));
        // Created tells a sign-in from a registration, and the matching user ids below prove that
        // both routes reach the same account.
        Assert.False(byEmail.Created);
        Assert.Equal(created.UserId, byEmail.UserId);
        Assert.Equal(created.UserId, byName.UserId);
    }

    [Fact]
    public async Task CreatingWithARegisteredAddressAndItsPasswordSignsInToThatAccount()
    {
        var client = fixture.NewClient();
        var user = await fixture.RegisterAsync(client);

        // The upper-case address must match the registered one, and the new name offered here must
        // be ignored, not given to the account.
        var again = await client.AuthenticateEmailAsync(user.Email.ToUpperInvariant(), user.Password, "someone_else_" + user.Username, create: true);

        Assert.False(again.Created);
        Assert.Equal(user.Signed.UserId, again.UserId);
        Assert.Equal(user.Username, again.Username);
    }

    [Theory]
    [InlineData("Zażółć_gęślą_jaźń")]
    [InlineData("quote\"d")]
    [InlineData("日本語の名前")]
    public async Task TheSessionCarriesTheNameAndVariablesAsGiven(string name)
    {
        var user = TestUser.New();
        var vars = new Dictionary<string, string> { ["client"] = "desktop", ["język"] = "polski" };
        // The theory's names are fixed but usernames must be unique, so the last six characters of
        // the generated name are appended. A generated name shorter than six characters would
        // throw here.
        var unique = name + "_" + user.Username[^6..];

        var session = await fixture.NewClient().AuthenticateEmailAsync(user.Email, user.Password, unique, create: true, vars);

        Assert.Equal(unique, session.Username);
        // The whole dictionary is compared, so a variable added, dropped or garbled on the way
        // fails the test, the non-ASCII key included.
        Assert.Equal(vars, session.Vars);
    }

    [Fact]
    public async Task CreatingWithoutANameMakesOneUp()
    {
        var user = TestUser.New();

        // A null name asks the server to choose, whereas an empty one with create true is refused
        // in Refusals.
        var session = await fixture.NewClient().AuthenticateEmailAsync(user.Email, user.Password, null, create: true);

        Assert.True(session.Created);
        Assert.False(string.IsNullOrEmpty(session.Username));
    }

    /// <summary>
    /// The test fills {0} with a fresh address and {1} with a fresh username, in the email and
    /// username columns only. An empty address shows how the cases part: with create true it is a
    /// bad address (400), with create false and a name it is a failed sign-in (401), and with
    /// neither address nor name it is a bad address again. The 129-letter name is one byte over the
    /// limit.
    /// </summary>
    public static TheoryData<string, string, string, bool, int, string> Refusals => new()
    {
        // email, password, username, create, HTTP status, message
        { "{0}", "short", "{1}", true, 400, "Password must be at least 8 characters long." },
        { "{0}", "", "{1}", false, 400, "Password must be at least 8 characters long." },
        { "not-an-address", "long enough", "{1}", true, 400, "Invalid email address format." },
        { "two@@example.com", "long enough", "{1}", true, 400, "Invalid email address format." },
        { "@example.com", "long enough", "{1}", true, 400, "Invalid email address format." },
        { "name@example.", "long enough", "{1}", true, 400, "Invalid email address format." },
        { "name@.example", "long enough", "{1}", true, 400, "Invalid email address format." },
        { "name@example", "long enough", "{1}", true, 400, "Invalid email address format." },
        { "two words@example.com", "long enough", "{1}", true, 400, "Invalid email address format." },
        { "name@exa\u00A0mple.com", "long enough", "{1}", true, 400, "Invalid email address format." },
        { "", "long enough", "{1}", true, 400, "Invalid email address format." },
        { "", "long enough", "", false, 400, "Invalid email address format." },
        { "{0}", "long enough", "", true, 400, "Username invalid, must be 1-128 bytes." },
        { "{0}", "long enough", new string('n', 129), true, 400, "Username invalid, must be 1-128 bytes." },
        // An unknown account is answered as a wrong password is: the answer does not tell who has an account.
        { "{0}", "long enough", "{1}", false, 401, "Invalid credentials." },
        { "", "long enough", "{1}", false, 401, "Invalid credentials." },
    };

    [Theory]
    [InlineData("{0}@b.c")]
    [InlineData("first.last+{0}@mail.example.org")]
    [InlineData("{0}@host.with.many.parts")]
    public async Task AcceptsEveryAddressWithOneAtAndADottedDomain(string shape)
    {
        var fresh = TestUser.New();
        // The fresh username makes the address a new one, which the Created check relies on: a
        // registered address would sign in instead.
        var email = string.Format(shape, fresh.Username);

        var session = await fixture.NewClient().AuthenticateEmailAsync(email, fresh.Password, fresh.Username, create: true);

        Assert.True(session.Created);
    }

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task RefusesBadRegistrationsAndSignInsWithTheirTexts(string email, string password, string username, bool create, int status, string message)
    {
        var fresh = TestUser.New();

        // Both templates get the same arguments in the same order, so a placeholder means the same
        // in either column, and text without one passes unchanged. ThrowsAsync also fails when the
        // call succeeds.
        var refusal = await Assert.ThrowsAsync<ApiResponseException>(() => fixture.NewClient().AuthenticateEmailAsync(
            string.Format(email, fresh.Email, fresh.Username), password, string.Format(username, fresh.Email, fresh.Username), create));

        Assert.Equal(message, refusal.Message);
        Assert.Equal(status, refusal.StatusCode);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task AWrongPasswordIsInvalidCredentials(bool create)
    {
        var user = await fixture.RegisterAsync();

        var refusal = await Assert.ThrowsAsync<ApiResponseException>(() =>
            fixture.NewClient().AuthenticateEmailAsync(user.Email, user.Password + "x", create ? user.Username : "", create));

        Assert.Equal("Invalid credentials.", refusal.Message);
        Assert.Equal(401, refusal.StatusCode);
    }

    [Fact]
    public async Task ATakenNameIsRefusedWhateverItsCase()
    {
        var first = await fixture.RegisterAsync();
        var second = TestUser.New();

        // The address is new, so only the name, differing from the taken one in case alone, can
        // cause the conflict.
        var refusal = await Assert.ThrowsAsync<ApiResponseException>(() =>
            fixture.NewClient().AuthenticateEmailAsync(second.Email, second.Password, first.Username.ToUpperInvariant(), create: true));

        Assert.Equal("Username is already in use.", refusal.Message);
        Assert.Equal(409, refusal.StatusCode);
    }

    [Fact]
    public async Task AWrongServerKeyIsRefusedBeforeAnythingElse()
    {
        var user = TestUser.New();

        var refusal = await Assert.ThrowsAsync<ApiResponseException>(() =>
            fixture.NewClient(serverKey: "wrongkey").AuthenticateEmailAsync(user.Email, user.Password, user.Username, create: true));
        // The same user registers again with the right key. Created would be false had the refused
        // call left an account behind, so this call must come second.
        var later = await fixture.NewClient().AuthenticateEmailAsync(user.Email, user.Password, user.Username, create: true);

        Assert.Equal(401, refusal.StatusCode);
        Assert.Equal("Server key invalid.", refusal.Message);
        Assert.True(later.Created);
    }
}
