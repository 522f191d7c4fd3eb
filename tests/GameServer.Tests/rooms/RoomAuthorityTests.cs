using System.Text.Json;
using Pelmor.Format;
using Pelmor.GameServer.Tests.Support;
using Pelmor.Logic;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.GameServer.Tests.Rooms;

/// <summary>The server plays each room's game with the rules engine: what a forged client sends is refused to it alone
/// and reaches nobody, and honest play goes on as before.</summary>
[Collection(ServerCollection.Name)]
public sealed class RoomAuthorityTests(ServerFixture fixture)
{
    public static TheoryData<string> ForgedMoves => new()
    {
        // A player's move that names its own seat but carries the actions of the seat on turn.
        "own seat, another's actions",
        // A player's own actions when it is not its turn.
        "out of turn",
        // An action of another phase of the game on the player's own turn.
        "wrong phase",
        // The player's legal move with an action of another phase after it: the server must go back over the legal part.
        "legal, then wrong phase",
        // The master client moving for a human who is here.
        "master for a present human",
        // The master client handing a present human's seat to the computer inside a move.
        "master hands a present seat over",
        // A move the rules cannot read.
        "no actions",
        // The player's own actions with values no game has.
        "values out of range",
    };

    [Theory]
    [MemberData(nameof(ForgedMoves))]
    public async Task AForgedMoveIsRefusedToItsSenderAloneAndTheGameGoesOnUnchanged(string forgery)
    {
        // Owner (master), guest and a computer seat: the guest must be on turn, so its seat can be forged against.
        await using var room = await PlayingRoom.StartAsync(fixture, humans: 2, computers: 1);
        var guest = room.Players[1];
        var guestSeat = room.SeatOf(guest);
        var ownerSeat = room.SeatOf(room.Master);
        var onTurnOther = forgery is "own seat, another's actions" or "out of turn";
        await room.PlayUntilAsync(g => g.NextOwner == (onTurnOther ? ownerSeat : guestSeat) && g.Model.CurrentGamePhase == Logic.Enums.GamePhase.Phase1);
        var legal = room.Game.PeekMove();
        var (sender, move) = forgery switch
        {
            "own seat, another's actions" => (guest, new MoveInfo_core { PlayerID = guestSeat, Actions = legal.Actions }),
            "out of turn" => (guest, Reowned(legal, guestSeat)),
            "wrong phase" => (guest, new MoveInfo_core { PlayerID = guestSeat, Actions = [new FinishPhaseTwoTurnPAD(guestSeat)] }),
            "legal, then wrong phase" => (guest, new MoveInfo_core { PlayerID = guestSeat, Actions = [.. legal.Actions, new FinishPhaseTwoTurnPAD(guestSeat)] }),
            "master for a present human" => (room.Master, legal),
            "values out of range" => (guest, new MoveInfo_core { PlayerID = guestSeat, Actions = [new ChoosePlaceIdToMakeAnActionPAD(guestSeat, int.MaxValue), new PlayCardPAD(guestSeat, -7), new GainWorkersPAD(guestSeat, 1000)] }),
            "master hands a present seat over" => (room.Master, new MoveInfo_core { PlayerID = ownerSeat, Actions = [new ChangePlayerTypePAD_core(guestSeat, PlayerType.AIHard)] }),
            _ => (guest, new MoveInfo_core { PlayerID = guestSeat }),
        };
        var listener = sender == guest ? room.Master : guest;

        await sender.SendAsync(room.Id, 2003, TestGame.MoveText(move));
        var refusal = Json((await sender.NextAsync(3006)).Text);
        // The honest move of the seat on turn still counts: the forged one changed nothing on the server.
        var honestSender = room.SenderOf(room.Game.NextOwner);
        var honest = TestGame.MoveText(room.Game.NextMove());
        await honestSender.SendAsync(room.Id, 2003, honest);
        var heard = await (honestSender == listener ? sender : listener).NextAsync(2003);
        await room.PlayUntilAsync(g => g.Model.CurrentGamePhase == Logic.Enums.GamePhase.Phase2);

        Assert.Equal(2003, refusal.GetProperty("roomOpCode").GetInt64());
        Assert.NotEmpty(refusal.GetProperty("error").GetString()!);
        Assert.Equal(honest, heard.Text);
        Assert.False(listener.Messages.TryTake(out var extra) && extra.Code == 3006);
    }

