/*
 * Plays two-seat online games between two signed-in clients and checks that both hold the same
 * model and that a missed move is handed over once. Each client is a RoomRig with its own game
 * system, and both share one TestPump; Run and RunUntilEvent wait for a condition or an event at
 * one client. seatBoth fills the room, and startTwoSeatGame goes on to start the game and give
 * each gameplay room a started copy. The start test takes those later steps by hand, to check the
 * states between them.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Online;
using Pelmor.Online.Data;
using Pelmor.Tests.Online.Session.Support;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Online.Session.Gameplay;

[Collection(OnlineServerCollection.Name)]
public sealed class OnlineGameTests(OnlineServerFixture server)
{
    [Fact]
    public void AMoveThatArrivesWhileNoGameListensWaitsForTheGameThatCopiedTheModelBeforeIt()
    {
        using var pump = TestPump.Install();
        using var owner = RoomRig.SignedIn(pump, server, gameSystems: true);
        using var guest = RoomRig.SignedIn(pump, server, gameSystems: true);
        startTwoSeatGame(owner, guest);
        var models = new[] { owner, guest }.Select(r => (GameModel)r.GameSystem!.OnlineGameModelManager!.OnlineGameModel!).ToArray();
        int seat = models[0].GetFirstExpectedOwnerId();
        // The client whose local seat is expected to move becomes the sender, so the test holds
        // whichever seat begins.
        var (sender, receiver) = owner.Actors.GetLocalPlayerInGameId() == seat ? (owner, guest) : (guest, owner);
        // Read once and kept, so the waits below rely on the receiver applying moves to this same
        // object.
        var received = (GameModel)receiver.GameSystem!.OnlineGameModelManager!.OnlineGameModel!;
        var room = receiver.GameplayRoom;

        // Sends one legal action and waits until the receiver's timeline has grown. The count is
        // read before sending, so earlier actions cannot satisfy the wait. The second call relies
        // on the same seat still being expected after its first action.
        void move()
        {
            int done = received.Timeline.DoneActions.Count;
            var sent = (GameModel)sender.GameSystem!.OnlineGameModelManager!.OnlineGameModel!;
            var pad = Pelmor.Tests.Game.Gameplay.ComputerTurnTests.legalActions(sent, 1)[0];
            Assert.True(sender.GameSystem.SendMoveInfo(new MoveInfo_core { PlayerID = pad.OwnerPlayerId, Actions = [pad] }));
            receiver.Run(() => received.Timeline.DoneActions.Count > done, "the move at the other client");
        }

        // A scene copies the model; the move that comes before it listens is its to perform, once.
        receiver.GameSystem.OnlineGameModelManager.GetOnlineGameModelCopy();
        move();
        // Taking the missed moves also clears them, so the call after this one finds none.
        Assert.Equal(seat, Assert.Single(room.TakeMissedMoves()).SenderSeat);
        Assert.Empty(room.TakeMissedMoves());

        // A move the next copy already holds is not given again.
        move();
        receiver.GameSystem.OnlineGameModelManager.GetOnlineGameModelCopy();
        Assert.Empty(room.TakeMissedMoves());
    }

    /// <summary>The owner's room of two seats, the guest's a blue one.</summary>
    private static void seatBoth(RoomRig owner, RoomRig guest)
    {
        var roomId = owner.CreateRoom(maxPlayers: 2);
        owner.Enter(roomId);
        // Random colour and avatar leave the start something to assign, while the guest below asks
        // for fixed ones.
        owner.TakeSeat("Owner", new TarnvikActorCustomData { SeatID = 0, PlayerColor = PlayerColor.Random, PlayerAvatar = PlayerAvatar.Random, PlayerType = PlayerType.Human });
        guest.Enter(roomId);
        guest.TakeSeat("Guest", new TarnvikActorCustomData { SeatID = 1, PlayerColor = PlayerColor.Blue, PlayerAvatar = PlayerAvatar.Maya, PlayerType = PlayerType.Human });
        // The wait is at the owner because the owner starts the game next and must know of both
        // players by then.
        owner.Run(() => owner.Room.GetNumberOfPlayersInRoom() == 2, "both seats at the owner");
    }

    /// <summary>Seats both rigs, starts the game and hands each client's room a started copy, as the game scene does.</summary>
    private static void startTwoSeatGame(RoomRig owner, RoomRig guest)
    {
        seatBoth(owner, guest);
        // Only the owner starts the game, but each client waits for its own gameStarted event,
        // because each then reads the model from its own game system.
        owner.GameSystem!.StartGameInCurrentRoom();
        owner.RunUntilEvent("gameStarted");
        guest.RunUntilEvent("gameStarted");
        foreach (var rig in new[] { owner, guest })
        {
            // Starting happens on a copy, so the room's model changes only when SetOnlineModel
            // hands the started one over.
            var started = (GameModel)rig.GameSystem!.OnlineGameModelManager!.OnlineGameModel!.GetCopy();
            started.InitializeAfterLoadFromSave();
            started.StartGame();
            rig.GameplayRoom.SetOnlineModel(started);
        }
    }

    [Fact]
    public void TwoClientsStartARoomOnceWithColoursAssignedAndEachHoldsTheSameModelWithItsOwnSeat()
    {
        using var pump = TestPump.Install();
        using var owner = RoomRig.SignedIn(pump, server, gameSystems: true);
        using var guest = RoomRig.SignedIn(pump, server, gameSystems: true);
        seatBoth(owner, guest);

        owner.GameSystem!.StartGameInCurrentRoom();
        // A repeated start (a re-fired end check) sends nothing more.
        owner.GameSystem.StartGame();
        owner.RunUntilEvent("gameStarted");
        guest.RunUntilEvent("gameStarted");

        // Each client's game starts its model from the room's and hands the room a copy, as the game scene does.
        foreach (var rig in new[] { owner, guest })
        {
            using var room = new OnlineGameplayRoom(rig.Room, rig.GameSystem!, rig.Lobby, rig.Renew);
            var started = (GameModel)rig.GameSystem!.OnlineGameModelManager!.OnlineGameModel!.GetCopy();
            started.StartGame();
            // The copy is already started here, yet the room's model is not; the same check after
            // SetOnlineModel shows that this call makes the difference.
            Assert.False(room.IsGameStartedInOnlineModel());
            room.SetOnlineModel(started);
            Assert.True(room.IsGameStartedInOnlineModel());
            Assert.Equal(rig.Actors.GetLocalPlayerInGameId(), room.LocalPlayerSeat);
        }
        var models = new[] { owner, guest }.Select(r => (GameModel)r.GameSystem!.OnlineGameModelManager!.OnlineGameModel!).ToArray();
        // Only the four real colours pass, so the Random the owner asked for must have been
        // replaced by now.
        Assert.All(models, m => Assert.All(m.Players.OfType<Player>(), p => Assert.Contains(p.PlayerColor, new[] { PlayerColor.Blue, PlayerColor.Green, PlayerColor.Red, PlayerColor.Yellow })));
        Assert.Equal(SavedGames.Fingerprint(models[0]), SavedGames.Fingerprint(models[1]));
        // Sorting leaves open which client got which seat and demands only that seats 0 and 1 are
        // both held.
        Assert.Equal([0, 1], new[] { owner.Actors.GetLocalPlayerInGameId(), guest.Actors.GetLocalPlayerInGameId() }.Order());
    }
}
