using System.Text.Json;
using Nakama;
using Pelmor.GameServer.Tests.Support;

namespace Pelmor.GameServer.Tests.Social;

/// <summary>The end of a ranked room: the points economy moves the players' season scores, the lifetime statistics
/// follow, and the room hears of the result once.</summary>
[Collection(ServerCollection.Name)]
public sealed class RankedResultTests(ServerFixture server)
{
    private static async Task<string> CreateAsync(RoomPlayer owner, string roomType)
    {
        var request = new Dictionary<string, string> { ["name"] = "Ranked", ["passwordProtected"] = "False", ["timeLimit"] = "0", ["maxPlayers"] = "2", ["roomType"] = roomType };
        return (await owner.Socket.RpcAsync("create_match", JsonSerializer.Serialize(request))).Payload;
    }


    /// <summary>A started room whose game the server will see end with the owner in <paramref name="ownerPlace"/>.</summary>
    private async Task<(string Room, string OwnerActor, string GuestActor)> StartedAsync(RoomPlayer owner, RoomPlayer guest, string roomType, int ownerPlace = 1)
    {
        var room = await CreateAsync(owner, roomType);
        await owner.EnterAsync(room);
        await guest.EnterAsync(room);
        var ownerActor = await owner.JoinGameAsync(room, "Ada");
        var guestActor = await guest.JoinGameAsync(room, "Bo");
        var places = TestGame.FinalPlaces(owner.SeedOf(room), Logic.PlayerType.Human, Logic.PlayerType.Human);
        var seats = ownerPlace == 1 ? places : places.Reverse().ToList();
        _game = await PlayingRoom.StartInAsync(room, [owner, guest], [ownerActor, guestActor], [], seats);
        return (room, ownerActor, guestActor);
    }

    private PlayingRoom? _game;

    /// <summary>The game played to its end, so that the master client's END_GAME counts.</summary>
    private Task PlayToEndAsync() => _game!.PlayToEndAsync();

    /// <summary>The codes a player receives up to the next chat message, which every member gets after what came before.</summary>
    private static async Task<List<long>> CodesUntilChatAsync(RoomPlayer player)
    {
        var codes = new List<long>();
        while (true)
        {
            var message = await player.Messages.NextAsync();
            if (message.Code == 3003)
                return codes;
            codes.Add(message.Code);
        }
    }

    [Fact]
    public async Task A_ranked_end_moves_both_scores_by_the_economy_and_is_announced_once()
    {
        await using var owner = await RoomPlayer.SignInAsync(server);
        await using var guest = await RoomPlayer.SignInAsync(server);
        var (room, ownerActor, guestActor) = await StartedAsync(owner, guest, "2", ownerPlace: 2);
        await PlayToEndAsync();

        var places = new { endGameActorPlaces = new[] { new { actorId = int.Parse(ownerActor), place = 2 }, new { actorId = int.Parse(guestActor), place = 1 } } };
        await owner.SendAsync(room, 2002, places);
        var announced = JsonDocument.Parse((await guest.NextAsync(2008)).Text).RootElement;
        await owner.NextAsync(2008);

        Assert.Equal(0, announced.GetProperty("gameResultId").GetInt32());
        var results = announced.GetProperty("gameResult").GetProperty("actorsResults");
        var winner = results.GetProperty(guestActor);
        var loser = results.GetProperty(ownerActor);
        // Two new players at 800: each expected half a win, so 32 × ½ = 16 points change hands.
        Assert.Equal((1, 816, 16, 2), (winner.GetProperty("place").GetInt32(), winner.GetProperty("scoreAfterGame").GetInt32(), winner.GetProperty("deltaScore").GetInt32(),
            winner.GetProperty("humanActorGameResultType").GetInt32()));
        Assert.Equal((2, 784, -16), (loser.GetProperty("place").GetInt32(), loser.GetProperty("scoreAfterGame").GetInt32(), loser.GetProperty("deltaScore").GetInt32()));
        Assert.True(winner.GetProperty("rankAfterGame").GetInt32() < loser.GetProperty("rankAfterGame").GetInt32());

        var client = server.NewClient();
        var season = JsonDocument.Parse((await client.ReadStorageObjectsAsync(guest.User.Signed,
            [new StorageObjectId { Collection = "CurrentSeason", Key = "CurrentSeasonData", UserId = "" }])).Objects.Single().Value).RootElement.GetProperty("seasonId").GetString();
        var board = await client.ListLeaderboardRecordsAsync(guest.User.Signed, season, [guest.UserId, owner.UserId], null, 1);
        var won = board.OwnerRecords.Single(r => r.OwnerId == guest.UserId);
        Assert.Equal("816", won.Score);
        Assert.Equal(guest.User.Username, won.Username);
        using (var metadata = JsonDocument.Parse(won.Metadata))
        {
            var statistics = metadata.RootElement.GetProperty("seasonPlayerStatistics");
            Assert.Equal((1, 1, 1, 1), (statistics.GetProperty("gamesPlayed").GetInt32(), statistics.GetProperty("gamesWon").GetInt32(),
                statistics.GetProperty("gamesFinished").GetInt32(), statistics.GetProperty("currentWinstreak").GetInt32()));
        }
        var lifetime = await client.ListLeaderboardRecordsAsync(guest.User.Signed, "LifetimeRankedStatistics", [owner.UserId], null, 1);
        using (var metadata = JsonDocument.Parse(lifetime.OwnerRecords.Single().Metadata))
        {
            var statistics = metadata.RootElement.GetProperty("lifetimePlayerRankedStatistics");
            Assert.Equal((1, 0), (statistics.GetProperty("gamesPlayed").GetInt32(), statistics.GetProperty("gamesWon").GetInt32()));
            Assert.Equal(784, statistics.GetProperty("bestScore").GetProperty("value").GetInt32());
            Assert.Equal(season, statistics.GetProperty("bestScore").GetProperty("seasonId").GetString());
        }

        // The acknowledgement is recorded and told; a second end makes no second result.
        await guest.SendAsync(room, 3017, new { gameResultId = 0 });
        var acknowledged = JsonDocument.Parse((await owner.NextAsync(3017)).Text).RootElement;
        Assert.Equal(guest.UserId, acknowledged.GetProperty("userId").GetString());
        await owner.SendAsync(room, 2002, places);
        await owner.SendAsync(room, 3003, new { chatMessage = "after", chatCustomData = new { } });
        Assert.DoesNotContain(2008L, await CodesUntilChatAsync(guest));
    }

