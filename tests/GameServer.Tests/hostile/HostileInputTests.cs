/*
 * Sends the shared server input it should refuse, or accept only in a cleaned form, and checks the
 * exact status or message. Most tests are tables of cases, each row pairing an input with the
 * expected answer. Names, clock and hash counter belong to the one server, so the tests make new
 * names per case and compare readings taken before and after.
 */
using System.Net.Http.Json;
using System.Text;
using System.Text.Json;
using Nakama;
using Pelmor.GameServer.Tests.Support;

namespace Pelmor.GameServer.Tests.Hostile;

/// <summary>The server as a hostile user tries it: look-alike names, profile fields, the admin clock, Host headers and bodies.</summary>
[Collection(ServerCollection.Name)]
public sealed class HostileInputTests(ServerFixture fixture)
{
    /// <summary>Letters only, without o and l, so the digits that pass for them cannot join two tags.</summary>
    private static string Tag() => new(Enumerable.Range(0, 10).Select(_ => "abcdefghijkmnpqrstuvwxyz"[Random.Shared.Next(24)]).ToArray());

    /// <summary>
    /// Moves the printable ASCII characters U+0021 to U+007E to their full-width twins U+FF01 to
    /// U+FF5E: 'A' is 0x41, and 0x41 + 0xFEE0 gives 0xFF21. Others, the space included, stay as
    /// they are.
    /// </summary>
    private static string FullWidth(string text) => new(text.Select(c => c is >= '!' and <= '~' ? (char)(c + 0xFEE0) : c).ToArray());

    /// <summary>
    /// {1} is the tag alone and {2} the taken name in full-width letters. With the tag "abc" the
    /// taken name is "Adminabc" and "ADMIN{1}" becomes "ADMINabc". Status 409 means the name was
    /// read as the taken one, 400 that it was refused for its own form.
    /// </summary>
    public static TheoryData<string, string, int, string> LookAlikeNames => new()
    {
        // why, the name ({0}: the taken name), status, message
        { "surrounding spaces", "  {0}  ", 409, "Username is already in use." },
        { "a zero-width space", "Ad\u200Bmin{1}", 400, "Username must not contain control or invisible characters." },
        { "a right-to-left override", "\u202E{0}", 400, "Username must not contain control or invisible characters." },
        { "a Cyrillic A", "\u0410dmin{1}", 409, "Username is already in use." },
        { "full-width letters", "{2}", 409, "Username is already in use." },
        { "a combining accent", "Admi\u0301n{1}", 409, "Username is already in use." },
        { "only spaces", "     ", 400, "Username invalid, must be 1-128 bytes." },
        { "a byte-order mark", "\uFEFF{0}", 400, "Username must not contain control or invisible characters." },
        { "a bell", "{0}\u0007", 400, "Username must not contain control or invisible characters." },
        { "other case", "ADMIN{1}", 409, "Username is already in use." },
    };

    [Theory]
    [MemberData(nameof(LookAlikeNames))]
    public async Task ANameThatPassesForATakenOneIsRefused(string why, string variant, int status, string message)
    {
        // A new tag for each case, so that names registered by earlier cases cannot cause the
        // refusal.
        var tag = Tag();
        var taken = "Admin" + tag;
        await fixture.NewClient().AuthenticateEmailAsync(TestUser.New().Email, "long enough", taken, create: true);
        // Each variant uses only some of the three values; Format ignores the rest.
        var name = string.Format(variant, taken, tag, FullWidth(taken));

        var refusal = await Assert.ThrowsAsync<ApiResponseException>(() =>
            fixture.NewClient().AuthenticateEmailAsync(TestUser.New().Email, "long enough", name, create: true));

        // Status and message are checked in one assertion so that a failure names the case and
        // shows both.
        Assert.True(status == refusal.StatusCode && message == refusal.Message, $"{why}: {refusal.StatusCode} {refusal.Message}");
    }

    [Fact]
    public async Task ANameIsStoredNormalisedAndSignsInByAnyFormOfIt()
    {
        var name = "Ｐｌａｙｅｒ" + Tag();
        var user = TestUser.New();

        // The spaces are added only here and are missing from the expected name, so the server has
        // to trim them.
        var created = await fixture.NewClient().AuthenticateEmailAsync(user.Email, user.Password, "  " + name + " ", create: true);
        // The email is left empty so that the name identifies the account. It is sent in its
        // full-width form, not as stored.
        var byName = await fixture.NewClient().AuthenticateEmailAsync("", user.Password, name, create: false);

        // FormKC folds the full-width letters to plain ones, so the stored name starts with
        // "Player"; the tag is ASCII and does not change.
        Assert.Equal(name.Normalize(NormalizationForm.FormKC), created.Username);
        Assert.Equal(created.UserId, byName.UserId);
    }

    /// <summary>
    /// A null name or URL leaves that field out of the case, so each row tries one field at a time.
    /// </summary>
    public static TheoryData<string?, string?, string?> ProfileRefusals => new()
    {
        // display name, avatar URL, the refusal (null: accepted)
        { "Bell\u0007", null, "Display name must not contain control characters." },
        { "Line\nbreak", null, "Display name must not contain control characters." },
        { "Zażółć 日本", null, null },
        { null, "http://example.com/a.png", "Avatar URL must be an https address." },
        { null, "javascript:alert(1)", "Avatar URL must be an https address." },
        { null, "file:///etc/passwd", "Avatar URL must be an https address." },
        { null, "/relative.png", "Avatar URL must be an https address." },
        { null, "https://example.com/a.png", null },
        { null, "", null },
    };

