/*
 * Runs the gameplay controller against a fake online room and checks how it reacts to kicks,
 * errors, received moves and the end of a game. Many tests start from onlineGame, which seats this
 * client as the human who does not act first, then push moves through room.Receive and step frames
 * until they are performed or dropped. Tests about what came in during scene start fill the room
 * before calling Started(), because the controller picks that up as it starts. Results are
 * compared by model fingerprint, either with an earlier one or with a copy that performed the same
 * action directly.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Logic.AI;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Tests.Support;
using MoveType = Pelmor.Logic.ObjectCore.MoveInfo_core.MoveInfoType_core;
using Pelmor.Online.Gameplay;

namespace Pelmor.Tests.Game.Gameplay;

public sealed class OnlineEventsTests : GameplayFixture
{
    /// <summary>
    /// Leaves is a running count, so the value 1 after the last kick means that kick added nothing.
    /// </summary>
    [Fact]
    public void TheServerKickingThisClientLeavesTheRoomAndOtherKicksDoNot()
    {
        var (rig, room) = onlineGame(master: false);
        using (rig)
        {
            // The next actor id is somebody else's, so the kick must not touch this client.
            room.Kick(room.LocalActorId + 1);
            Assert.Equal(0, room.Leaves);

            // The local id comes second in the list, which shows that being named anywhere in it
            // is enough.
            room.Kick(room.LocalActorId + 1, room.LocalActorId);
            Assert.Equal(1, room.Leaves);

            // The same kick that counted a moment ago is ignored once this client is the master.
            room.IsMaster = true;
            room.Kick(room.LocalActorId);
            Assert.Equal(1, room.Leaves);
        }
    }

    [Fact]
    public void AMoveTurningThisClientsSeatIntoAComputerLeavesTheRoomInsteadOfQueueing()
    {
        var (rig, room) = onlineGame(master: false);
        using (rig)
        {
            // PlayerID 9999 names no seat here. The seat that loses its human is in the action, so
            // the controller has to look there to see that it is its own.
            var kick = new MoveInfo_core { PlayerID = 9999, Actions = [new ChangePlayerTypePAD_core(room.LocalPlayerSeat, PlayerType.AIEasy)] };

            room.Receive(kick, senderSeat: otherSeat(rig, room), senderIsMaster: true);

            Assert.Equal(1, room.Leaves);
            // The move must not reach the queue either, or it would be performed in a room this
            // client has already left.
            Assert.False(rig.Controller.MoveInfoManager!.AnyMovesToDoLeft());
        }
    }

    [Fact]
    public void TwoErrorsInARowReloadTheSceneOnceAndNoneWhileTheSessionIsRenewed()
    {
        var (rig, room) = onlineGame(master: false);
        using (rig)
        {
            // During a session renewal a failure must not cost a scene reload, so the count stays
            // at zero.
            room.IsRenewingSession = true;
            room.FailProceedingMoves("first");
            Assert.Equal(0, rig.Scenes.Reloads);

            room.IsRenewingSession = false;
            // The second failure requests the reload. The third arrives with that reload already
            // requested and must not add another, hence a total of one.
            room.FailProceedingMoves("second");
            room.FailProceedingMoves("third");

            Assert.Equal(1, rig.Scenes.Reloads);
            // The flag is read through the type, not the rig, so it is still there when the scene
            // has been loaded again. The start-up test below depends on that.
            Assert.True(GameplayController.ReloadedWithError);
        }
    }

    [Fact]
    public void AMoveThatArrivedBeforeTheControllerListenedIsPerformedOnceItHasStarted()
    {
        // The scene copies the room's model frames before its controller listens; a move in between is the room's to keep.
        var model = online(NewGame(5, PlayerType.Human, PlayerType.Human, PlayerType.AIEasy));
        // A separate copy is started by hand, so a legal first action can be read from it before
        // the rig exists. The model given to the rig is left unstarted, because the rig starts it.
        var expected = (GameModel)model.GetCopy();
        expected.InitializeAfterLoadFromSave();
        expected.StartGame();
        int owner = expected.GetFirstExpectedOwnerId();
        var legal = ComputerTurnTests.legalActions(expected, 1)[0];
        // Seat -1 matches no player, so the missed move is not taken for one of this client's own.
        var room = new FakeRoom { LocalPlayerSeat = -1 };
        // This must happen before Started(). The arguments are the move, the sender's seat and
        // whether the sender is the master.
        room.Missed.Add(new ReceivedMove(new MoveInfo_core { PlayerID = owner, Actions = [legal.GetCopy()] }, owner, false));
        // The expected result comes from performing the same action directly. Each side gets its
        // own copy of the action, so neither model works on the other's instance.
        Assert.Equal(ActionStatus_core.Ok, expected.PerformAction(legal.GetCopy()));

        using var rig = new GameplayRig(Host, model, room).Started();
        rig.Frames(3);

        // An empty list shows that the controller took the move over. The equal fingerprints show
        // that it was also performed, and not twice.
        Assert.Empty(room.Missed);
        Assert.Equal(SavedGames.Fingerprint(expected), SavedGames.Fingerprint(rig.Model));
    }

    [Fact]
    public void AMoveMissedWhileTheSceneStartedFollowsTheStartUpReplay()
    {
        // A game this client played before: its own last move is replayed at start-up, and another player's move came
        // in while the scene started.
        var model = online(NewGame(6, PlayerType.Human, PlayerType.Human, PlayerType.AIEasy));
        model.InitializeAfterLoadFromSave();
        model.StartGame();
        int local = model.GetFirstExpectedOwnerId();
        var players = new RandomAI(6);
        // Plays the local player's actions until the turn passes, then one action of the next
        // player. That leaves the local player's own last move in the timeline for the start-up
        // replay.
        while (model.GetFirstExpectedOwnerId() == local)
            Assert.NotEmpty(players.GenerateMoveInfo(model, local, PlayerType.Invalid).Actions);
        Assert.NotEmpty(players.GenerateMoveInfo(model, model.GetFirstExpectedOwnerId(), PlayerType.Invalid).Actions);
        // The missed move below has to belong to somebody else, so the turn must not have come
        // back to the local player.
        Assert.NotEqual(local, model.GetFirstExpectedOwnerId());
        // Copied after the moves above, so it is initialised as a loaded game but not started a
        // second time.
        var expected = (GameModel)model.GetCopy();
        expected.InitializeAfterLoadFromSave();
        var legal = ComputerTurnTests.legalActions(expected, 1)[0];
        Assert.Equal(ActionStatus_core.Ok, expected.PerformAction(legal.GetCopy()));
        var room = new FakeRoom { LocalPlayerSeat = local };
        int owner = legal.OwnerPlayerId;
        // A computer's move comes from the master, here the other human.
        bool computer = model.GetPlayerType(owner) != PlayerType.Human;
        // With the local player on seat 0 and the computer's seat 2 to act, the sender is seat 1
        // with the master flag set. A human's move is sent from its own seat without the flag.
        int sender = computer ? Enumerable.Range(0, 2).First(id => id != local) : owner;
        room.Missed.Add(new ReceivedMove(of(owner, legal.GetCopy()), sender, computer));

        using var rig = new GameplayRig(Host, model, room).Started();
        // Read before any further frame runs. Without this the test would also pass if no replay
        // had taken place.
        bool replayed = rig.Controller.ProceedingReplay;
        // The replay can end with the missed move still queued, so both are waited for. The limit
        // of 1000 rounds turns a stuck replay into a failed assertion instead of an endless loop.
        for (var i = 0; i < 1000 && (rig.Controller.ProceedingReplay || rig.Controller.MoveInfoManager!.AnyMovesToDoLeft()); i++)
            rig.Frames();

        Assert.True(replayed);
        Assert.False(rig.Controller.ProceedingReplay);
        Assert.False(rig.Controller.MoveInfoManager!.AnyMovesToDoLeft());
        Assert.Equal(SavedGames.Fingerprint(expected), SavedGames.Fingerprint(rig.Model));
    }

    [Fact]
    public void AFailureOfTheRoomsCopyBeforeTheControllerListenedLoadsTheSceneAgain()
    {
        // The room rebuilt its copy from the server after the scene had taken its own, which is stale now.
        var room = new FakeRoom { LocalPlayerSeat = -1, MissedError = "a move failed on the room's copy" };
        using var rig = new GameplayRig(Host, online(NewGame(5, PlayerType.Human, PlayerType.Human, PlayerType.AIEasy)), room).Started();

        Assert.Equal(1, rig.Scenes.Reloads);
        // The error is used up by the reload it causes, so it is not there for the next start to
        // find.
        Assert.Null(room.MissedError);
    }

    [Fact]
    public void AMoveForAnotherSeatIsDroppedAndTheSendersOwnMoveIsQueued()
    {
        var (rig, room) = onlineGame(master: false);
        using (rig)
        {
            var model = rig.Model;
            int owner = model.GetFirstExpectedOwnerId();
            var legal = ComputerTurnTests.legalActions(model, 1)[0];
            var before = SavedGames.Fingerprint(model);
            // Three seats minus the owner and the local player leave exactly one: owner 0 and
            // local 1 give 2.
            int forger = Enumerable.Range(0, model.Players.Count).First(id => id != owner && id != room.LocalPlayerSeat);

            // The action is legal and the move names the right player. The sender's seat is the
            // one thing wrong, so an unchanged model can be put down to that check.
            room.Receive(new MoveInfo_core { PlayerID = owner, Actions = [legal.GetCopy()] }, senderSeat: forger, senderIsMaster: false);
            rig.Frames(3);
            Assert.Equal(before, SavedGames.Fingerprint(model));

            // A computer's move has to come from the master, so the flag follows the owner's type.
            // A human owner sends with it off.
            room.Receive(new MoveInfo_core { PlayerID = owner, Actions = [legal.GetCopy()] }, senderSeat: owner, senderIsMaster: model.GetPlayerType(owner) != PlayerType.Human);
            rig.Frames(3);
            Assert.NotEqual(before, SavedGames.Fingerprint(model));
        }
    }

    [Fact]
    public void TheMastersMoveForASeatItsQueuedHandOverGivesAComputerIsPerformedAndAForgedOneIsNot()
    {
        var (rig, room) = onlineGame(master: false);
        using (rig)
        {
            var model = rig.Model;
            int owner = model.GetFirstExpectedOwnerId();
            // The hand-over proves something only if the seat is still a human's when the
            // computer's move arrives.
            Assert.Equal(PlayerType.Human, model.GetPlayerType(owner));
            int masterSeat = Enumerable.Range(0, model.Players.Count).First(id => id != owner && id != room.LocalPlayerSeat);
            var legal = ComputerTurnTests.legalActions(model, 1)[0];
            // Both arrive while the scene is busy, so the hand-over is still queued when the computer's move comes.
            rig.Controller.ProceedingReplay = true;
            // Order matters: the next move is acceptable because this hand-over is ahead of it in
            // the queue, although the model itself still says Human.
            room.Receive(handOver(new ChangePlayerTypePAD_core(owner, PlayerType.AIHard)), senderSeat: masterSeat, senderIsMaster: true);
            room.Receive(of(owner, legal.GetCopy()), senderSeat: masterSeat, senderIsMaster: true);
            // The same move without the master flag. The pending hand-over must not open the seat
            // to other senders.
            room.Receive(of(owner, legal.GetCopy()), senderSeat: masterSeat, senderIsMaster: false);
            rig.Controller.ProceedingReplay = false;
            // The controller is told to choose its state again now that it is no longer busy, so
            // that the queued moves get their turn.
            rig.Controller.decideCurrentState();
            rig.Frames(6);

            Assert.Equal(PlayerType.AIHard, model.GetPlayerType(owner));
            // Looks the action up in the timeline by type and owner, since the model performed a
            // copy and not this instance.
            Assert.Contains(model.Timeline.DoneActions.List, e => e.PAD?.GetType() == legal.GetType() && e.PAD.OwnerPlayerId == owner);
            Assert.False(rig.Controller.MoveInfoManager!.AnyMovesToDoLeft());
            Assert.Equal(0, rig.Scenes.Reloads);
        }
    }

    [Fact]
    public void TheEndOfTheGameHandsOutWhatThePlayerGathered()
    {
        var (rig, room) = onlineGame(master: false);
        using (rig)
        {
            // Keeps a reference to the manager's own list, so the last assertion sees that list
            // being emptied.
            var gathered = rig.Controller.MoveInfoManager!.GetMoveInfoToSend().Actions;
            gathered.Add(new ConfirmYourTurnPAD(room.LocalPlayerSeat));

            rig.Controller.setNewState<GameEndState>();

            Assert.Empty(gathered);
        }
    }

    [Fact]
    public void AReceivedMoveThatTheModelRefusesMidwayAsksTheServerForTheGameAgain()
    {
        var (rig, room) = onlineGame(master: false);
        using (rig)
        {
            var model = rig.Model;
            int owner = model.GetFirstExpectedOwnerId();
            var legal = ComputerTurnTests.legalActions(model, 1)[0];
            var refused = new FinishPhaseTwoTurnPAD(owner);

            // The first action succeeds and the second is refused, which leaves the model halfway
            // through the move. It no longer matches the sender's game, so the scene is loaded
            // again instead of going on with the third action.
            room.Receive(new MoveInfo_core { PlayerID = owner, Actions = [legal.GetCopy(), refused, legal.GetCopy()] }, senderSeat: owner, senderIsMaster: true);
            rig.Frames(4);

            Assert.Equal(1, rig.Scenes.Reloads);
            Assert.False(rig.Controller.MoveInfoManager!.AnyMovesToDoLeft());
        }
    }

    /// <summary>
    /// Each name must match an arm of the switch in the theory below. A name without one falls to
    /// the default arm, a move with no actions, which is the case "no actions" wants.
    /// </summary>
    public static TheoryData<string, bool> Senders => new()
    {
        { "own seat", true },
        { "own seat, move named for another", false },
        { "another seat", false },
        { "master for a computer seat", true },
        { "master for a human seat", false },
        { "master for nobody", true },
        { "non-master for nobody", false },
        { "master changing a player's type", true },
        { "own seat changing a player's type", false },
        { "master handing a human seat over, named for seat 0", true },
        { "master's hand-over with a human's action", false },
        { "no actions", false },
        { "the server giving a seat back", true },
        { "the server with a game action", false },
    };

    [Theory]
    [MemberData(nameof(Senders))]
    public void AReceivedMoveIsAcceptedOnlyForSeatsItsSenderMayActFor(string sender, bool accepted)
    {
        // seat 0 and 1 are humans, seat 2 a computer player
        var model = NewGame(1, PlayerType.Human, PlayerType.Human, PlayerType.AIEasy);
        // Each arm gives the move, the sender's seat and the master flag. Seat -1 is the server
        // and PlayerID 9999 is nobody. The number in of() and the owner inside the action are set
        // separately, because the gate has to reject a move in which they disagree.
        var (move, seat, master) = sender switch
        {
            "own seat" => (of(1, new ConfirmYourTurnPAD(1)), 1, false),
            "own seat, move named for another" => (of(0, new ConfirmYourTurnPAD(1)), 1, false),
            "another seat" => (of(0, new ConfirmYourTurnPAD(0)), 1, false),
            "master for a computer seat" => (of(2, new ConfirmYourTurnPAD(2)), 1, true),
            "master for a human seat" => (of(0, new ConfirmYourTurnPAD(0)), 1, true),
            "master for nobody" => (of(9999, new SkipPAD_Core(9999)), 1, true),
            "non-master for nobody" => (of(9999, new SkipPAD_Core(9999)), 1, false),
            "master changing a player's type" => (of(9999, new ChangePlayerTypePAD_core(0, PlayerType.AIEasy)), 1, true),
            "own seat changing a player's type" => (of(1, new ChangePlayerTypePAD_core(1, PlayerType.AIHard)), 1, false),
            // The hand-over the online model manager builds names seat 0, here a human who is not the master.
            "master handing a human seat over, named for seat 0" =>
                ((MoveInfo_core)new Pelmor.Online.ObjectGameModelManager_core().GetMoveInfoForConvertingPlayerType([0], PlayerType.AIHard), 1, true),
            "master's hand-over with a human's action" => (handOver(new ChangePlayerTypePAD_core(0, PlayerType.AIHard), new ConfirmYourTurnPAD(0)), 1, true),
            "the server giving a seat back" => (of(9999, new ChangePlayerTypePAD_core(2, PlayerType.Human)), -1, false),
            "the server with a game action" => (of(9999, new SkipPAD_Core(9999)), -1, false),
            _ => (new MoveInfo_core { PlayerID = 1 }, 1, false),
        };

        // The gate answers with a reason, or with null when the move may be performed.
        Assert.Equal(accepted, ReceivedMoveGate.WhyRejected(move, seat, master, model) is null);
    }

    [Fact]
    public void AStartedOnlineModelAtStartUpReloadsFromTheServerOnceThenLeavesWithAMessage()
    {
        // Both rigs share this room, so the second start meets the same already started model as
        // the first.
        var room = new FakeRoom { OnlineModelStarted = true };
        // Started() is not called here, because this start is meant to end in a reload without
        // entering a state.
        using (var rig = new GameplayRig(Host, online(NewGame(4, PlayerType.Human, PlayerType.AIEasy)), room))
        {
            rig.Frames(3);
            Assert.Equal(1, rig.Scenes.Reloads);
            Assert.Empty(rig.Scenes.MainMenus);
            Assert.Null(rig.Controller.currentState);
        }

        // Stands for the scene after its reload. The flag left by the first start makes this one
        // give up and go to the menu instead of reloading forever.
        using var reloaded = new GameplayRig(Host, online(NewGame(4, PlayerType.Human, PlayerType.AIEasy)), room);
        reloaded.Frames(3);
        Assert.Equal(0, reloaded.Scenes.Reloads);
        Assert.Equal([WindowToLoad.InvalidWindow], reloaded.Scenes.MainMenus);
        // Cleared on the way out, so a later game gets its own reload.
        Assert.False(GameplayController.ReloadedWithError);
    }

    [Fact]
    public void ANewOnlineGameHandsTheRoomACopyOfTheStartedModel()
    {
        var (rig, room) = onlineGame(master: true);
        using (rig)
        {
            Assert.NotNull(room.OnlineModel);
            // The room needs a model of its own, otherwise moves performed in the scene would
            // change the room's copy as well.
            Assert.NotSame(rig.Model, room.OnlineModel);
            Assert.Equal(SavedGames.Fingerprint(rig.Model), SavedGames.Fingerprint(room.OnlineModel!));
        }
    }

    /// <summary>
    /// Returns a running game in which this client waits for another player. The caller owns the
    /// rig and must dispose it.
    /// </summary>
    private (GameplayRig Rig, FakeRoom Room) onlineGame(bool master)
    {
        // The seat stays at -1 for now, because who acts first is known only after the model has
        // started.
        var room = new FakeRoom { IsMaster = master, LocalPlayerSeat = -1 };
        var rig = new GameplayRig(Host, online(NewGame(5, PlayerType.Human, PlayerType.Human, PlayerType.AIEasy)), room).Started();
        // This client is the human who does not act first, so the game waits for the others' moves.
        int first = rig.Model.GetFirstExpectedOwnerId();
        room.LocalPlayerSeat = Enumerable.Range(0, rig.Model.Players.Count).First(id => id != first && rig.Model.GetPlayerType(id) == PlayerType.Human);
        // The seat changed after start-up, so what the local player is expected to do is worked
        // out again before the state is chosen from it.
        rig.Controller.cacheExpectedForLocalPlayer();
        rig.Controller.decideCurrentState();
        rig.Frames(2);
        Assert.IsType<AIOrNotLocalState>(rig.Controller.currentState);
        return (rig, room);
    }

    private static int otherSeat(GameplayRig rig, FakeRoom room) => Enumerable.Range(0, rig.Model.Players.Count).First(id => id != room.LocalPlayerSeat);

    /// <summary>
    /// PlayerID is 0 whichever seat the actions concern, so a receiver has to go by the actions.
    /// </summary>
    private static MoveInfo_core handOver(params PerformedActionData_core[] pads) =>
        new() { PlayerID = 0, Actions = [.. pads] };

    private static MoveInfo_core of(int playerId, PerformedActionData_core pad) => new() { PlayerID = playerId, MoveInfoType = MoveType.NotLocal, Actions = [pad] };

    /// <summary>
    /// Sets the mode on the game data first and then builds a new, unstarted model from it with the
    /// same seed. Go on with the returned model, since it is built on the argument's GameData.
    /// </summary>
    private static GameModel online(GameModel model)
    {
        model.GameData!.SetGameNetworkMode(GameNetworkMode.Online);
        return new GameModel(model.GameData, model.Randomizer.TimeSeed);
    }
}