    /// <summary>A room message whose object names a key twice is malformed, at the top or deeper in: refused with that
    /// text to its sender alone, not as a fault of the server's.</summary>
    [Theory]
    [InlineData(2003, """{"move":"a","move":"b"}""")]
    [InlineData(3003, """{"chatMessage":"a","chatMessage":"b","chatCustomData":{}}""")]
    [InlineData(3003, """{"chatMessage":"a","chatCustomData":{"k":1,"k":2}}""")]
    public async Task ARoomMessageWithAKeyTwiceIsRefusedAsMalformed(long code, string text)
    {
        await using var room = await PlayingRoom.StartAsync(fixture, humans: 2);
        var guest = room.Players[1];

        await guest.SendAsync(room.Id, code, text);
        var refusal = Json((await guest.NextAsync(3006)).Text);

        Assert.Equal(code, refusal.GetProperty("roomOpCode").GetInt64());
        Assert.Equal("Malformed operation data.", refusal.GetProperty("error").GetString());
    }

    public static TheoryData<string> DoctoredStarts => new()
    {
        // The master's own player starting with a hundred more of a good.
        "more goods",
        // A card of the deck worth more points than the game's card.
        "a card's points",
        // A building that costs nothing.
        "a free building",
        // A building worth more points than the game's building.
        "a building's points",
        // The honest deal of a seed the master chose instead of the room's.
        "the master's own seed",
    };

    [Theory]
    [MemberData(nameof(DoctoredStarts))]
    public async Task AStartThatIsNotTheDealOfTheRoomsSeedIsRefusedAndReachesNobody(string doctoring)
    {
        var master = await RoomPlayer.SignInAsync(fixture);
        await using var _ = master;
        await using var guest = await RoomPlayer.SignInAsync(fixture);
        var roomId = await master.CreateRoomAsync(maxPlayers: 2);
        await master.EnterAsync(roomId);
        await guest.EnterAsync(roomId);
        var actors = new[] { await master.JoinGameAsync(roomId), await guest.JoinGameAsync(roomId) };
        var seed = master.SeedOf(roomId);
        var honest = TestGame.New(seed, PlayerType.Human, PlayerType.Human);
        var text = StringZipper_core.UnzipFromBase64(honest.StartSave);
        var doctored = doctoring switch
        {
            "the master's own seed" => TestGame.New(seed == int.MaxValue ? 1 : seed + 1, PlayerType.Human, PlayerType.Human).StartSave,
            "more goods" => Doctor(honest.StartSave, m => m.GetPlayerWithId(0)!.GoodsStorehouse.Goods.List[1] += 100),
            "a card's points" => StringZipper_core.ZipToBase64(ReplaceFirst(text, "\"GainVPsCardBonusComponent.<VPs>k__BackingField\":3", "\"GainVPsCardBonusComponent.<VPs>k__BackingField\":30")),
            "a free building" => StringZipper_core.ZipToBase64(ReplaceFirst(text, "\"GoodsStorehouse_core.Goods\":[0,2,0,1,0]", "\"GoodsStorehouse_core.Goods\":[0,0,0,0,0]")),
            _ => StringZipper_core.ZipToBase64(System.Text.RegularExpressions.Regex.Replace(text, "(\"BuildingTile.<VP>k__BackingField\":)[0-9]+", "${1}99")),
        };
        var seats = new Dictionary<string, int> { [actors[0]] = 0, [actors[1]] = 1 };

        await master.SendAsync(roomId, 1001, new { save = doctored, actorsInGameId = seats });
        var refusal = Json((await master.NextAsync(3006)).Text);
        // The honest start of the room's seed still starts the game, and it is the first start the guest hears of.
        await master.SendAsync(roomId, 1001, new { save = honest.StartSave, actorsInGameId = seats });
        await guest.NextAsync(1001);
        var received = await guest.ReadSaveAsync();

        Assert.Equal(1001, refusal.GetProperty("roomOpCode").GetInt64());
        Assert.Contains(doctoring == "the master's own seed" ? "not dealt from the room's seed" : "not the deal of its seed", refusal.GetProperty("error").GetString());
        Assert.Equal(honest.StartSave, received);
    }