    [Fact]
    public async Task A_casual_end_ranks_nobody()
    {
        await using var owner = await RoomPlayer.SignInAsync(server);
        await using var guest = await RoomPlayer.SignInAsync(server);
        var (room, ownerActor, guestActor) = await StartedAsync(owner, guest, "1");
        await PlayToEndAsync();
        await owner.SendAsync(room, 2002, new { endGameActorPlaces = new[] { new { actorId = int.Parse(ownerActor), place = 1 }, new { actorId = int.Parse(guestActor), place = 2 } } });
        var result = JsonDocument.Parse((await guest.NextAsync(2008)).Text).RootElement.GetProperty("gameResult").GetProperty("actorsResults");
        Assert.Equal((1, 0, 0), (result.GetProperty(ownerActor).GetProperty("place").GetInt32(), result.GetProperty(ownerActor).GetProperty("scoreAfterGame").GetInt32(),
            result.GetProperty(ownerActor).GetProperty("deltaScore").GetInt32()));
        var lifetime = await server.NewClient().ListLeaderboardRecordsAsync(guest.User.Signed, "LifetimeRankedStatistics", [owner.UserId, guest.UserId], null, 1);
        Assert.Empty(lifetime.OwnerRecords);
    }

    private static async Task<List<(int Type, string Subject, string Room)>> InboxAsync(RoomPlayer player)
    {
        var answer = await player.Socket.RpcAsync("get_notifications");
        return JsonDocument.Parse(answer.Payload).RootElement.EnumerateObject()
            .Select(n => (n.Value.GetProperty("notificationType").GetInt32(), n.Value.GetProperty("subject").GetString()!,
                n.Value.GetProperty("additionalInfo").GetProperty("rid").GetString()!))
            .ToList();
    }

    [Fact]
    public async Task The_start_a_new_turn_and_the_end_put_notices_into_the_other_players_inboxes()
    {
        await using var owner = await RoomPlayer.SignInAsync(server);
        await using var guest = await RoomPlayer.SignInAsync(server);
        var (room, ownerActor, guestActor) = await StartedAsync(owner, guest, "1");
        await owner.SendAsync(room, 2004, new { humanActorsOrder = new[] { new { actorId = int.Parse(ownerActor), order = 0 }, new { actorId = int.Parse(guestActor), order = 1 } } });
        await guest.NextAsync(2004);
        await owner.SendAsync(room, 2004, new { humanActorsOrder = new[] { new { actorId = int.Parse(guestActor), order = 0 }, new { actorId = int.Parse(ownerActor), order = 1 } } });
        await guest.NextAsync(2004);
        // The same order again is no new turn.
        await owner.SendAsync(room, 2004, new { humanActorsOrder = new[] { new { actorId = int.Parse(guestActor), order = 0 }, new { actorId = int.Parse(ownerActor), order = 1 } } });
        await guest.NextAsync(2004);
        await PlayToEndAsync();
        await owner.SendAsync(room, 2002, new { endGameActorPlaces = new[] { new { actorId = int.Parse(ownerActor), place = 1 }, new { actorId = int.Parse(guestActor), place = 2 } } });
        await guest.NextAsync(2002);

        var inbox = await InboxAsync(guest);
        Assert.Equal([(1, "It's Your Turn!", room), (2, "PushNotificationGameIsStartedTitle", room), (3, "PushNotificationGameEndTitle", room)], inbox.Order());
        Assert.Empty(await InboxAsync(owner));
    }
}
