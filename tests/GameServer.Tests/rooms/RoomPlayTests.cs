using Pelmor.Format;
using Pelmor.Logic;
using Pelmor.Logic.ObjectCore;
using System.Text.Json;
using Pelmor.GameServer.Tests.Support;

namespace Pelmor.GameServer.Tests.Rooms;

/// <summary>The server's side of a running game: move checks, move time limits, the master client's hand-over and results.</summary>
[Collection(ServerCollection.Name)]
public sealed class RoomPlayTests(ServerFixture fixture)
{
    public static TheoryData<string, int, bool> Moves => new()
    {
        // (sender, the seat the move is for, relayed); seats: the owner's 0, the guest's 1, the third's 2, the computer's 3.
        // Each is a legal move of that seat on its turn.
        { "guest", 1, true },
        { "guest", 2, false },
        { "guest", 0, false },
        // The master client also moves for the computer players, but not for a human who is here.
        { "owner", 3, true },
        { "owner", 2, false },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public async Task AMoveNamingAnotherPlayersSeatIsRefusedAndReachesNobody(string sender, int seat, bool relayed)
    {
        await using var room = await PlayingRoom.StartAsync(fixture, humans: 3, computers: 1);
        var roomId = room.Id;
        var (owner, guest, third) = (room.Players[0], room.Players[1], room.Players[2]);
        var mover = sender == "owner" ? owner : guest;
        var listener = third;
        int[] seats = [room.SeatOf(owner), room.SeatOf(guest), room.SeatOf(third), room.ComputerSeats.Single()];
        await room.PlayUntilAsync(g => g.NextOwner == seats[seat] && g.Model.CurrentGamePhase == Logic.Enums.GamePhase.Phase1);
        var move = TestGame.MoveText(room.Game.PeekMove());
        // What the listener heard of the moves before is read up to a chat line first.
        await mover.SendAsync(roomId, 3003, new { chatMessage = "before", chatCustomData = new { } });
        while ((await listener.Messages.NextAsync()).Code != 3003)
        {
        }
        while (mover.Messages.TryTake(out _))
        {
        }

        await mover.SendAsync(roomId, 2003, move);
        // A later chat line proves what reached the listener before it.
        await mover.SendAsync(roomId, 3003, new { chatMessage = "after", chatCustomData = new { } });
        var heard = new List<long>();
        do
            heard.Add((await listener.Messages.NextAsync()).Code);
        while (heard[^1] != 3003);
        var refusals = new List<RoomMessage>();
        // The sender's refusal may still be on its way when the listener has heard the later line.
        if (!relayed)
            refusals.Add(await mover.NextAsync(3006));
        while (mover.Messages.TryTake(out var m))
        {
            if (m.Code == 3006)
                refusals.Add(m);
        }

        Assert.Equal(relayed, heard.Contains(2003));
        Assert.Equal(relayed ? 0 : 1, refusals.Count);
        if (!relayed)
            Assert.Contains("your own seat", refusals[0].Text);
    }

    [Fact]
    public async Task MovesSentBackToBackWithChangesBetweenThemReachTheOthersInTheOrderTheyWereSent()
    {
        await using var room = await PlayingRoom.StartAsync(fixture, humans: 2, computers: 2);
        var guest = room.Players[1];
        var masterActor = room.ActorOfSeat[room.SeatOf(room.Master)];
        while (room.SenderOf(room.Game.NextOwner) != room.Master)
            await room.PlayOneAsync();
        while (guest.Messages.TryTake(out _))
        {
        }

        // The master's moves (its own, the computers' and the game's flow) go out without waiting for any answer, each
        // followed by a change of the master's name: a move waits for the disk, the change is written at once, and
        // neither may overtake the other in what the others hear.
        var sent = new List<string>();
        for (var i = 0; i < 12 && room.SenderOf(room.Game.NextOwner) == room.Master; i++)
        {
            var move = TestGame.MoveText(room.Game.NextMove());
            await room.Master.SendAsync(room.Id, 2003, move);
            await room.Master.SendAsync(room.Id, 3002, new { actorId = int.Parse(masterActor), actorName = "after " + i, actorCustomData = new { } });
            sent.Add("move " + move);
            sent.Add("name after " + i);
        }
        var heard = new List<string>();
        while (heard.Count < sent.Count)
        {
            var message = await guest.Messages.NextAsync();
            if (message.Code == 2003)
                heard.Add("move " + message.Text);
            else if (message.Code == 3002)
                heard.Add("name " + JsonDocument.Parse(message.Text).RootElement.GetProperty("actorName").GetString());
        }

        Assert.True(sent.Count >= 4, "The master had only " + sent.Count / 2 + " moves in a row.");
        Assert.Equal(sent, heard);
    }

    [Fact]
    public async Task MovesBeforeTheStartOrFromUsersWithoutASeatAreRefused()
    {
        await using var owner = await RoomPlayer.SignInAsync(fixture);
        await using var watcher = await RoomPlayer.SignInAsync(fixture);
        var roomId = await owner.CreateRoomAsync(maxPlayers: 2);
        await owner.EnterAsync(roomId);
        var ownerActor = await owner.JoinGameAsync(roomId);
        await owner.SendAsync(roomId, 1003, new { actorName = "Bot", playerType = 2, actorCustomData = new { }, actorUniques = new { } });
        var computerActor = JsonDocument.Parse((await owner.NextAsync(1003)).Text).RootElement.GetProperty("actorData").GetProperty("actorId").GetInt32().ToString();
        await owner.SendAsync(roomId, 2003, RoomPlayer.MoveText(0));
        var early = await owner.NextAsync(3006);
        // A member without a seat came in before the start; a running game lets no newcomer in.
        await watcher.EnterAsync(roomId);
        var room = await PlayingRoom.StartInAsync(roomId, [owner], [ownerActor], [computerActor]);
        await watcher.SendAsync(roomId, 2003, TestGame.MoveText(room.Game.PeekMove()));
        var unseated = await watcher.NextAsync(3006);
        // The master's legal move for the game or the computer counts and reaches the others.
        await owner.SendAsync(roomId, 2003, TestGame.MoveText(room.Game.NextMove()));
        await owner.SendAsync(roomId, 3003, new { chatMessage = "after", chatCustomData = new { } });
        var atWatcher = new List<long>();
        do
            atWatcher.Add((await watcher.Messages.NextAsync()).Code);
        while (atWatcher[^1] != 3003);

        Assert.Contains("not running", early.Text);
        Assert.Contains("no seat", unseated.Text);
        Assert.Contains(2003L, atWatcher);
    }

    [Fact]
    public async Task APlayerOnTurnIsWarnedWhenAFifthOfTheTimeIsLeftThenHandedToTheComputerThroughTheMaster()
    {
        var (roomId, room) = await StartedAsync(2, timeLimit: 300_000);
        await using var _ = Disposing(room.Players);
        var (owner, guest) = (room.Players[0], room.Players[1]);
        // The deadline runs for whom the server's game waits: the guest, once its turn came.
        await room.PlayUntilAsync(g => g.NextOwner == room.SeatOf(guest));
        await owner.SendAsync(roomId, 2004, new { humanActorsOrder = new[] { new { actorId = 1, order = 0 }, new { actorId = 0, order = 1 } }, updateTimeLimitTimestamp = true });
        var order = Json((await guest.NextAsync(2004)).Text);
        var deadline = order.GetProperty("moveLimitTimestamp").GetInt64();

        await fixture.AdvanceClockAsync(241);
        var warning = Json((await guest.NextAsync(2007)).Text);
        await fixture.AdvanceClockAsync(60);
        var kicked = Json((await guest.NextAsync(2005)).Text);
        var convert = Json((await owner.NextAsync(2006)).Text);
        // The master converts the seat and sends its list of computer seats: recorded, echoed to it once.
        await owner.SendAsync(roomId, 2006, new { actorIds = new[] { 1 } });
        var echo = Json((await owner.NextAsync(2006)).Text);
        await owner.SendAsync(roomId, 2006, new { actorIds = new[] { 1 } });
        await owner.SendAsync(roomId, 3003, new { chatMessage = "after", chatCustomData = new { } });
        var atOwner = new List<long>();
        do
            atOwner.Add((await owner.Messages.NextAsync()).Code);
        while (atOwner[^1] != 3003);
        var atGuest = new List<long>();
        do
            atGuest.Add((await guest.Messages.NextAsync()).Code);
        while (atGuest[^1] != 3003);

        Assert.True(deadline > 0);
        Assert.Equal([1], warning.GetProperty("actorIds").EnumerateArray().Select(a => a.GetInt32()));
        Assert.Equal(deadline, warning.GetProperty("moveLimitTimestamp").GetInt64());
        Assert.Equal([1], kicked.GetProperty("actorIds").EnumerateArray().Select(a => a.GetInt32()));
        Assert.Equal(1, kicked.GetProperty("reason").GetInt32());
        Assert.Equal([1], convert.GetProperty("actorIds").EnumerateArray().Select(a => a.GetInt32()));
        Assert.Equal([1], echo.GetProperty("actorIds").EnumerateArray().Select(a => a.GetInt32()));
        Assert.DoesNotContain(2006L, atOwner);
        Assert.DoesNotContain(2006L, atGuest);
    }

    [Fact]
    public async Task ASeatLostToTheComputerIsItsPlayersAgainWhenThePlayerComesBack()
    {
        var (roomId, room) = await StartedAsync(2, timeLimit: 300_000);
        await using var _ = Disposing(room.Players);
        var (owner, guest) = (room.Players[0], room.Players[1]);
        var guestSeat = room.SeatOf(guest);
        await room.PlayUntilAsync(g => g.NextOwner == guestSeat);
        await fixture.AdvanceClockAsync(301);
        await owner.NextAsync(2006);
        var handOver = new MoveInfo_core { PlayerID = room.SeatOf(owner), Actions = [new ChangePlayerTypePAD_core(guestSeat, PlayerType.AIHard)] };
        room.Game.Model.PerformAction(handOver.GetCopy().Actions[0]);
        await owner.SendAsync(roomId, 2003, TestGame.MoveText(handOver));
        await owner.SendAsync(roomId, 2006, new { actorIds = new[] { 1 } });
        await owner.NextAsync(2006);
        room.BySeat.Remove(guestSeat);
        // The computer plays the seat a while.
        await room.PlayUntilAsync(g => g.NextOwner != guestSeat);

        await guest.Socket.LeaveMatchAsync(roomId);
        var (state, save) = await guest.EnterAsync(roomId);
        var handBack = JsonDocument.Parse((await owner.NextAsync(2003)).Text).RootElement.GetProperty("move").GetString()!;
        room.Game.Model.PerformAction(TestGame.ReadMoveOf(handBack).Actions[0]);
        room.BySeat[guestSeat] = guest;
        // The master may no longer move for the seat; its player may.
        await room.PlayUntilAsync(g => g.NextOwner == guestSeat);
        await owner.SendAsync(roomId, 2003, TestGame.MoveText(room.Game.PeekMove()));
        var refused = Json((await owner.NextAsync(3006)).Text);
        await room.PlayOneAsync();

        Assert.Equal(1, state.GetProperty("actorsData").GetProperty("actors").GetProperty("1").GetProperty("actorState").GetInt32());
        Assert.Equal(PlayerType.Human, TestGame.Read(save).GetPlayerType(guestSeat));
        Assert.Equal(2003, refused.GetProperty("roomOpCode").GetInt64());
        Assert.True(state.GetProperty("moveLimitTimestamp").GetInt64() > await fixture.AdvanceClockAsync(0) * 1000);
    }

    /// <summary>The guest's time runs out while nobody is in the room: the master, who keeps its role while away, is
    /// asked to give the seat to the computer as it comes back; else nobody would ever play it.</summary>
    [Fact]
    public async Task AMasterAwayWhenASeatsTimeRanOutIsAskedToConvertTheSeatWhenItComesBack()
    {
        var (roomId, room) = await StartedAsync(2, timeLimit: 300_000);
        await using var _ = Disposing(room.Players);
        var (owner, guest) = (room.Players[0], room.Players[1]);
        await room.PlayUntilAsync(g => g.NextOwner == room.SeatOf(guest));
        await guest.Socket.LeaveMatchAsync(roomId);
        await owner.Socket.LeaveMatchAsync(roomId);
        await fixture.AdvanceClockAsync(301);
        await fixture.Server.WaitForOutputAsync($"Room {roomId}: actor 1 ran out of time");

        await owner.EnterAsync(roomId);
        await owner.SendAsync(roomId, 3003, new { chatMessage = "back", chatCustomData = new { } });
        var heard = new List<RoomMessage>();
        do
            heard.Add(await owner.Messages.NextAsync());
        while (heard[^1].Code != 3003);

        var convert = Assert.Single(heard, m => m.Code == 2006);
        Assert.Equal([1], Json(convert.Text).GetProperty("actorIds").EnumerateArray().Select(a => a.GetInt32()));
    }

    [Fact]
    public async Task TheMasterClientIsHandedOverWhenItLeavesAndAnAbandonedSeatGoesToTheComputerThroughTheNewMaster()
    {
        var (roomId, room) = await StartedAsync(3);
        await using var _ = Disposing(room.Players[1..]);
        var (owner, guest, third) = (room.Players[0], room.Players[1], room.Players[2]);
        await owner.Socket.LeaveMatchAsync(roomId);
        var master = Json((await guest.NextAsync(3008)).Text);
        await third.NextAsync(3008);
        await third.SendAsync(roomId, 3001, "");
        var convert = Json((await guest.NextAsync(2006)).Text);
        await owner.DisposeAsync();

        Assert.Equal(guest.UserId, master.GetProperty("masterClient").GetString());
        Assert.Equal([2], convert.GetProperty("actorIds").EnumerateArray().Select(a => a.GetInt32()));
    }

    [Fact]
    public async Task TheEndOfTheGameEstablishesAResultWithEachActorsPlaceOnce()
    {
        // The server's game decides the places: the owner's seat comes second in this one.
        var (roomId, players) = await StartedAsync(2, humanSeats: seed =>
        {
            var places = TestGame.FinalPlaces(seed, Logic.PlayerType.Human, Logic.PlayerType.Human);
            return [places[1], places[0]];
        });
        await using var _ = Disposing(players.Players);
        var (owner, guest) = (players.Players[0], players.Players[1]);
        await owner.SendAsync(roomId, 2002, new { endGameActorPlaces = new[] { new { actorId = 0, place = 2 }, new { actorId = 7, place = 1 } } });
        var bad = await owner.NextAsync(3006);
        await players.PlayToEndAsync();
        await owner.SendAsync(roomId, 2002, new { endGameActorPlaces = new[] { new { actorId = 0, place = 2 }, new { actorId = 1, place = 1 } } });
        await guest.NextAsync(2002);
        var result = Json((await guest.NextAsync(2008)).Text);
        await owner.SendAsync(roomId, 2002, new { endGameActorPlaces = new[] { new { actorId = 0, place = 2 }, new { actorId = 1, place = 1 } } });
        var again = await owner.NextAsync(3006);

        Assert.Contains("Malformed", bad.Text);
        Assert.Equal(0, result.GetProperty("gameResultId").GetInt32());
        var actors = result.GetProperty("gameResult").GetProperty("actorsResults");
        Assert.Equal(2, actors.GetProperty("0").GetProperty("place").GetInt32());
        Assert.Equal(1, actors.GetProperty("1").GetProperty("place").GetInt32());
        Assert.Equal(1, result.GetProperty("gameResult").GetProperty("creationReason").GetInt32());
        Assert.Contains("already ended", again.Text);
    }

    [Fact]
    public async Task AWholeGameReachesAClientThatAsksInOneMessageAsTheServersGame()
    {
        var (roomId, players) = await StartedAsync(2);
        await using var _ = Disposing(players.Players);
        var (owner, guest) = (players.Players[0], players.Players[1]);
        // A save holds the game's start and its actions: a whole game packs to a part of what one message may carry
        // (the server still cuts a longer save, of a game read from an older one, into parts).
        await players.PlayToEndAsync();
        await guest.SendAsync(roomId, 3005, new { });
        var first = JsonDocument.Parse((await guest.NextAsync(3005)).Text).RootElement;
        await owner.SendAsync(roomId, 3003, new { chatMessage = "still here", chatCustomData = new { } });
        var chat = await owner.NextAsync(3003);

        Assert.Equal((0, 1), (first.GetProperty("partId").GetInt32(), first.GetProperty("partsCount").GetInt32()));
        var save = first.GetProperty("save").GetString()!;
        Assert.InRange(save.Length, 1, 100_000);
        Assert.Equal(StringZipper_core.UnzipFromBase64(TestGame.Pack(players.Game.Model)), StringZipper_core.UnzipFromBase64(save));
        Assert.Contains("still here", chat.Text);
    }

    private static JsonElement Json(string text) => JsonDocument.Parse(text).RootElement;

    private static AsyncDisposables Disposing(IEnumerable<RoomPlayer> players) => new([.. players]);

    /// <summary>A started room of seated users (the first owns it and is its master); each has read the start and the save.</summary>
    /// <summary>A started room of <paramref name="count"/> humans; <paramref name="humanSeats"/> seats them by the game of
    /// the room's seed.</summary>
    private async Task<(string RoomId, PlayingRoom Room)> StartedAsync(int count, long timeLimit = 0, Func<int, IReadOnlyList<int>>? humanSeats = null)
    {
        var players = new RoomPlayer[count];
        for (var i = 0; i < count; i++)
            players[i] = await RoomPlayer.SignInAsync(fixture);
        var roomId = await players[0].CreateRoomAsync(maxPlayers: count, timeLimit: timeLimit);
        var actors = new List<string>();
        foreach (var player in players)
        {
            await player.EnterAsync(roomId);
            actors.Add(await player.JoinGameAsync(roomId));
        }
        return (roomId, await PlayingRoom.StartInAsync(roomId, players, actors, [], humanSeats?.Invoke(players[0].SeedOf(roomId))));
    }

    private sealed class AsyncDisposables(RoomPlayer[] players) : IAsyncDisposable
    {
        public async ValueTask DisposeAsync()
        {
            foreach (var player in players)
                await player.DisposeAsync();
        }
    }
}
