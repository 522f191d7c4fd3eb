/*
 * Checks against a running server which names it refuses at registration and on an account update.
 * Cases put a fresh random tag into their names, so names that other cases leave on the same
 * server do not clash with them by accident. The look-alike test takes a name and then tries its
 * double, while the invisible test offers one text as both user name and display name. The last
 * test sets the two kinds of name against each other and then looks up the owner through an RPC.
 */
using Nakama;
using Pelmor.GameServer.Tests.Support;

namespace Pelmor.GameServer.Tests.Hostile;

/// <summary>User names and display names share one space of confusable skeletons: no name may pass for another
/// player's, and names that show nothing or turn the text around are refused.</summary>
[Collection(ServerCollection.Name)]
public sealed class NameSkeletonTests(ServerFixture fixture)
{
    /// <summary>Letters that no look-alike joins to another (no i, l, m, n, o, r, u, v, w).</summary>
    private static string Tag() => new(Enumerable.Range(0, 10).Select(_ => "abcdefghjkpqstxyz"[Random.Shared.Next(17)]).ToArray());

    public static TheoryData<string, string, string> LookAlikes => new()
    {
        // why, the taken name ({0}: a tag), the name that passes for it
        { "Cherokee A", "Anna{0}", "\u13AAnna{0}" },
        { "Lisu A", "Anna{0}", "\uA4EEnna{0}" },
        { "small capital A", "anna{0}", "\u1D00nna{0}" },
        { "rn for m", "mary{0}", "rnary{0}" },
        { "m for rn", "rnary{0}", "mary{0}" },
        { "capital I for l", "lisa{0}", "Iisa{0}" },
        { "digit one for l", "lisa{0}", "1isa{0}" },
        { "digit zero for O", "Otto{0}", "0tto{0}" },
        { "Greek capital alpha", "Anna{0}", "\u0391nna{0}" },
        { "Cyrillic small a", "paypal{0}", "p\u0430yp\u0430l{0}" },
        { "circled letters", "anna{0}", "\u24D0nna{0}" },
        { "another case", "Anna{0}", "aNNA{0}" },
    };

    [Theory]
    [MemberData(nameof(LookAlikes))]
    public async Task AUserNameThatPassesForATakenOneIsRefused(string why, string taken, string lookAlike)
    {
        // Both names get the same tag, so they differ only in the look-alike part.
        var tag = Tag();
        await RegisterAsync(string.Format(taken, tag));

        var refusal = await Assert.ThrowsAsync<ApiResponseException>(() => RegisterAsync(string.Format(lookAlike, tag)));

        // The message is compared along with the status, so a refusal for another reason, such as
        // a forbidden character, does not count as a pass.
        Assert.True(refusal.StatusCode == 409 && refusal.Message == "Username is already in use.", $"{why}: {refusal.StatusCode} {refusal.Message}");
    }

    /// <summary>
    /// The tag gives each name visible letters, so the hidden character alone has to cause the
    /// refusal, whether it stands first, last or inside.
    /// </summary>
    public static TheoryData<string, string> Invisible => new()
    {
        { "a trailing Hangul filler", "{0}\u3164" },
        { "a halfwidth Hangul filler", "{0}\uFFA0" },
        { "a Hangul choseong filler", "\u115F{0}" },
        { "a Braille blank", "{0}\u2800" },
        { "a zero-width joiner", "ab\u200D{0}" },
        { "a left-to-right isolate", "\u2066{0}" },
        { "a right-to-left override", "{0}\u202E" },
        { "a variation selector", "a\uFE0F{0}" },
        { "a combining grapheme joiner", "a\u034F{0}" },
        { "a Mongolian vowel separator", "a\u180E{0}" },
    };

    [Theory]
    [MemberData(nameof(Invisible))]
    public async Task InvisibleAndDirectionCharactersAreRefusedInBothNames(string why, string name)
    {
        var text = string.Format(name, Tag());
        // The display name needs an existing account to be set on, because the registration under
        // test must fail and yields no session.
        var user = await fixture.RegisterAsync();

        var asUsername = await Assert.ThrowsAsync<ApiResponseException>(() => RegisterAsync(text));
        var asDisplayName = await Assert.ThrowsAsync<ApiResponseException>(() => fixture.NewClient().UpdateAccountAsync(user.Signed, null, text));

        // 400 tells a forbidden character from a name already taken, which is answered with 409.
        Assert.True(asUsername.StatusCode == 400, $"{why} as a user name: {asUsername.StatusCode} {asUsername.Message}");
        Assert.True(asDisplayName.StatusCode == 400, $"{why} as a display name: {asDisplayName.StatusCode} {asDisplayName.Message}");
    }

    [Fact]
    public async Task DisplayNamesAreUniqueAmongThemselvesAndAgainstUserNamesAndTheLookUpFindsTheirOwner()
    {
        var tag = Tag();
        var client = fixture.NewClient();
        var owner = await fixture.RegisterAsync();
        var other = await fixture.RegisterAsync();
        var holder = await RegisterAsync("holder" + tag);

        await client.UpdateAccountAsync(owner.Signed, null, "Queen " + tag);
        // U+0415 is the Cyrillic letter that looks like a Latin E, and the tag is in capitals, so
        // this one attempt needs both look-alikes and case to be folded.
        var sameDisplay = await Assert.ThrowsAsync<ApiResponseException>(() => client.UpdateAccountAsync(other.Signed, null, "QU\u0415EN " + tag.ToUpperInvariant()));
        var someonesUsername = await Assert.ThrowsAsync<ApiResponseException>(() => client.UpdateAccountAsync(other.Signed, null, "HOLDER" + tag));
        var usernameOfADisplayName = await Assert.ThrowsAsync<ApiResponseException>(() => RegisterAsync("Queen" + "\u0020" + tag));
        // These two updates must not throw: a player may show their own user name, and may set the
        // display name they already hold once more.
        await client.UpdateAccountAsync(holder, null, "holder" + tag);
        await client.UpdateAccountAsync(owner.Signed, null, "Queen " + tag);
        // Another player asks, in lower case, so the owner's id in the answer cannot come from the
        // caller's own account.
        var found = await client.RpcAsync(other.Signed, "get_user_by_name_or_email", $$"""{"userDisplayname":"queen {{tag}}"}""");

        Assert.Equal((409, "Display name is already in use."), (sameDisplay.StatusCode, sameDisplay.Message));
        Assert.Equal((409, "Display name is already in use."), (someonesUsername.StatusCode, someonesUsername.Message));
        Assert.Equal(409, usernameOfADisplayName.StatusCode);
        Assert.Contains(owner.Signed.UserId, found.Payload);
    }

    /// <summary>
    /// Takes a new email and password on each call, so only the user name can clash with an earlier
    /// account.
    /// </summary>
    private async Task<ISession> RegisterAsync(string username)
    {
        var user = TestUser.New();
        return await fixture.NewClient().AuthenticateEmailAsync(user.Email, user.Password, username, create: true);
    }
}
