/*
 * Sends overlapping changes to the same stored values and reads the result back through the API.
 * The server is shared with the other tests of the collection, so each test registers its own
 * users and its totals start without earlier reports. TotalsAsync fetches the stored statistics
 * for the two tests that add numbers up; the third looks at both sides of a friendship.
 */
using System.Text.Json;
using Nakama;
using Pelmor.GameServer.Tests.Support;

namespace Pelmor.GameServer.Tests.Persistence;

/// <summary>Read-change-write requests sent in parallel: every acknowledged one counts, and totals never wrap.</summary>
[Collection(ServerCollection.Name)]
public sealed class ParallelWriteTests(ServerFixture server)
{
    [Fact]
    public async Task TwoHundredParallelStatisticReportsAllCount()
    {
        var user = await server.RegisterAsync();
        var clients = Enumerable.Range(0, 8).Select(_ => server.NewClient()).ToArray();

        // Request i uses client i % 8, so each of the eight clients sends 25. A lost update would
        // leave a total below 200.
        await Task.WhenAll(Enumerable.Range(0, 200).Select(i =>
            clients[i % clients.Length].RpcAsync(user.Signed, "update_user_offline_statistics", """{"gamesPlayed":1,"gamesAbandoned":1,"gamesFinished":[1]}""")));

        var totals = await TotalsAsync(user);
        Assert.Equal(200, totals.GetProperty("gamesPlayed").GetInt32());
        Assert.Equal(200, totals.GetProperty("gamesAbandoned").GetInt32());
        Assert.Equal(200, totals.GetProperty("gamesFinished").GetInt32());
    }

    [Fact]
    public async Task HugeReportsNeverWrapTheTotal()
    {
        var user = await server.RegisterAsync();
        var client = server.NewClient();

        // 2147483647 is the largest 32-bit integer, so a plain sum of two would wrap to -2; the
        // third value doesn't fit in 32 bits at all.
        await client.RpcAsync(user.Signed, "update_user_offline_statistics", """{"gamesPlayed":2147483647}""");
        await client.RpcAsync(user.Signed, "update_user_offline_statistics", """{"gamesPlayed":2147483647}""");
        await client.RpcAsync(user.Signed, "update_user_offline_statistics", """{"gamesPlayed":99999999999}""");

        // Each report counts at most its clamp, and the sum is checked.
        var total = (await TotalsAsync(user)).GetProperty("gamesPlayed").GetInt32();
        // Three reports must add at least 1 and at most 200 each, which gives 3 to 600.
        Assert.InRange(total, 3, 3 * 200);
    }

    [Fact]
    public async Task ParallelInvitationsBothWaysEndAsOneFriendship()
    {
        var a = await server.RegisterAsync();
        var b = await server.RegisterAsync();
        var client = server.NewClient();

        // Ten invitations go each way. Single below fails on a duplicate or missing entry, and
        // both sides must end in state 0.
        await Task.WhenAll(Enumerable.Range(0, 20).Select(i =>
            i % 2 == 0 ? client.AddFriendsAsync(a.Signed, [b.Signed.UserId]) : client.AddFriendsAsync(b.Signed, [a.Signed.UserId])));

        var ofA = (await client.ListFriendsAsync(a.Signed, null, 10, null)).Friends.Single();
        var ofB = (await client.ListFriendsAsync(b.Signed, null, 10, null)).Friends.Single();
        Assert.Equal((0, 0), (ofA.State, ofB.State));
    }

    private async Task<JsonElement> TotalsAsync(TestUser user)
    {
        var list = await server.NewClient().ListStorageObjectsAsync(user.Signed, "UserData", 10, null);
        var stored = list.Objects.Single(o => o.Key == "LocalGameStatistics");
        // The clone doesn't depend on the parsed document, so it can be returned from here.
        return JsonDocument.Parse(stored.Value).RootElement.Clone();
    }
}
