/*
 * Calls the server's social procedures through a real client and checks their answers and what
 * they store. Both tests run on the collection's shared server, so each registers new accounts and
 * starts with no look-ups made and no totals stored. The look-up test spends one account's
 * allowance call by call, so adding or removing a call there shifts the point of refusal.
 */
using System.Text.Json;
using Nakama;
using Pelmor.GameServer.Tests.Support;

namespace Pelmor.GameServer.Tests.Social;

/// <summary>The social procedures: the look-up (only the shown fields, a few a minute) and the local-game reports.</summary>
[Collection(ServerCollection.Name)]
public sealed class SocialProceduresTests(ServerFixture server)
{
    [Fact]
    public async Task A_look_up_answers_only_the_shown_fields_and_refuses_past_its_limit()
    {
        var client = server.NewClient();
        var asker = await Register(client);
        var targetUser = TestUser.New();
        var target = await client.AuthenticateEmailAsync(targetUser.Email, targetUser.Password, targetUser.Username, create: true);

        var answer = (await client.RpcAsync(asker, "get_user_by_name_or_email", JsonSerializer.Serialize(new { userEmail = targetUser.Email }))).Payload;
        using (var found = JsonDocument.Parse(answer))
        {
            // Compares the whole list of names in order, so an extra field, such as the address
            // searched for, fails the test.
            Assert.Equal(["userId", "username", "displayName", "online", "updateTime"], found.RootElement.EnumerateObject().Select(p => p.Name));
            Assert.Equal(target.UserId, found.RootElement.GetProperty("userId").GetString());
        }
        // A miss comes back as an ordinary payload, not as an exception.
        Assert.Equal("User not found.", (await client.RpcAsync(asker, "get_user_by_name_or_email", """{"userDisplayname":"nobody-at-all-here"}""")).Payload);

        // The two look-ups above and these eight make ten, all answered; the eleventh is refused.
        // Misses count like hits, and searches by address and by name share the one allowance.
        for (var i = 2; i < 10; i++)
            await client.RpcAsync(asker, "get_user_by_name_or_email", """{"userDisplayname":"nobody-at-all-here"}""");
        var refusal = await Assert.ThrowsAsync<ApiResponseException>(() => client.RpcAsync(asker, "get_user_by_name_or_email", """{"userDisplayname":"x"}"""));
        Assert.Contains("Too many user look-ups", refusal.Message);

        // Fetching users by id still works after the refusal, and an id that matches nobody is
        // left out instead of failing the call.
        var users = await client.GetUsersAsync(asker, [target.UserId, "not-a-user"]);
        Assert.Equal([target.UserId], users.Users.Select(u => u.Id));
    }

    private static async Task<ISession> Register(IClient client)
    {
        var user = TestUser.New();
        return await client.AuthenticateEmailAsync(user.Email, user.Password, user.Username, create: true);
    }

    [Fact]
    public async Task Local_game_reports_add_up_in_the_users_own_data()
    {
        var client = server.NewClient();
        var player = await Register(client);

        await client.RpcAsync(player, "update_user_offline_statistics", """{"customStatistics":{"stats":{}},"gamesPlayed":2,"gamesAbandoned":1,"gamesFinished":[3]}""");
        await client.RpcAsync(player, "update_user_offline_statistics", """{"gamesPlayed":1,"gamesFinished":[1,2]}""");
        // A payload that is an array instead of an object is refused, and the totals read below
        // show that it added nothing.
        await Assert.ThrowsAsync<ApiResponseException>(() => client.RpcAsync(player, "update_user_offline_statistics", "[1]"));

        var stored = await client.ListUsersStorageObjectsAsync(player, "UserData", player.UserId, 10);
        using var totals = JsonDocument.Parse(stored.Objects.Single(o => o.Key == "LocalGameStatistics").Value);
        // Played is 2 + 1 = 3, and abandoned stays 1 because the second report omits it. Finished
        // is 3, the number of entries sent (one, then two), not the sum of their values, which is
        // 6.
        Assert.Equal((3, 1, 3), (totals.RootElement.GetProperty("gamesPlayed").GetInt32(), totals.RootElement.GetProperty("gamesAbandoned").GetInt32(),
            totals.RootElement.GetProperty("gamesFinished").GetInt32()));
    }
}
