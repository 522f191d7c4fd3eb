/*
 * Checks, against a test server, that the owner of a room and its guest can each do only what
 * their role allows. Each test installs a pump and seats two signed-in clients through TwoSeated.
 * The first test tries the guest's forbidden requests twice, through the client's own methods and
 * then as raw socket messages, and afterwards looks for traces of them at both clients. The second
 * starts a game, captures one move received from each side, and feeds its recorded sender, with
 * moves built by Move for different seats, to the game's move gate through Why.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Format;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Managers;
using Pelmor.Online;
using Pelmor.Online.Data;
using Pelmor.GameServer.Tests.Support;
using Pelmor.Tests.Online.Session.Support;
using GameEnums = Pelmor.Logic.Enums.Enums;
using Pelmor.Online.Gameplay;

namespace Pelmor.Tests.Online.Session.Room;

/// <summary>
/// The xUnit collection hands in the server fixture, and test classes of one collection do not run
/// in parallel with each other.
/// </summary>
[Collection(OnlineServerCollection.Name)]
public sealed class RoomRolesTests(OnlineServerFixture server)
{

    /// <summary>The owner and a guest, both seated in a room of two.</summary>
    private (string RoomId, RoomRig Owner, RoomRig Guest) TwoSeated(TestPump pump)
    {
        // The owner is seated before the guest, and the second test counts on that: it expects the
        // lower actor id, and so seat 0, to be the owner's. The limit of three leaves one place
        // free for the computer player that the first test adds.
        var owner = RoomRig.SignedIn(pump, server);
        var guest = RoomRig.SignedIn(pump, server);
        var roomId = owner.CreateRoom(maxPlayers: 3);
        owner.Enter(roomId);
        owner.TakeSeat("Owner");
        guest.Enter(roomId);
        guest.TakeSeat("Guest");
        // Taking a seat has to travel through the server, so the wait lasts until the owner's own
        // copy of the room counts both players.
        owner.Run(() => owner.Room.GetNumberOfPlayersInRoom() == 2, "the guest's seat at the owner");
        return (roomId, owner, guest);
    }

    [Fact]
    public void WhatOnlyTheOwnerOrTheMasterMayDoIsRefusedByTheClientAndByTheServer()
    {
        using var pump = TestPump.Install();
        var (roomId, owner, guest) = TwoSeated(pump);
        // The clients are disposed at the end of this block, the guest first, and the pump only
        // after them, when the method returns.
        using (owner)
        using (guest)
        {
            var ownerActor = owner.Actors.GetLocalPlayerActorData()!.ActorID;
            var data = new TarnvikActorCustomData();

            // The client's checks show in the return value: the guest gets false for computer
            // players and for the owner's data, and true only for its own actor.
            Assert.False(guest.Actors.AddAIPlayerToRoom(PlayerType.AIEasy, "Bot", data));
            Assert.False(guest.Actors.DeleteAIPlayer(ownerActor));
            Assert.False(guest.Actors.ModifyAIPlayerInRoom(ownerActor, "x", PlayerType.AIHard, null, true, true, false));
            Assert.False(guest.Actors.ModifyHumanPlayerInRoom(ownerActor, data, true));
            Assert.True(guest.Actors.ModifyHumanPlayerInRoom(guest.Actors.GetLocalPlayerActorData()!.ActorID, data, true));
            guest.WaitFor("actorsChanged");
            // No result is read here; the assertions at the end show that no save was sent or
            // stored.
            guest.Room.SendNewSaveToServer(StringZipper_core.ZipToBase64("not the master's"), null);

            // The same requests sent past the client's checks: the server refuses each to the sender alone.
            foreach (var (code, payload) in new (long, string)[]
            {
                (1003, "{\"actorName\":\"Bot\",\"playerType\":2,\"actorCustomData\":null,\"actorUniques\":{}}"),
                (2001, "{\"save\":\"forged\"}"),
                (3002, "{\"actorId\":" + ownerActor + ",\"actorCustomData\":{}}"),
                (1001, "{\"save\":\"forged\",\"actorsInGameId\":{}}"),
            })
            {
                // Earlier errors are removed first, so that the wait below can only be met by the
                // refusal of this request and not by the one before.
                guest.Events.RemoveAll(e => e.StartsWith("error", StringComparison.Ordinal));
                var sent = guest.Socket.SendMatchStateAsync(roomId, code, payload);
                guest.Run(() => sent.IsCompleted, "the send");
                guest.WaitFor("error ");
            }
            // The owner's role does not lift the checks on the arguments: a human type and an
            // empty name are refused, and only the named computer player goes through.
            Assert.False(owner.Actors.AddAIPlayerToRoom(PlayerType.Human, "Human", data));
            Assert.False(owner.Actors.AddAIPlayerToRoom(PlayerType.AIEasy, "", data));
            Assert.True(owner.Actors.AddAIPlayerToRoom(PlayerType.AIEasy, "Bot", data));
            guest.Run(() => guest.Room.GetNumberOfPlayersInRoom() == 3, "the owner's computer player");
            // The master may change another player's data.
            guest.Events.Remove("actorsChanged");
            Assert.True(owner.Actors.ModifyHumanPlayerInRoom(guest.Actors.GetLocalPlayerActorData()!.ActorID, data, true));
            guest.RunUntilEvent("actorsChanged");
            Assert.Equal(ownerActor, guest.Actors.GetRoomOwnerData()!.ActorID);
            Assert.Equal("Owner", guest.Actors.GetRoomOwnerData()!.ActorName);

            // These look for late effects of the refused requests: no save left the guest, none is
            // held, and the forged start did not start the game. The owner saw no error, so the
            // refusals went to the guest alone, and the one computer player is the owner's.
            Assert.DoesNotContain("saveSent", guest.Events);
            Assert.False(guest.Room.IsSaveFilled());
            Assert.False(owner.Room.IsGameStartedInRoomProps());
            Assert.DoesNotContain(owner.Events, e => e.StartsWith("error", StringComparison.Ordinal));
            Assert.Equal(1, guest.Room.GetNumberOfAIPlayersInRoom());
        }
    }

    [Fact]
    public void AReceivedMoveComesWithItsSendersRealSeatAndRoleSoAForgedSeatIsDropped()
    {
        using var pump = TestPump.Install();
        var (roomId, owner, guest) = TwoSeated(pump);
        using (owner)
        using (guest)
        {
            // This model serves only the gate checks at the end; its seat 2 is a computer, which
            // the game played below does not have.
            var model = NewGame(PlayerType.Human, PlayerType.Human, PlayerType.AIEasy);
            // Actor ids are sorted and numbered from zero to give the seats: ids 4 and 9 would
            // become seats 0 and 1.
            var ids = owner.Room.GetInGameActorsIdsFromRoomProperties().Keys.Order().Select((actor, seat) => (actor, seat)).ToDictionary(p => p.actor, p => p.seat);
            var game = TestGame.New(owner.Room.RoomState!.gameSeed, PlayerType.Human, PlayerType.Human);
            owner.Room.StartGameInCurrentRoom(game.StartSave, ids, [.. ids.Select(p => new ActorInGameOrder { actorId = p.Key, order = p.Value })]);
            owner.RunUntilEvent("gameStarted");
            guest.RunUntilEvent("gameStarted");
            var play = new RigGame(game, owner, new() { [0] = owner, [1] = guest });
            // The master's moves (its own and the game's) until the guest is on turn reach the guest; one of the guest's reaches the master.
            play.PlayUntil(g => g.NextOwner == 1, owner, guest);
            // If the guest was on turn from the start, no move has reached it yet, so its turn and
            // the owner's following one are played as well.
            if (!guest.Gameplay.Received.Any(r => r.Code == 2003))
            {
                play.PlayUntil(g => g.NextOwner != 1, owner, guest);
                play.PlayUntil(g => g.NextOwner == 1, owner, guest);
            }
            guest.Gameplay.Received.RemoveAll(r => r.Code == 2003 && r.Sender.UserId != owner.UserId);
            // Emptying the list lets Single below find exactly the one move sent next; a leftover
            // move would make it throw.
            owner.Gameplay.Received.RemoveAll(r => r.Code == 2003);
            guest.Room.SendMoveInfoToServer(TestGame.Encode(game.NextMove()), null, null);
            owner.Run(() => owner.Gameplay.Received.Any(r => r.Code == 2003), "the guest's move at the owner");
            var fromGuest = owner.Gameplay.Received.Single(r => r.Code == 2003).Sender;
            guest.Gameplay.Received.RemoveAll(r => r.Code == 2003);
            // The guest's turn is played out first, because the next move is sent by the owner and
            // must not belong to seat 1.
            play.PlayUntil(g => g.NextOwner != 1, owner, guest);
            guest.Gameplay.Received.RemoveAll(r => r.Code == 2003);
            owner.Gameplay.Received.RemoveAll(r => r.Code == 2003);
            RigGame.Send(owner, TestGame.Encode(game.NextMove()), guest);
            guest.Run(() => guest.Gameplay.Received.Any(r => r.Code == 2003), "the master's move at the guest");

            var fromMaster = guest.Gameplay.Received.Single(r => r.Code == 2003).Sender;
            // The expected sender holds the user id, the actor id, the seat and the master flag,
            // none of which the move's text supplied.
            Assert.Equal(new RoomMessageSender(guest.UserId, ids.Keys.Max(), 1, false), fromGuest);
            Assert.Equal(new RoomMessageSender(owner.UserId, ids.Keys.Min(), 0, true), fromMaster);
            Assert.DoesNotContain(owner.Gameplay.Received, r => r.Code == 2003 && r.Text.Contains("master"));
            // The game's gate, fed with the room's word: the guest moves for its own seat only, the master also for the computer.
            Assert.Null(Why(fromGuest.ToReceivedMove(Move(1)), model));
            // Seat 0 is the owner's and seat 2 the computer's, so the guest is refused for both.
            // The master is accepted for seat 2 but not for the human in seat 1, and the server as
            // sender is refused for seat 1 too.
            Assert.NotNull(Why(fromGuest.ToReceivedMove(Move(0)), model));
            Assert.NotNull(Why(fromGuest.ToReceivedMove(Move(2)), model));
            Assert.Null(Why(fromMaster.ToReceivedMove(Move(2)), model));
            Assert.NotNull(Why(fromMaster.ToReceivedMove(Move(1)), model));
            Assert.NotNull(Why(RoomMessageSender.Server.ToReceivedMove(Move(1)), model));
        }
    }

    /// <summary>
    /// Null means that the gate accepts the move; anything else is its reason for refusing.
    /// </summary>
    private static string? Why(ReceivedMove received, GameModel model) =>
        ReceivedMoveGate.WhyRejected((MoveInfo_core)received.Move!, received.SenderSeat, received.SenderIsMasterClient, model);

    /// <summary>
    /// The move and its only action name the same seat, so a refusal cannot come from the two
    /// disagreeing.
    /// </summary>
    private static MoveInfo_core Move(int seat) => new() { PlayerID = seat, Actions = [new ConfirmYourTurnPAD(seat)] };

    /// <summary>
    /// The position in the list is the seat, which also picks the name and the colour, so there
    /// must be at least as many colours as seats.
    /// </summary>
    private static GameModel NewGame(params PlayerType[] seats)
    {
        var data = new NewGameData();
        data.SetGameNetworkMode(GameNetworkMode.Online);
        data.GameName = "Room roles test";
        data.RuleData = new RuleData(LiveScoring.Disabled, SetupMode.Normal, FirstGameMode.Disabled);
        var colors = GameEnums.GetAllPlayerColors();
        data.PlayersData = seats.Select((type, i) => (NewPlayerData_core)new NewPlayerData("P" + i, type, colors[i], PlayerAvatar.Adam)).ToList();
        return new GameModel(data, 1);
    }
}