    private static string Doctor(string packed, Action<GameModel> change)
    {
        var model = TestGame.Read(packed);
        change(model);
        return TestGame.Pack(model);
    }

    private static string ReplaceFirst(string text, string what, string with)
    {
        var at = text.IndexOf(what, StringComparison.Ordinal);
        Assert.True(at >= 0, "The start save holds no " + what);
        return string.Concat(text.AsSpan(0, at), with, text.AsSpan(at + what.Length));
    }

    [Fact]
    public async Task TheMastersSaveCountsOnlyWhenItIsTheServersGameAndTheEndOnlyWhenTheServersGameEnded()
    {
        await using var room = await PlayingRoom.StartAsync(fixture, humans: 2);
        var (master, guest) = (room.Master, room.Players[1]);
        await room.PlayUntilAsync(g => g.Model.CurrentRoundNumber >= 2);
        var doctored = (GameModel)room.Game.Model.GetCopy();
        doctored.InitializeAfterLoadFromSave();
        doctored.GetPlayerWithId(room.SeatOf(master))!.GoodsStorehouse.Goods.List[0] += 100;

        await master.SendAsync(room.Id, 2001, new { save = TestGame.Pack(doctored) });
        var wrongSave = Json((await master.NextAsync(3006)).Text);
        await master.SendAsync(room.Id, 2002, new { endGameActorPlaces = new[] { new { actorId = int.Parse(room.ActorOfSeat[room.SeatOf(master)]), place = 1 } } });
        var earlyEnd = Json((await master.NextAsync(3006)).Text);
        await master.SendAsync(room.Id, 2001, room.Game.SaveText());
        await guest.NextAsync(2001);
        // Saves are not pushed: a client that asks gets the server's game.
        await guest.SendAsync(room.Id, 3005, new { });
        var stored = await guest.ReadSaveAsync();
        // A client that comes back reads the server's game, not the doctored one.
        await guest.Socket.LeaveMatchAsync(room.Id);
        var (_, rejoined) = await guest.EnterAsync(room.Id);

        Assert.Equal(2001, wrongSave.GetProperty("roomOpCode").GetInt64());
        Assert.Contains("does not match", wrongSave.GetProperty("error").GetString());
        Assert.Equal(2002, earlyEnd.GetProperty("roomOpCode").GetInt64());
        Assert.Contains("not ended", earlyEnd.GetProperty("error").GetString());
        Assert.Equal(Fingerprint(room.Game.Model), Fingerprint(TestGame.Read(stored)));
        Assert.Equal(Fingerprint(room.Game.Model), Fingerprint(TestGame.Read(rejoined)));
    }

    [Fact]
    public async Task TheMasterHandsOnlyADepartedOrTimedOutSeatToTheComputer()
    {
        await using var room = await PlayingRoom.StartAsync(fixture, humans: 3);
        var (master, guest, third) = (room.Master, room.Players[1], room.Players[2]);
        var guestActor = int.Parse(room.ActorOfSeat[room.SeatOf(guest)]);
        var thirdActor = int.Parse(room.ActorOfSeat[room.SeatOf(third)]);

        await master.SendAsync(room.Id, 2006, new { actorIds = new[] { guestActor } });
        var present = Json((await master.NextAsync(3006)).Text);
        await third.SendAsync(room.Id, 3001, "");
        var ask = Json((await master.NextAsync(2006)).Text);
        // The master converts the seat in its game and tells the others, as the game does.
        var handOver = new MoveInfo_core { PlayerID = room.SeatOf(master), Actions = [new ChangePlayerTypePAD_core(room.SeatOf(third), PlayerType.AIHard)] };
        room.Game.Model.PerformAction(handOver.GetCopy().Actions[0]);
        await master.SendAsync(room.Id, 2003, TestGame.MoveText(handOver));
        var atGuest = await guest.NextAsync(2003);
        await master.SendAsync(room.Id, 2006, new { actorIds = new[] { thirdActor } });
        // A later chat line proves that nothing was refused before it.
        await master.SendAsync(room.Id, 3003, new { chatMessage = "after", chatCustomData = new { } });
        var atMaster = new List<long>();
        do
            atMaster.Add((await master.Messages.NextAsync()).Code);
        while (atMaster[^1] != 3003);

        Assert.Equal(2006, present.GetProperty("roomOpCode").GetInt64());
        Assert.Equal([thirdActor], ask.GetProperty("actorIds").EnumerateArray().Select(a => a.GetInt32()));
        Assert.Equal(TestGame.MoveText(handOver), atGuest.Text);
        Assert.DoesNotContain(3006L, atMaster);
    }

