/*
 * Drives a running server through client sockets and checks what each member of a room receives,
 * and what the lobby and the users' storage show. Each test signs in new users and makes its own
 * room. Those that need a group begin with ThreeSeatedAsync, and OnGuestsTurnAsync takes that
 * group on into a game where the guest is to move. Messages go by number: 2003 is a move, 2001 a
 * save, 3003 a chat line, 3006 a refusal. To show that something was not sent, a test sends a chat
 * line afterwards and looks at what arrived, which relies on messages keeping their order.
 */
using Pelmor.Format;
using System.Text.Json;
using Nakama;
using Pelmor.GameServer.Tests.Support;

namespace Pelmor.GameServer.Tests.Rooms;

/// <summary>
/// The server is shared with the other classes of the collection, which xUnit runs one after
/// another, so rooms left by other tests may be in the lobby; the checks look up their own room
/// ids.
/// </summary>
[Collection(ServerCollection.Name)]
public sealed class RoomTests(ServerFixture fixture)
{
    [Fact]
    public async Task AJoinNeedsThePasswordThenGetsTheStateAndAnEmptySaveAndTheOthersHearOfIt()
    {
        await using var owner = await RoomPlayer.SignInAsync(fixture);
        await using var guest = await RoomPlayer.SignInAsync(fixture);
        var roomId = await owner.CreateRoomAsync(password: "sesame-42");
        // The owner needs no password for the room it made, and has to be inside before the guest
        // comes to hear of that join as 3010.
        var (ownerState, _) = await owner.EnterAsync(roomId);

        // Both refusals come before the good join, while the guest is still outside; a missing
        // password gets the same message as a wrong one.
        var wrong = await Assert.ThrowsAnyAsync<Exception>(() => guest.JoinAsync(roomId, "open sesame"));
        var none = await Assert.ThrowsAnyAsync<Exception>(() => guest.JoinAsync(roomId));
        var (state, save) = await guest.EnterAsync(roomId, "sesame-42");
        var heard = await owner.NextAsync(3010);

        Assert.Equal("LKey_Incorrect password", wrong.Message);
        Assert.Equal("LKey_Incorrect password", none.Message);
        Assert.Equal("", save);
        Assert.Equal(owner.UserId, state.GetProperty("roomOwner").GetString());
        Assert.Equal(owner.UserId, state.GetProperty("masterClient").GetString());
        Assert.True(state.GetProperty("label").GetProperty("passwordProtected").GetBoolean());
        Assert.Equal(1, state.GetProperty("label").GetProperty("lobbyState").GetInt32());
        Assert.True(state.GetProperty("presences").TryGetProperty(guest.UserId, out _));
        Assert.Equal(guest.UserId, JsonDocument.Parse(heard.Text).RootElement.GetProperty("userPresence").GetProperty("userId").GetString());
        // The raw text is searched, so the password would be found in whatever field it turned up.
        Assert.DoesNotContain("sesame", ownerState.GetRawText());
        Assert.DoesNotContain("sesame", state.GetRawText());
        var lobby = await guest.Socket.RpcAsync("get_lobby_matches", "{}");
        Assert.DoesNotContain("sesame", lobby.Payload);
    }

