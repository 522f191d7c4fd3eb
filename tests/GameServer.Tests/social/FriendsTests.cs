/*
 * Checks friend states, blocks and invitation notices on server processes that the tests start
 * themselves. StartAsync runs a process on the instance's temporary directory, Client connects to
 * its port, and Register makes a new user there. The restart test disposes one process and starts
 * another on the same directory, so what the second one answers must have been stored.
 */
using Nakama;
using Pelmor.GameServer.Tests.Support;

namespace Pelmor.GameServer.Tests.Social;

/// <summary>The relation between two users as each side reads it, and its survival of a restart.</summary>
public sealed class FriendsTests : IDisposable
{
    /// <summary>
    /// Both processes get the same secret, so the sessions issued before the restart are still
    /// accepted after it.
    /// </summary>
    private const string Secret = "0123456789abcdef0123456789abcdef-friends-test";

    /// <summary>
    /// xUnit creates an instance per test, so the tests do not share stored data.
    /// </summary>
    private readonly string _directory = Directory.CreateTempSubdirectory("gameserver-friends-").FullName;

    /// <summary>
    /// Runs after the test method has disposed its server, when the process no longer uses the
    /// directory.
    /// </summary>
    public void Dispose() => Directory.Delete(_directory, recursive: true);

    private Task<GameServerProcess> StartAsync() =>
        GameServerProcess.StartAsync("--data-dir", _directory, "--password-iterations", "1000", "--GameServer:TokenSecret", Secret);

    /// <summary>
    /// Zero retries let a failed request surface at once instead of being repeated.
    /// </summary>
    private static IClient Client(GameServerProcess server) =>
        new Client("http", "127.0.0.1", server.Port, GameServerProcess.ServerKey) { GlobalRetryConfiguration = new RetryConfiguration(10, 0), Timeout = (int)GameServerProcess.HangGuard.TotalSeconds };

    /// <summary>
    /// Maps user id to state as seen by the session's user: 0 friends, 1 invitation sent, 2
    /// invitation received, 3 blocked. A null state lists them all.
    /// </summary>
    private static async Task<Dictionary<string, int>> StatesAsync(IClient client, ISession session, int? state = null) =>
        (await client.ListFriendsAsync(session, state, 100, null)).Friends.ToDictionary(f => f.User.Id, f => f.State);

    [Fact]
    public async Task Invitations_become_mutual_blocks_stop_invitations_and_a_restart_keeps_everything()
    {
        ISession a, b, c;
        await using (var first = await StartAsync())
        {
            var client = Client(first);
            a = await Register(client);
            b = await Register(client);
            c = await Register(client);

            await client.AddFriendsAsync(a, [b.UserId]);
            Assert.Equal(1, (await StatesAsync(client, a))[b.UserId]);
            Assert.Equal(2, (await StatesAsync(client, b))[a.UserId]);
            await client.AddFriendsAsync(b, [a.UserId]);
            Assert.Equal(0, (await StatesAsync(client, a))[b.UserId]);

            await client.BlockFriendsAsync(c, [a.UserId]);
            await client.AddFriendsAsync(a, [c.UserId]);
            // Inviting someone who blocked the caller does not throw; it just leaves no entry.
            Assert.False((await StatesAsync(client, a)).ContainsKey(c.UserId));
            // The question is whether the named user blocks the caller: c blocks a, so a reads
            // true, while c, asking about a, reads false.
            Assert.Equal("true", (await client.RpcAsync(a, "check_if_user_is_blocking_session_user", $$"""{"userId":"{{c.UserId}}"}""")).Payload);
            Assert.Equal("false", (await client.RpcAsync(c, "check_if_user_is_blocking_session_user", $$"""{"userId":"{{a.UserId}}"}""")).Payload);
        }
        await using var second = await StartAsync();
        var again = Client(second);

        Assert.Equal(0, (await StatesAsync(again, b))[a.UserId]);
        Assert.Equal([a.UserId], (await StatesAsync(again, c, state: 3)).Keys);
        // Deleting the entry lifts c's block and leaves a's friendship with b alone.
        await again.DeleteFriendsAsync(c, [a.UserId]);
        Assert.Empty(await StatesAsync(again, c));
        Assert.Equal([b.UserId], (await StatesAsync(again, a)).Keys);
    }

    /// <summary>
    /// The payload is an object with one property per notice; a notice without a senderName gives
    /// an empty sender.
    /// </summary>
    private static async Task<List<(int Type, string Subject, string Message, string Sender)>> InboxAsync(IClient client, ISession session)
    {
        var answer = await client.RpcAsync(session, "get_notifications");
        return System.Text.Json.JsonDocument.Parse(answer.Payload).RootElement.EnumerateObject()
            .Select(n => (n.Value.GetProperty("notificationType").GetInt32(), n.Value.GetProperty("subject").GetString()!, n.Value.GetProperty("message").GetString()!,
                n.Value.GetProperty("additionalInfo").TryGetProperty("senderName", out var name) ? name.GetString()! : ""))
            .ToList();
    }

    [Fact]
    public async Task Only_a_new_invitation_tells_the_invited_user_who_sent_it()
    {
        await using var server = await StartAsync();
        var client = Client(server);
        var a = await Register(client);
        var b = await Register(client);
        var c = await Register(client);

        await client.AddFriendsAsync(a, [b.UserId]);
        // Asked again, accepted, or refused by a block: nobody is told anything more.
        await client.AddFriendsAsync(a, [b.UserId]);
        await client.AddFriendsAsync(b, [a.UserId]);
        await client.BlockFriendsAsync(c, [a.UserId]);
        await client.AddFriendsAsync(a, [c.UserId]);

        // One entry for two identical invitations shows that the repeat was not announced.
        Assert.Equal([(9, "LKey_FriendRequestTitle", "LKey_FriendRequestMessage", a.Username)], await InboxAsync(client, b));
        Assert.Empty(await InboxAsync(client, a));
        Assert.Empty(await InboxAsync(client, c));
    }

    private static async Task<ISession> Register(IClient client)
    {
        var user = TestUser.New();
        return await client.AuthenticateEmailAsync(user.Email, user.Password, user.Username, create: true);
    }
}
