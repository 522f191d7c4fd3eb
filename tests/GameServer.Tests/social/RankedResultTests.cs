/*
 * Plays two-player rooms to their end, or lets a player leave, and checks the announced result,
 * the season and lifetime records and the inboxes. StartedAsync creates the room, brings both
 * players in and keeps the started game in _game, which PlayToEndAsync then finishes; it must
 * therefore run first. The owner reports the end only after that, as the report counts once the
 * server's own game is over. Waiting for a message by its code is how a test knows that the server
 * has dealt with a step before it reads stored data.
 */
using System.Text.Json;
using Nakama;
using Pelmor.GameServer.Tests.Support;

namespace Pelmor.GameServer.Tests.Social;

/// <summary>The end of a ranked room: the points economy moves the players' season scores, the lifetime statistics
/// follow, and the room hears of the result once.</summary>
[Collection(ServerCollection.Name)]
public sealed class RankedResultTests(ServerFixture server)
{
    /// <summary>
    /// The request's values are all strings, numbers and booleans included. Room type "2" is rated
    /// in the tests below and "1" is not. The payload returned is the id of the new room.
    /// </summary>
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
        // The final places follow from the room's seed, so the outcome is known before a move is
        // made.
        var places = TestGame.FinalPlaces(owner.SeedOf(room), Logic.PlayerType.Human, Logic.PlayerType.Human);
        // With two players, reversing the list swaps winner and loser; any ownerPlace other than 1
        // makes the owner second.
        var seats = ownerPlace == 1 ? places : places.Reverse().ToList();
        _game = await PlayingRoom.StartInAsync(room, [owner, guest], [ownerActor, guestActor], [], seats);
        return (room, ownerActor, guestActor);
    }

    /// <summary>
    /// Null until StartedAsync has run. xUnit uses a new instance per test, so a game does not
    /// carry over into another test.
    /// </summary>
    private PlayingRoom? _game;

    /// <summary>The game played to its end, so that the master client's END_GAME counts.</summary>
    private Task PlayToEndAsync() => _game!.PlayToEndAsync();

    /// <summary>The codes a player receives up to the next chat message, which every member gets after what came before.</summary>
    private static async Task<List<long>> CodesUntilChatAsync(RoomPlayer player)
    {
        var codes = new List<long>();
        // The loop ends only at a chat message (3003), so the caller must have had one sent; that
        // code itself is not in the list.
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
        // The guest is to win, which shows that the points follow the places and not who owns the
        // room.
        var (room, ownerActor, guestActor) = await StartedAsync(owner, guest, "2", ownerPlace: 2);
        await PlayToEndAsync();

        // The reported places agree with how the server's game ended: the owner second, the guest
        // first.
        var places = new { endGameActorPlaces = new[] { new { actorId = int.Parse(ownerActor), place = 2 }, new { actorId = int.Parse(guestActor), place = 1 } } };
        await owner.SendAsync(room, 2002, places);
        var announced = JsonDocument.Parse((await guest.NextAsync(2008)).Text).RootElement;
        // The result goes to both players. Reading the owner's copy here also shows that the
        // server has finished announcing it.
        await owner.NextAsync(2008);

        // Results are numbered within the room from 0; the acknowledgement below refers to this
        // number.
        Assert.Equal(0, announced.GetProperty("gameResultId").GetInt32());
        var results = announced.GetProperty("gameResult").GetProperty("actorsResults");
        var winner = results.GetProperty(guestActor);
        var loser = results.GetProperty(ownerActor);
        // Two new players at 800: each expected half a win, so 32 × ½ = 16 points change hands.
        Assert.Equal((1, 816, 16, 2), (winner.GetProperty("place").GetInt32(), winner.GetProperty("scoreAfterGame").GetInt32(), winner.GetProperty("deltaScore").GetInt32(),
            winner.GetProperty("humanActorGameResultType").GetInt32()));
        Assert.Equal((2, 784, -16), (loser.GetProperty("place").GetInt32(), loser.GetProperty("scoreAfterGame").GetInt32(), loser.GetProperty("deltaScore").GetInt32()));
        // The smaller rank number is the better one.
        Assert.True(winner.GetProperty("rankAfterGame").GetInt32() < loser.GetProperty("rankAfterGame").GetInt32());

        var client = server.NewClient();
        // The season's id is also the id of its leaderboard, so it is read first and used for the
        // listing.
        var season = JsonDocument.Parse((await client.ReadStorageObjectsAsync(guest.User.Signed,
            [new StorageObjectId { Collection = "CurrentSeason", Key = "CurrentSeasonData", UserId = "" }])).Objects.Single().Value).RootElement.GetProperty("seasonId").GetString();
        // The limit of 1 restricts the ranked page only; the two named owners come back in
        // OwnerRecords whatever their rank.
        var board = await client.ListLeaderboardRecordsAsync(guest.User.Signed, season, [guest.UserId, owner.UserId], null, 1);
        var won = board.OwnerRecords.Single(r => r.OwnerId == guest.UserId);
        Assert.Equal("816", won.Score);
        Assert.Equal(guest.User.Username, won.Username);
        using (var metadata = JsonDocument.Parse(won.Metadata))
        {
            var statistics = metadata.RootElement.GetProperty("seasonPlayerStatistics");
            // One game played, won and finished, and a winning streak that has just begun.
            Assert.Equal((1, 1, 1, 1), (statistics.GetProperty("gamesPlayed").GetInt32(), statistics.GetProperty("gamesWon").GetInt32(),
                statistics.GetProperty("gamesFinished").GetInt32(), statistics.GetProperty("currentWinstreak").GetInt32()));
        }
        var lifetime = await client.ListLeaderboardRecordsAsync(guest.User.Signed, "LifetimeRankedStatistics", [owner.UserId], null, 1);
        using (var metadata = JsonDocument.Parse(lifetime.OwnerRecords.Single().Metadata))
        {
            var statistics = metadata.RootElement.GetProperty("lifetimePlayerRankedStatistics");
            Assert.Equal((1, 0), (statistics.GetProperty("gamesPlayed").GetInt32(), statistics.GetProperty("gamesWon").GetInt32()));
            // The best score is the best after a game, so a first loss records 784 although the
            // player began at 800.
            Assert.Equal(784, statistics.GetProperty("bestScore").GetProperty("value").GetInt32());
            Assert.Equal(season, statistics.GetProperty("bestScore").GetProperty("seasonId").GetString());
        }

        // The acknowledgement is recorded and told; a second end makes no second result.
        await guest.SendAsync(room, 3017, new { gameResultId = 0 });
        var acknowledged = JsonDocument.Parse((await owner.NextAsync(3017)).Text).RootElement;
        Assert.Equal(guest.UserId, acknowledged.GetProperty("userId").GetString());
        await owner.SendAsync(room, 2002, places);
        // The chat message is a marker. Whatever the second end might trigger would reach the
        // guest before it, so the missing 2008 is shown without waiting for a timeout.
        await owner.SendAsync(room, 3003, new { chatMessage = "after", chatCustomData = new { } });
        Assert.DoesNotContain(2008L, await CodesUntilChatAsync(guest));
    }

    /// <summary>The player's season record: score, games played and games abandoned.</summary>
    private async Task<(string Score, int Played, int Abandoned)> SeasonRecordAsync(RoomPlayer reader, RoomPlayer player)
    {
        // The reader's session is enough to see another player's record. Single throws if the
        // player has no record in this season, so this suits rated players only.
        var client = server.NewClient();
        var season = JsonDocument.Parse((await client.ReadStorageObjectsAsync(reader.User.Signed,
            [new StorageObjectId { Collection = "CurrentSeason", Key = "CurrentSeasonData", UserId = "" }])).Objects.Single().Value).RootElement.GetProperty("seasonId").GetString();
        var record = (await client.ListLeaderboardRecordsAsync(reader.User.Signed, season, [player.UserId], null, 1)).OwnerRecords.Single();
        using var metadata = JsonDocument.Parse(record.Metadata);
        var statistics = metadata.RootElement.GetProperty("seasonPlayerStatistics");
        return (record.Score, statistics.GetProperty("gamesPlayed").GetInt32(), statistics.GetProperty("gamesAbandoned").GetInt32());
    }

    /// <summary>
    /// Results are keyed by the actor's id in the room, not by user id.
    /// </summary>
    private static (int Place, int Score, int Delta, int Type) EntryOf(JsonElement results, string actor)
    {
        var entry = results.GetProperty(actor);
        return (entry.GetProperty("place").GetInt32(), entry.GetProperty("scoreAfterGame").GetInt32(), entry.GetProperty("deltaScore").GetInt32(),
            entry.GetProperty("humanActorGameResultType").GetInt32());
    }

    [Fact]
    public async Task A_player_who_abandons_a_ranked_game_is_rated_at_once_and_not_again_at_its_end()
    {
        await using var owner = await RoomPlayer.SignInAsync(server);
        await using var guest = await RoomPlayer.SignInAsync(server);
        var (room, ownerActor, guestActor) = await StartedAsync(owner, guest, "2");
        // Twenty moves put the game well under way but not at its end when the guest leaves.
        for (var i = 0; i < 20; i++)
            await _game!.PlayOneAsync();

        // Leaving (3001) during a ranked game brings a result at once, without an end message from
        // the owner.
        await guest.SendAsync(room, 3001, new { });
        await owner.NextAsync(3001);
        var announced = JsonDocument.Parse((await owner.NextAsync(2008)).Text).RootElement;
        await guest.NextAsync(2008);
        var abandon = announced.GetProperty("gameResult");
        // Reason 3: an abandon. The leaver lost to the one left, 16 points at once and for good (type 2, final);
        // the one left plays on, unrated yet (type 3, not final).
        Assert.Equal(3, abandon.GetProperty("creationReason").GetInt32());
        var results = abandon.GetProperty("actorsResults");
        Assert.Equal((2, 784, -16, 2), EntryOf(results, guestActor));
        Assert.Equal((1, 800, 0, 3), EntryOf(results, ownerActor));
        // The season record already holds the loss: 784 points, one game played and one abandoned.
        Assert.Equal(("784", 1, 1), await SeasonRecordAsync(owner, guest));

        // The master plays the leaver's seat to the end; the one left is rated against the leaver as last.
        _game!.BySeat.Remove(_game.SeatOf(guest));
        await PlayToEndAsync();
        // No places are sent; the server takes the result from its own game and from who left.
        await owner.SendAsync(room, 2002, new { endGameActorPlaces = Array.Empty<object>() });
        var end = JsonDocument.Parse((await owner.NextAsync(2008)).Text).RootElement.GetProperty("gameResult").GetProperty("actorsResults");
        // 800 against 784: an expected 0.52 of a win, so 32 × 0.48 = 15 points.
        Assert.Equal((815, 15, 2), (EntryOf(end, ownerActor).Score, EntryOf(end, ownerActor).Delta, EntryOf(end, ownerActor).Type));
        // The leaver appears in the final result too, but with no change: the 16 points were taken
        // when the game was abandoned.
        Assert.Equal((784, 0), (EntryOf(end, guestActor).Score, EntryOf(end, guestActor).Delta));
        // Still one game played and one abandoned, so the end did not count the leaver a second
        // time.
        Assert.Equal(("784", 1, 1), await SeasonRecordAsync(owner, guest));
        // The player who stayed gains the 15 points and one played game, with none abandoned.
        Assert.Equal(("815", 1, 0), await SeasonRecordAsync(owner, owner));
    }

    [Fact]
    public async Task A_casual_end_ranks_nobody()
    {
        await using var owner = await RoomPlayer.SignInAsync(server);
        await using var guest = await RoomPlayer.SignInAsync(server);
        var (room, ownerActor, guestActor) = await StartedAsync(owner, guest, "1");
        await PlayToEndAsync();
        // The reported places match the default outcome of StartedAsync, in which the owner wins.
        await owner.SendAsync(room, 2002, new { endGameActorPlaces = new[] { new { actorId = int.Parse(ownerActor), place = 1 }, new { actorId = int.Parse(guestActor), place = 2 } } });
        var result = JsonDocument.Parse((await guest.NextAsync(2008)).Text).RootElement.GetProperty("gameResult").GetProperty("actorsResults");
        // A casual result still gives the place, but score and change are both 0.
        Assert.Equal((1, 0, 0), (result.GetProperty(ownerActor).GetProperty("place").GetInt32(), result.GetProperty(ownerActor).GetProperty("scoreAfterGame").GetInt32(),
            result.GetProperty(ownerActor).GetProperty("deltaScore").GetInt32()));
        var lifetime = await server.NewClient().ListLeaderboardRecordsAsync(guest.User.Signed, "LifetimeRankedStatistics", [owner.UserId, guest.UserId], null, 1);
        // The board itself can be listed; neither player has a record on it because the game was
        // not rated.
        Assert.Empty(lifetime.OwnerRecords);
    }

    /// <summary>
    /// Each notice is expected to name its room under rid; one without it makes GetProperty throw
    /// and the test fail.
    /// </summary>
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
        // The owner is first here, so the guest gets no turn notice from this order.
        await owner.SendAsync(room, 2004, new { humanActorsOrder = new[] { new { actorId = int.Parse(ownerActor), order = 0 }, new { actorId = int.Parse(guestActor), order = 1 } } });
        await guest.NextAsync(2004);
        // Now the guest moves to the front, which is what puts the turn notice into the guest's
        // inbox.
        await owner.SendAsync(room, 2004, new { humanActorsOrder = new[] { new { actorId = int.Parse(guestActor), order = 0 }, new { actorId = int.Parse(ownerActor), order = 1 } } });
        await guest.NextAsync(2004);
        // The same order again is no new turn.
        await owner.SendAsync(room, 2004, new { humanActorsOrder = new[] { new { actorId = int.Parse(guestActor), order = 0 }, new { actorId = int.Parse(ownerActor), order = 1 } } });
        await guest.NextAsync(2004);
        await PlayToEndAsync();
        await owner.SendAsync(room, 2002, new { endGameActorPlaces = new[] { new { actorId = int.Parse(ownerActor), place = 1 }, new { actorId = int.Parse(guestActor), place = 2 } } });
        // Waiting for the end message makes sure the server has handled it before the inboxes are
        // read.
        await guest.NextAsync(2002);

        var inbox = await InboxAsync(guest);
        // Sorting by type makes the check independent of the order in which the inbox lists the
        // notices. A single turn notice shows that repeating the order added none.
        Assert.Equal([(1, "It's Your Turn!", room), (2, "PushNotificationGameIsStartedTitle", room), (3, "PushNotificationGameEndTitle", room)], inbox.Order());
        // The owner sent these messages and is told nothing, although the first order put the
        // owner in front.
        Assert.Empty(await InboxAsync(owner));
    }
}
