/*
 * Asks for reset mails through the send_password_reset procedure and then reads the server's admin
 * mailbox to see what was mailed. The procedure is reached with a user session or with the HTTP
 * key alone. The tests share one running server, so each looks only at the mailbox of an address
 * made for it.
 */
using System.Text.Json;
using Nakama;
using Pelmor.GameServer.Tests.Support;

namespace Pelmor.GameServer.Tests.Accounts;

[Collection(ServerCollection.Name)]
public sealed class PasswordResetTests(ServerFixture fixture)
{
    [Fact]
    public async Task AResetMailReachesTheAccountsMailboxBySessionOrByTheHttpKey()
    {
        var client = fixture.NewClient();
        var user = await fixture.RegisterAsync(client);
        // The address goes out in upper case, so the mails arrive only if the account is found
        // whatever the case.
        var payload = $$"""{"email":"{{user.Email.ToUpperInvariant()}}"}""";

        await client.RpcAsync(user.Signed, "send_password_reset", payload);
        await client.RpcAsync(GameServerProcess.HttpKey, "send_password_reset", payload);

        var mails = await MailboxAsync(user.Email);
        Assert.Equal(2, mails.GetArrayLength());
        Assert.All(mails.EnumerateArray(), m => Assert.Equal("Password reset", m.GetProperty("subject").GetString()));
    }

    [Fact]
    public async Task AnUnknownAddressGetsTheSameAnswerAndNoMail()
    {
        var address = TestUser.New().Email;

        var answer = await fixture.NewClient().RpcAsync(GameServerProcess.HttpKey, "send_password_reset", $$"""{"email":"{{address}}"}""");

        Assert.Equal("{}", answer.Payload);
        Assert.Equal(0, (await MailboxAsync(address)).GetArrayLength());
    }

    [Theory]
    [InlineData("""{"email":"not an address"}""")]
    [InlineData("""{"email":7}""")]
    [InlineData("""{}""")]
    public async Task AMalformedRequestIsRefused(string payload)
    {
        var refusal = await Assert.ThrowsAsync<ApiResponseException>(() =>
            fixture.NewClient().RpcAsync(GameServerProcess.HttpKey, "send_password_reset", payload));

        Assert.Equal("Invalid email address format.", refusal.Message);
    }

    private async Task<JsonElement> MailboxAsync(string address)
    {
        using var doc = JsonDocument.Parse(await fixture.Http.GetStringAsync("/admin/mailbox?to=" + Uri.EscapeDataString(address)));
        // The document is disposed on return; the clone keeps the element readable for the caller.
        return doc.RootElement.Clone();
    }
}