    [Fact]
    public async Task TheLobbyListsOpenRoomsOnlyAndTheUsersGamesAreInStorage()
    {
        await using var owner = await RoomPlayer.SignInAsync(fixture);
        await using var other = await RoomPlayer.SignInAsync(fixture);
        var open = await owner.CreateRoomAsync(name: "Open one");
        var full = await owner.CreateRoomAsync(maxPlayers: 2, name: "Full one");
        await owner.EnterAsync(open);
        await owner.JoinGameAsync(open);
        await owner.EnterAsync(full);
        await owner.JoinGameAsync(full);
        await other.EnterAsync(full);
        await other.JoinGameAsync(full);

        // The lobby is one object that maps a room id to its label, and the label is itself JSON
        // in a string, which is why it is parsed a second time below to read the name.
        var lobby = JsonDocument.Parse((await other.Socket.RpcAsync("get_lobby_matches", "{}")).Payload).RootElement;
        var games = await fixture.NewClient().ListUsersStorageObjectsAsync(owner.User.Signed, "UserGames", owner.UserId, 10);
        // Asks for the owner's objects again, but with the other user's session: the answer must
        // be empty although that user sits in one of the rooms.
        var othersView = await fixture.NewClient().ListUsersStorageObjectsAsync(other.User.Signed, "UserGames", owner.UserId, 10);

        Assert.True(lobby.TryGetProperty(open, out var label));
        Assert.False(lobby.TryGetProperty(full, out _));
        Assert.Equal("Open one", JsonDocument.Parse(label.GetString()!).RootElement.GetProperty("name").GetString());
        // Both sides are sorted because the order of the listing is not under test. The owner is a
        // new user, so exactly these two rooms are expected.
        Assert.Equal(new[] { open, full }.Order(), games.Objects.Select(o => o.Key).Order());
        var game = JsonDocument.Parse(games.Objects.Single(o => o.Key == full).Value).RootElement;
        Assert.Equal(2, game.GetProperty("label").GetProperty("lobbyState").GetInt32());
        // Seats are numbered from 0 as they are taken, and the owner sat down first.
        Assert.Equal(0, game.GetProperty("actorId").GetInt32());
        Assert.Empty(othersView.Objects);
    }

    [Fact]
    public async Task ARoomOnlyAComputerIsLeftInIsNotListedAndAnInvitationEndsWhenTheInviteeLeaves()
    {
        await using var owner = await RoomPlayer.SignInAsync(fixture);
        await using var friend = await RoomPlayer.SignInAsync(fixture);
        await using var looker = await RoomPlayer.SignInAsync(fixture);
        var deserted = await owner.CreateRoomAsync(name: "Deserted");
        await owner.EnterAsync(deserted);
        await owner.JoinGameAsync(deserted);
        // Once the owner has given up its seat with 3001 and left, this computer player is the
        // only one still seated.
        await owner.SendAsync(deserted, 1003, new { actorName = "Bot", playerType = 2, actorCustomData = new { }, actorUniques = new { } });
        await owner.NextAsync(1003);
        await owner.SendAsync(deserted, 3001, "");
        await owner.NextAsync(3001);
        await owner.Socket.LeaveMatchAsync(deserted);
        var roomId = await owner.CreateRoomAsync(name: "Inviting");
        await owner.EnterAsync(roomId);
        await owner.JoinGameAsync(roomId);
        await owner.SendAsync(roomId, 1006, new { userId = friend.UserId });
        await owner.NextAsync(1006);

        // The invitee looks in and goes without sitting down.
        await friend.EnterAsync(roomId);
        await friend.Socket.LeaveMatchAsync(roomId);
        // The owner gets a whole new state when the invitee leaves, and it is this one, not the
        // state from its own entry, that must show no invitation.
        var state = JsonDocument.Parse((await owner.NextAsync(3004)).Text).RootElement.GetProperty("state");
        var invitations = await fixture.NewClient().ListUsersStorageObjectsAsync(friend.User.Signed, "Invitations", friend.UserId, 10);
        var lobby = JsonDocument.Parse((await looker.Socket.RpcAsync("get_lobby_matches", "{}")).Payload).RootElement;

        Assert.False(lobby.TryGetProperty(deserted, out _));
        Assert.True(lobby.TryGetProperty(roomId, out _));
        Assert.Empty(state.GetProperty("invitationsData").GetProperty("players").EnumerateArray());
        Assert.Empty(invitations.Objects);
    }

