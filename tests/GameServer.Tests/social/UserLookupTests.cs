/*
 * Checks what one signed-in user can learn about another through the look-up procedure, and how
 * often they may ask. The asker finds the target by address, then repeats a search that finds
 * nobody until the server refuses. SocialProceduresTests holds the same expectations, so a change
 * to the answered fields or to the limit concerns both classes.
 */
using System.Text.Json;
using Nakama;
using Pelmor.GameServer.Tests.Support;

namespace Pelmor.GameServer.Tests.Social;

/// <summary>Looking users up by name or address: only the shown fields, and a few look-ups a minute.</summary>
[Collection(ServerCollection.Name)]
public sealed class UserLookupTests(ServerFixture server)
{
    [Fact]
    public async Task A_look_up_answers_only_the_shown_fields_and_refuses_past_its_limit()
    {
        var client = server.NewClient();
        var asker = await Register(client);
        var targetUser = TestUser.New();
        // Signs in directly instead of through Register, because the test needs the target's
        // address for the search and its id for the checks.
        var target = await client.AuthenticateEmailAsync(targetUser.Email, targetUser.Password, targetUser.Username, create: true);

        var answer = (await client.RpcAsync(asker, "get_user_by_name_or_email", JsonSerializer.Serialize(new { userEmail = targetUser.Email }))).Payload;
        using (var found = JsonDocument.Parse(answer))
        {
            Assert.Equal(["userId", "username", "displayName", "online", "updateTime"], found.RootElement.EnumerateObject().Select(p => p.Name));
            Assert.Equal(target.UserId, found.RootElement.GetProperty("userId").GetString());
        }
        Assert.Equal("User not found.", (await client.RpcAsync(asker, "get_user_by_name_or_email", """{"userDisplayname":"nobody-at-all-here"}""")).Payload);

        // Starts at 2 for the two look-ups already made, so the loop ends with ten used and the
        // next one is refused.
        for (var i = 2; i < 10; i++)
            await client.RpcAsync(asker, "get_user_by_name_or_email", """{"userDisplayname":"nobody-at-all-here"}""");
        var refusal = await Assert.ThrowsAsync<ApiResponseException>(() => client.RpcAsync(asker, "get_user_by_name_or_email", """{"userDisplayname":"x"}"""));
        Assert.Contains("Too many user look-ups", refusal.Message);

        // Runs after the refusal on purpose: the client's own fetch by id is not held back by the
        // spent look-up allowance.
        var users = await client.GetUsersAsync(asker, [target.UserId, "not-a-user"]);
        Assert.Equal([target.UserId], users.Users.Select(u => u.Id));
    }

    private static async Task<ISession> Register(IClient client)
    {
        var user = TestUser.New();
        return await client.AuthenticateEmailAsync(user.Email, user.Password, user.Username, create: true);
    }
}
