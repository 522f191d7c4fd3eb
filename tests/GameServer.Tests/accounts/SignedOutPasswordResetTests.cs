/*
 * Drives the two HTTP endpoints a signed-out user needs: one asks for a reset code, the other
 * trades the code for a new password. Codes and mail counts are read from the admin mailbox. All
 * tests but the one on the caller's limit use the shared server, with newly made addresses so that
 * limits and mailboxes kept per address do not mix.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text.Json;
using System.Text.RegularExpressions;
using Nakama;
using Pelmor.GameServer.Tests.Support;

namespace Pelmor.GameServer.Tests.Accounts;

[Collection(ServerCollection.Name)]
public sealed partial class SignedOutPasswordResetTests(ServerFixture fixture)
{
    [Fact]
    public async Task AMailedCodeSetsANewPasswordOnceAndTheOldOneStopsWorking()
    {
        var user = await fixture.RegisterAsync();

        // Asked for in upper case but looked up below as registered, so the reset must not depend
        // on the address's case.
        var asked = await fixture.Http.PostAsJsonAsync("/v2/account/password/reset", new { email = user.Email.ToUpperInvariant() });
        asked.EnsureSuccessStatusCode();
        var code = await CodeAsync(user.Email);
        var set = await fixture.Http.PostAsJsonAsync("/v2/account/password/reset/confirm", new { code, password = "a brand new password" });
        // The same code with another password that is long enough, so the code's earlier use is
        // what gets it refused.
        var again = await fixture.Http.PostAsJsonAsync("/v2/account/password/reset/confirm", new { code, password = "another new password" });

        set.EnsureSuccessStatusCode();
        Assert.Equal(HttpStatusCode.BadRequest, again.StatusCode);
        Assert.Contains("Reset code invalid or expired.", await again.Content.ReadAsStringAsync());
        var client = fixture.NewClient();
        await client.AuthenticateEmailAsync(user.Email, "a brand new password", null, false);
        // The old password is tried last, after the new one has worked, so this refusal cannot
        // come from a reset that never took effect.
        await Assert.ThrowsAsync<ApiResponseException>(() => client.AuthenticateEmailAsync(user.Email, user.Password, null, false));
    }

    [Fact]
    public async Task KnownAndUnknownAddressesGetTheSameAnswersUpToTheSameLimit()
    {
        var known = await fixture.RegisterAsync();
        var unknown = TestUser.New().Email;

        // Collects status and body of four requests for one address, as "200 {}", so that a
        // difference in either would tell the two addresses apart.
        async Task<List<string>> askThreeTimesAndOnce(string address)
        {
            var answers = new List<string>();
            for (var i = 0; i < 4; i++)
            {
                var answer = await fixture.Http.PostAsJsonAsync("/v2/account/password/reset", new { email = address });
                answers.Add((int)answer.StatusCode + " " + await answer.Content.ReadAsStringAsync());
            }
            return answers;
        }

        var forKnown = await askThreeTimesAndOnce(known.Email);
        var forUnknown = await askThreeTimesAndOnce(unknown);

        Assert.Equal(forKnown, forUnknown);
        Assert.Equal(["200 {}", "200 {}", "200 {}"], forKnown.Take(3));
        // The fourth request for an address is one too many. Its text is not fixed here, only that
        // it is the same for both addresses.
        Assert.StartsWith("429 ", forKnown[3]);
        // Three mails for four requests: the refused one sent none.
        Assert.Equal(3, (await MailboxAsync(known.Email)).GetArrayLength());
        Assert.Equal(0, (await MailboxAsync(unknown)).GetArrayLength());
    }

    /// <summary>
    /// The last two cases carry the same bad code. The short password is reported in place of it,
    /// so the password's length has to be judged before the code.
    /// </summary>
    [Theory]
    [InlineData("""{"email":"not an address"}""", "Invalid email address format.")]
    [InlineData("""{"code":"00","password":"long enough password"}""", "Reset code invalid or expired.")]
    [InlineData("""{"code":"00","password":"short"}""", "Password must be at least 8 characters long.")]
    public async Task ABadRequestIsRefusedWithItsText(string body, string text)
    {
        // Only the confirm bodies contain "code", so the body itself picks the endpoint.
        var path = body.Contains("code") ? "/v2/account/password/reset/confirm" : "/v2/account/password/reset";

        var answer = await fixture.Http.PostAsync(path, new StringContent(body, System.Text.Encoding.UTF8, "application/json"));

        Assert.Equal(HttpStatusCode.BadRequest, answer.StatusCode);
        Assert.Contains(text, await answer.Content.ReadAsStringAsync());
    }

    [Fact]
    public async Task ACallerIsLimitedAcrossAddresses()
    {
        // A server of its own, because the limit is lowered to two and requests of other tests
        // must not count towards it.
        await using var server = await GameServerProcess.StartAsync("--admin", "true", "--password-iterations", "1000", "--reset-requests-per-caller", "2");
        using var http = new HttpClient { BaseAddress = server.BaseUri };

        var statuses = new List<HttpStatusCode>();
        for (var i = 0; i < 3; i++)
            statuses.Add((await http.PostAsJsonAsync("/v2/account/password/reset", new { email = TestUser.New().Email })).StatusCode);

        // Each request names a new address, so the limit per address cannot be what refuses the
        // third.
        Assert.Equal([HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.TooManyRequests], statuses);
    }

    private async Task<string> CodeAsync(string address)
    {
        var mails = await MailboxAsync(address);
        // Takes the last mail as the newest, which relies on the mailbox listing mails in order of
        // arrival. With an empty mailbox the index is -1 and the call throws.
        var body = mails[mails.GetArrayLength() - 1].GetProperty("body").GetString()!;
        return ResetCode().Match(body).Groups[1].Value;
    }

    private async Task<JsonElement> MailboxAsync(string address)
    {
        using var doc = JsonDocument.Parse(await fixture.Http.GetStringAsync("/admin/mailbox?to=" + Uri.EscapeDataString(address)));
        // Cloned because the document that owns the element is disposed here.
        return doc.RootElement.Clone();
    }

    [GeneratedRegex("Reset code: ([0-9A-F]+)")]
    private static partial Regex ResetCode();
}