    [Fact]
    public async Task AnInvitationReachesTheInvitedUsersStorageAndARefusalRemovesItAndMarksItDeclined()
    {
        await using var owner = await RoomPlayer.SignInAsync(fixture);
        await using var friend = await RoomPlayer.SignInAsync(fixture);
        var roomId = await owner.CreateRoomAsync();
        await owner.EnterAsync(roomId);
        await owner.JoinGameAsync(roomId);

        await owner.SendAsync(roomId, 1006, new { userId = friend.UserId });
        var echo = await owner.NextAsync(1006);
        var invited = await fixture.NewClient().ListUsersStorageObjectsAsync(friend.User.Signed, "Invitations", friend.UserId, 10);
        await friend.Socket.RpcAsync("reject_invitation", JsonSerializer.Serialize(new { matchId = roomId }));
        var after = await fixture.NewClient().ListUsersStorageObjectsAsync(friend.User.Signed, "Invitations", friend.UserId, 10);
        var (state, _) = await friend.EnterAsync(roomId);

        Assert.Contains(friend.UserId, echo.Text);
        Assert.Equal(roomId, Assert.Single(invited.Objects).Key);
        Assert.Empty(after.Objects);
        // A refusal keeps the entry in the room and sets its status to 3, while an invitee who
        // enters and leaves, as in the test above, has the entry removed.
        var invitation = Assert.Single(state.GetProperty("invitationsData").GetProperty("players").EnumerateArray());
        Assert.Equal(3, invitation.GetProperty("currentInvitationStatus").GetInt32());
    }

    [Fact]
    public async Task AMoveGoesToTheOthersOnlyUnchangedWithTheSendersPresence()
    {
        var (roomId, owner, guest, third) = await ThreeSeatedAsync();
        await using (owner)
        await using (guest)
        await using (third)
        {
            var room = await OnGuestsTurnAsync(roomId, owner, guest, third);
            var move = TestGame.MoveText(room.Game.NextMove());
            await guest.SendAsync(roomId, 2003, move);
            var atOwner = await owner.NextAsync(2003);
            var atThird = await third.NextAsync(2003);
            // A later message proves the sender got no copy of its own move.
            await guest.SendAsync(roomId, 3003, new { chatMessage = "hi", chatCustomData = new { } });
            var next = await guest.NextAsync(3003);

            Assert.Equal(move, atOwner.Text);
            Assert.Equal(move, atThird.Text);
            Assert.Equal(guest.UserId, atOwner.SenderId);
            Assert.Equal(guest.UserId, next.SenderId);
            Assert.False(guest.Messages.TryTake(out _));
        }
    }

    /// <summary>
    /// Every row sends as the guest, who has seat 1. An actorId of 0 therefore names the owner's
    /// seat, so 1004, 1005 and 3002 try to change somebody else, and 1002 asks for a seat while the
    /// guest already has one.
    /// </summary>
    public static TheoryData<string, long, string> RefusedOperations => new()
    {
        // sender, code, payload ("guest" holds a seat but no role; "owner" owns the room but is not the master here)
        { "guest", 2001, "{\"save\":\"abc\"}" },
        { "guest", 2002, "{\"endGameActorPlaces\":[]}" },
        { "guest", 2004, "{\"humanActorsOrder\":[],\"updateTimeLimitTimestamp\":true}" },
        { "guest", 2006, "{\"actorIds\":[]}" },
        { "guest", 3013, "{\"decisionDefinition\":{}}" },
        { "guest", 1001, "{\"save\":\"abc\",\"actorsInGameId\":{}}" },
        { "guest", 1003, "{\"actorName\":\"Bot\",\"playerType\":2,\"actorCustomData\":null,\"actorUniques\":{}}" },
        { "guest", 1004, "{\"actorId\":0,\"actorName\":\"x\"}" },
        { "guest", 1005, "{\"actorId\":0}" },
        { "guest", 3002, "{\"actorId\":0,\"actorCustomData\":{\"color\":3}}" },
        { "guest", 1002, "{\"actorName\":\"again\",\"actorCustomData\":{}}" },
        { "guest", 3004, "{\"state\":{}}" },
        { "guest", 2005, "{\"actorIds\":[0],\"reason\":1}" },
        { "guest", 3008, "{\"masterClient\":\"x\"}" },
    };