    [Fact]
    public async Task RoomDataInvitationsAndEntryFollowTheRoles()
    {
        await using var owner = await RoomPlayer.SignInAsync(fixture);
        await using var guest = await RoomPlayer.SignInAsync(fixture);
        await using var watcher = await RoomPlayer.SignInAsync(fixture);
        var invitees = new List<TestUser>();
        for (var i = 0; i < 13; i++)
            invitees.Add(await fixture.RegisterAsync());
        var roomId = await owner.CreateRoomAsync(maxPlayers: 2);
        await owner.EnterAsync(roomId);
        await owner.JoinGameAsync(roomId);
        await guest.EnterAsync(roomId);
        await guest.JoinGameAsync(roomId);
        await watcher.EnterAsync(roomId);

        var refused = new List<string>();
        foreach (var (who, code, payload) in new (RoomPlayer, long, object)[]
        {
            (watcher, 3009, new { customData = new { rules = "forged" } }),
            (watcher, 3012, new { customData = new { secret = "forged" } }),
            (guest, 3009, new { customData = new { rules = "forged" } }),
            (watcher, 1006, new { userId = invitees[0].Signed.UserId }),
        })
        {
            await who.SendAsync(roomId, code, payload);
            refused.Add(Json((await who.NextAsync(3006)).Text).GetProperty("error").GetString()!);
        }
        await owner.SendAsync(roomId, 3009, new { customData = new { rules = "owner's" } });
        await guest.NextAsync(3009);
        for (var i = 0; i < 12; i++)
        {
            await guest.SendAsync(roomId, 1006, new { userId = invitees[i].Signed.UserId });
            await guest.NextAsync(1006);
        }
        await guest.SendAsync(roomId, 1006, new { userId = invitees[12].Signed.UserId });
        var capped = Json((await guest.NextAsync(3006)).Text).GetProperty("error").GetString();
        await guest.SendAsync(roomId, 1006, new { userId = invitees[0].Signed.UserId });
        var twice = Json((await guest.NextAsync(3006)).Text).GetProperty("error").GetString();
        var game = TestGame.New(owner.SeedOf(roomId), PlayerType.Human, PlayerType.Human);
        await owner.SendAsync(roomId, 1001, game.Start(["0", "1"]));
        await owner.NextAsync(1001);
        await using var outsider = await RoomPlayer.SignInAsync(fixture);
        var entry = await Assert.ThrowsAnyAsync<Exception>(() => outsider.JoinAsync(roomId));

        Assert.All(refused[..3], r => Assert.Contains("owner or the master", r));
        Assert.Contains("seat", refused[3]);
        Assert.Contains("No more invitations", capped);
        Assert.Contains("already", twice);
        Assert.Contains("spectators", entry.Message);
    }

    private static MoveInfo_core Reowned(MoveInfo_core move, int seat)
    {
        var copy = move.GetCopy();
        copy.PlayerID = seat;
        foreach (var pad in copy.Actions)
            pad.OwnerPlayerId = seat;
        return copy;
    }

    private static string Fingerprint(GameModel model) => string.Join("|", model.Players.OfType<Player>().Select(p => string.Join(",", p.GoodsStorehouse.Goods)))
        + model.CurrentGamePhase + model.CurrentRoundNumber + model.Timeline.DoneActions.List.Count;

    private static JsonElement Json(string text) => JsonDocument.Parse(text).RootElement;
}