    [Theory]
    [MemberData(nameof(ProfileRefusals))]
    public async Task DisplayNamesRefuseControlCharactersAndAvatarsNeedHttps(string? displayName, string? avatarUrl, string? refusal)
    {
        var client = fixture.NewClient();
        var user = await fixture.RegisterAsync(client);

        // Kept as a delegate so that one branch can await it and the other can hand it to
        // ThrowsAsync.
        var change = () => client.UpdateAccountAsync(user.Signed, null, displayName, avatarUrl);

        if (refusal is null)
        {
            await change();
            var account = await client.GetAccountAsync(user.Signed);
            // The account is new, so a field the case leaves out is expected to be empty still.
            Assert.Equal(displayName ?? "", account.User.DisplayName);
            Assert.Equal(avatarUrl ?? "", account.User.AvatarUrl);
        }
        else
        {
            var error = await Assert.ThrowsAsync<ApiResponseException>(change);
            Assert.Equal((400, refusal), ((int)error.StatusCode, error.Message));
            // The refused change must not have been stored in part: the new account still has no
            // display name.
            Assert.Equal("", (await client.GetAccountAsync(user.Signed)).User.DisplayName);
        }
    }

    /// <summary>
    /// 900000000000 seconds are about 28,500 years, past the year 9999 where DateTime ends. The
    /// largest long would overflow when added to a present time, and -1 would turn the clock back.
    /// </summary>
    [Theory]
    [InlineData(900000000000L)]
    [InlineData(long.MaxValue)]
    [InlineData(-1L)]
    public async Task AClockAdvanceOutOfRangeIsRefusedAndChangesNothing(long seconds)
    {
        // Advancing by 0 reads the clock without moving it.
        var before = await fixture.AdvanceClockAsync(0);

        var answer = await fixture.Http.PostAsJsonAsync("/admin/clock/advance", new { seconds });
        var after = await fixture.AdvanceClockAsync(0);
        var user = await fixture.RegisterAsync();
        var account = await fixture.NewClient().GetAccountAsync(user.Signed);

        Assert.Equal(400, (int)answer.StatusCode);
        // Real time passes between the two readings, so up to 60 is allowed rather than exactly 0.
        Assert.InRange(after - before, 0, 60);
        // Registering and reading an account after the refusal shows that the server still works
        // with its clock.
        Assert.Equal(user.Signed.UserId, account.User.Id);
    }

    /// <summary>
    /// {0} is the server's port. "127.0.0.1.evil.example" begins like a loopback address, so a
    /// check of the prefix alone would let it pass.
    /// </summary>
    public static TheoryData<string, int> Hosts => new()
    {
        { "127.0.0.1:{0}", 200 },
        { "localhost:{0}", 200 },
        { "LOCALHOST", 200 },
        { "[::1]:{0}", 200 },
        { "evil.example:{0}", 400 },
        { "127.0.0.1.evil.example", 400 },
        { "192.168.1.20:{0}", 400 },
    };

    [Theory]
    [MemberData(nameof(Hosts))]
    public async Task OnlyLoopbackHostNamesAreAnswered(string host, int status)
    {
        var request = new HttpRequestMessage(HttpMethod.Get, "/healthcheck");
        // Only the header changes; the request still goes to the address of the fixture's client.
        request.Headers.Host = string.Format(host, fixture.Server.Port);

        using var answer = await fixture.Http.SendAsync(request);

        Assert.Equal(status, (int)answer.StatusCode);
        if (status == 400)
            Assert.Equal("""{"code":3,"message":"Host not allowed."}""", await answer.Content.ReadAsStringAsync());
    }

    [Theory]
    [InlineData("text/plain", 415)]
    [InlineData("application/x-www-form-urlencoded", 415)]
    [InlineData(null, 415)]
    [InlineData("application/json; charset=utf-8", 200)]
    public async Task AdminEndpointsTakeOnlyJsonBodies(string? contentType, int status)
    {
        // ByteArrayContent sets no content type by itself, so the null case really sends none. The
        // body is valid and advances by 0, so only the type decides and the shared clock stays
        // put.
        var content = new ByteArrayContent("""{"seconds":0}"""u8.ToArray());
        // Added without validation, so the header is sent as the case spells it.
        if (contentType is not null)
            content.Headers.TryAddWithoutValidation("Content-Type", contentType);

        using var answer = await fixture.Http.PostAsync("/admin/clock/advance", content);

        Assert.Equal(status, (int)answer.StatusCode);
    }

    [Fact]
    public async Task AnUnknownAccountCostsAHashLikeAWrongPassword()
    {
        var user = await fixture.RegisterAsync();
        var client = fixture.NewClient();

        // Read after the registration, so that a hash made for the new account is not counted.
        var start = await HashesAsync();
        await Assert.ThrowsAsync<ApiResponseException>(() => client.AuthenticateEmailAsync(user.Email, "wrong password", "", create: false));
        var afterWrong = await HashesAsync();
        // The prefix turns the registered address into one that has no account.
        await Assert.ThrowsAsync<ApiResponseException>(() => client.AuthenticateEmailAsync("nobody-" + user.Email, "wrong password", "", create: false));
        var afterUnknown = await HashesAsync();

        Assert.Equal(1, afterWrong - start);
        // One hash as well: the work done does not tell an unknown account from a wrong password.
        Assert.Equal(1, afterUnknown - afterWrong);
    }

    /// <summary>
    /// The count covers the whole server, so only differences between readings mean anything, and
    /// another sign-in in between would spoil them. xUnit runs the tests of one collection one
    /// after another.
    /// </summary>
    private async Task<long> HashesAsync()
    {
        using var stats = JsonDocument.Parse(await fixture.Http.GetStringAsync("/admin/stats"));
        return stats.RootElement.GetProperty("password_hashes").GetInt64();
    }
}