    [Theory]
    [MemberData(nameof(RefusedOperations))]
    public async Task AnOperationOfSomebodyWithoutTheRoleIsRefusedToTheSenderAndRelayedToNobody(string sender, long code, string payload)
    {
        var (roomId, owner, guest, third) = await ThreeSeatedAsync();
        await using (owner)
        await using (guest)
        await using (third)
        {
            var from = sender == "guest" ? guest : owner;
            await from.SendAsync(roomId, code, payload);
            // A refusal comes back as 3006 with the refused code in roomOpCode, which ties it to
            // the message just sent.
            var failure = JsonDocument.Parse((await from.NextAsync(3006)).Text).RootElement;
            // A message every member gets next proves nothing of the refused one reached the third member.
            await owner.SendAsync(roomId, 3003, new { chatMessage = "after", chatCustomData = new { } });
            await third.NextAsync(3003);

            Assert.Equal(code, failure.GetProperty("roomOpCode").GetInt64());
            Assert.NotEmpty(failure.GetProperty("error").GetString()!);
            Assert.DoesNotContain(RoomCodesSeen(third), c => c == code);
        }
    }

    [Fact]
    public async Task TheGameStartsOnceAndTheOthersGetTheSaveAfterTheStart()
    {
        var (roomId, owner, guest, third) = await ThreeSeatedAsync();
        await using (owner)
        await using (guest)
        await using (third)
        {
            // Built from the seed the server gave the room, so that the test's game and the room's
            // start from the same deal.
            var game = TestGame.New(owner.SeedOf(roomId), Logic.PlayerType.Human, Logic.PlayerType.Human, Logic.PlayerType.Human);
            await owner.SendAsync(roomId, 1001, game.Start(["0", "1", "2"]));
            var started = JsonDocument.Parse((await guest.NextAsync(1001)).Text).RootElement;
            var save = await guest.ReadSaveAsync();
            // Waits until the first start is answered, so the next one meets a game that is
            // already running.
            await owner.NextAsync(1001);
            // A complete start from the same seed and the same sender, so that only the running
            // game is left as the reason to refuse it.
            await owner.SendAsync(roomId, 1001, TestGame.New(owner.SeedOf(roomId), Logic.PlayerType.Human, Logic.PlayerType.Human, Logic.PlayerType.Human).Start(["0", "1", "2"]));
            var second = JsonDocument.Parse((await owner.NextAsync(3006)).Text).RootElement;

            Assert.Equal(2, started.GetProperty("actorsInGameId").GetProperty("2").GetInt32());
            Assert.Equal(game.StartSave, save);
            Assert.Equal(1001, second.GetProperty("roomOpCode").GetInt64());
        }
    }

    [Fact]
    public async Task ALaterSaveIsOnlyAcknowledgedAndAClientThatAsksGetsTheServersGameWithTheMoveThatWasInFlight()
    {
        var (roomId, owner, guest, third) = await ThreeSeatedAsync();
        await using (owner)
        await using (guest)
        await using (third)
        {
            var room = await OnGuestsTurnAsync(roomId, owner, guest, third);
            await guest.SendAsync(roomId, 2003, TestGame.MoveText(room.Game.NextMove()));
            await owner.NextAsync(2003);
            await owner.SendAsync(roomId, 2001, room.Game.SaveText());
            await owner.NextAsync(2001);
            // A later message proves nobody got the save pushed.
            await owner.SendAsync(roomId, 3003, new { chatMessage = "hi", chatCustomData = new { } });
            // Each message is read straight from the queue, so nothing is skipped on the way to
            // the chat line and the check below sees the full list.
            var atThird = new List<long>();
            do
                atThird.Add((await third.Messages.NextAsync()).Code);
            while (atThird[^1] != 3003);
            await third.SendAsync(roomId, 3005, new { });
            var asked = await third.ReadSaveAsync();

            Assert.Equal([2003L, 2001L, 3003L], atThird);
            // Both saves are unzipped first, so the game text is compared and not the compressed
            // form.
            Assert.Equal(StringZipper_core.UnzipFromBase64(TestGame.Pack(room.Game.Model)), StringZipper_core.UnzipFromBase64(asked));
        }
    }

    [Fact]
    public async Task AbandoningBeforeTheStartFreesTheSeatAndTheGameLeavesTheUsersList()
    {
        await using var owner = await RoomPlayer.SignInAsync(fixture);
        await using var guest = await RoomPlayer.SignInAsync(fixture);
        var roomId = await owner.CreateRoomAsync();
        await owner.EnterAsync(roomId);
        await owner.JoinGameAsync(roomId);
        await guest.EnterAsync(roomId);
        var seat = await guest.JoinGameAsync(roomId);

        await guest.SendAsync(roomId, 3001, "");
        var abandoned = JsonDocument.Parse((await owner.NextAsync(3001)).Text).RootElement;
        // The guest waits for its own 3001 before storage is read, so the list is the one after
        // the seat was given up.
        await guest.NextAsync(3001);
        var games = await fixture.NewClient().ListUsersStorageObjectsAsync(guest.User.Signed, "UserGames", guest.UserId, 10);
        await guest.Socket.LeaveMatchAsync(roomId);
        var left = await owner.NextAsync(3011);
        // Entering again makes the server send the owner a fresh state, from which the actor count
        // and the presences are read.
        var (state, _) = await owner.EnterAsync(roomId);

        Assert.Equal(seat, abandoned.GetProperty("actorId").GetInt32().ToString());
        Assert.Equal(guest.UserId, abandoned.GetProperty("userId").GetString());
        Assert.Empty(games.Objects);
        Assert.Contains(guest.UserId, left.Text);
        Assert.Equal(1, state.GetProperty("label").GetProperty("actorsCount").GetInt32());
        Assert.False(state.GetProperty("presences").TryGetProperty(guest.UserId, out _));
    }

    [Fact]
    public async Task TheSameOrderSentAgainIsHeardAsBeforeAndRefusedOnceItNamesAnActorNoLongerInTheRoom()
    {
        var (roomId, owner, guest, third) = await ThreeSeatedAsync();
        await using (owner)
        await using (guest)
        await using (third)
        {
            await owner.SendAsync(roomId, 1003, new { actorName = "Bot", playerType = 2, actorCustomData = new { }, actorUniques = new { } });
            // The id is read from the server's answer, not assumed, and goes into the hand-built
            // orders below.
            var bot = JsonDocument.Parse((await guest.NextAsync(1003)).Text).RootElement.GetProperty("actorData").GetProperty("actorId").GetInt32();
            var first = "{\"humanActorsOrder\":[{\"actorId\":" + bot + ",\"order\":0},{\"actorId\":0,\"order\":1}],\"updateTimeLimitTimestamp\":false}";
            var other = "{\"humanActorsOrder\":[{\"actorId\":0,\"order\":0},{\"actorId\":" + bot + ",\"order\":1}],\"updateTimeLimitTimestamp\":false}";
            // The master sends the same order after most moves; a repeat must tell what the first did, and another
            // order between two repeats must not be taken for either.
            var heard = new List<string>();
            foreach (var order in new[] { first, first, other, first, first })
            {
                await owner.SendAsync(roomId, 2004, order);
                // One answer is taken for each order sent, so a repeat the server kept to itself
                // would leave this wait without its message.
                heard.Add((await guest.NextAsync(2004)).Text);
            }
            await owner.SendAsync(roomId, 1005, new { actorId = bot });
            await guest.NextAsync(1005);
            // The same text as the accepted repeats, but the bot is gone since 1005: having been
            // accepted before must not spare the order the check of its actors.
            await owner.SendAsync(roomId, 2004, first);
            var refusal = JsonDocument.Parse((await owner.NextAsync(3006)).Text).RootElement;
            await owner.SendAsync(roomId, 3003, new { chatMessage = "after", chatCustomData = new { } });
            await guest.NextAsync(3003);

            // The answers follow the sequence sent above: only the third has actor 0 ahead of the
            // bot.
            string[] expected = [Told(bot, 0), Told(bot, 0), Told(0, bot), Told(bot, 0), Told(bot, 0)];
            Assert.Equal(expected, heard);
            Assert.Equal(2004, refusal.GetProperty("roomOpCode").GetInt64());
            Assert.DoesNotContain(RoomCodesSeen(guest), c => c == 2004);
        }

        // The text the server tells the others: the actors in the form they were sent, but with
        // moveLimitTimestamp in place of updateTimeLimitTimestamp, and 0 in all five answers.
        // Told(0, 3) puts actor 0 at order 0 and actor 3 at order 1.
        static string Told(int firstActor, int secondActor) =>
            "{\"humanActorsOrder\":[{\"actorId\":" + firstActor + ",\"order\":0},{\"actorId\":" + secondActor + ",\"order\":1}],\"moveLimitTimestamp\":0}";
    }

    /// <summary>
    /// Empties the queue without waiting, so it returns only what has arrived by now. Call it after
    /// a later message has been awaited; a second call returns just what came since.
    /// </summary>
    private static List<long> RoomCodesSeen(RoomPlayer player)
    {
        var codes = new List<long>();
        while (player.Messages.TryTake(out var message))
            codes.Add(message.Code);
        return codes;
    }

    /// <summary>A room of three seated users; the owner's master role is handed to nobody else, so "guest" has no role.</summary>
    /// <summary>Starts a real game of the three seated players (actor i at in-game id i) and plays it to the guest's
    /// turn; every player has read everything up to a chat line after it.</summary>
    private static async Task<PlayingRoom> OnGuestsTurnAsync(string roomId, RoomPlayer owner, RoomPlayer guest, RoomPlayer third)
    {
        // Seat i, actor i and in-game id i all belong to the same player here, which is why the
        // wait below for NextOwner 1 ends at the guest's turn.
        var room = await PlayingRoom.StartInAsync(roomId, [owner, guest, third], ["0", "1", "2"], [], humanSeats: [0, 1, 2]);
        await room.PlayUntilAsync(g => g.NextOwner == 1);
        // The chat line goes to its sender as well, so it can serve as the end mark in all three
        // queues.
        await guest.SendAsync(roomId, 3003, new { chatMessage = "your turn", chatCustomData = new { } });
        foreach (var player in room.Players)
        {
            // Reads and drops one message at a time up to the chat line, so the moves played so
            // far do not turn up in the caller's own checks.
            while ((await player.Messages.NextAsync()).Code != 3003)
            {
            }
        }
        return room;
    }

    /// <summary>
    /// The order of the joins fixes the seats: owner 0, guest 1, third 2, which the tests write
    /// into their payloads as actor ids. The players are returned with open connections, and the
    /// caller has to dispose them.
    /// </summary>
    private async Task<(string RoomId, RoomPlayer Owner, RoomPlayer Guest, RoomPlayer Third)> ThreeSeatedAsync()
    {
        var owner = await RoomPlayer.SignInAsync(fixture);
        var guest = await RoomPlayer.SignInAsync(fixture);
        var third = await RoomPlayer.SignInAsync(fixture);
        var roomId = await owner.CreateRoomAsync();
        await owner.EnterAsync(roomId);
        await owner.JoinGameAsync(roomId);
        await guest.EnterAsync(roomId);
        await guest.JoinGameAsync(roomId);
        await third.EnterAsync(roomId);
        await third.JoinGameAsync(roomId);
        // Everyone has heard of every join before the test's own messages.
        await owner.SendAsync(roomId, 3003, new { chatMessage = "ready", chatCustomData = new { } });
        await guest.NextAsync(3003);
        await third.NextAsync(3003);
        await owner.NextAsync(3003);
        // Takes what is left without waiting, so that the third player's queue starts empty for
        // tests that list all it received.
        while (third.Messages.TryTake(out _))
        {
        }
        return (roomId, owner, guest, third);
    }
}
