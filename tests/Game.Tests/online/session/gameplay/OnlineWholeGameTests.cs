using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Logic.AI;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Online;
using Pelmor.Online.Data;
using Pelmor.Tests.Online.Session.Support;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Online.Session.Gameplay;

/// <summary>Whole games between real clients through the server process: every client holds its own online copy of
/// the model, each human seat's client sends that seat's moves, the master client also the computer players', and
/// every copy must end the same.</summary>
[Collection(OnlineServerCollection.Name)]
public sealed class OnlineWholeGameTests(OnlineServerFixture server)
{
    private const int MaxMoves = 5000;

    [Theory]
    [InlineData(2, 1, 21)]
    [InlineData(3, 0, 22)]
    public void ClientsPlayAWholeGameThroughTheServerAndEveryCopyEndsTheSame(int humans, int computers, int seed)
    {
        using var pump = TestPump.Install();
        var rigs = Enumerable.Range(0, humans).Select(_ => RoomRig.SignedIn(pump, server, gameSystems: true)).ToList();
        var rooms = new List<OnlineGameplayRoom>();
        try
        {
            var owner = rigs[0];
            ((TarnvikRoomSystem)owner.Room).ColourDraw = new Random(seed);
            var roomId = owner.CreateRoom(maxPlayers: humans + computers);
            for (var i = 0; i < humans; i++)
            {
                rigs[i].Enter(roomId);
                rigs[i].TakeSeat("P" + i, new TarnvikActorCustomData { SeatID = i, PlayerColor = PlayerColor.Random, PlayerAvatar = PlayerAvatar.Random, PlayerType = PlayerType.Human });
            }
            for (var i = 0; i < computers; i++)
                Assert.True(owner.Actors.AddAIPlayerToRoom(PlayerType.AIEasy, "Bot" + i,
                    new TarnvikActorCustomData { SeatID = humans + i, PlayerColor = PlayerColor.Random, PlayerAvatar = PlayerAvatar.Random, PlayerType = PlayerType.AIEasy }));
            foreach (var rig in rigs)
                rig.Run(() => rig.Room.GetNumberOfPlayersInRoom() == humans + computers, "every seat");

            owner.GameSystem!.StartGameInCurrentRoom();
            foreach (var rig in rigs)
                rig.RunUntilEvent("gameStarted");
            var received = new int[humans];
            for (var i = 0; i < humans; i++)
            {
                var rig = rigs[i];
                var room = new OnlineGameplayRoom(rig.Room, rig.GameSystem!, rig.Lobby, rig.Renew);
                var index = i;
                room.OnOtherPlayerMadeMove += _ => received[index]++;
                rooms.Add(room);
                // As each client's game scene does: start the room's model and hand the room a copy.
                var started = (GameModel)rig.GameSystem!.OnlineGameModelManager!.OnlineGameModel!.GetCopy();
                started.InitializeAfterLoadFromSave();
                started.StartGame();
                room.SetOnlineModel(started);
            }
            var models = rigs.Select(r => (Func<GameModel>)(() => (GameModel)r.GameSystem!.OnlineGameModelManager!.OnlineGameModel!)).ToList();
            var seats = rooms.Select(r => r.LocalPlayerSeat).ToList();
            Assert.Equal(Enumerable.Range(0, humans + computers).Except(seats).Count(), computers);

            var players = new RandomAI(seed);
            var sent = 0;
            while (models[0]().CurrentGamePhase != GamePhase.EndGame)
            {
                Assert.True(sent < MaxMoves, "the game did not end within " + MaxMoves + " moves");
                var model = models[0]();
                var mover = model.GetFirstExpectedOwnerId();
                // A human seat's own client moves for it; the master client moves for the computers and for nobody.
                var client = seats.IndexOf(mover) is var seat and >= 0 ? seat : 0;
                var scratch = (GameModel)models[client]().GetCopy();
                scratch.InitializeAfterLoadFromSave();
                var move = players.GenerateMoveInfo(scratch, mover, PlayerType.Invalid);
                Assert.True(move.Actions.Count > 0, "no move for seat " + mover + " at " + model.GetFirstExpected()?.GetType().Name + " status " + move.ActionStatus + " phase " + model.CurrentGamePhase + " scratch " + scratch.GetFirstExpected()?.GetType().Name);
                move.MoveInfoType = seats.Contains(mover) ? MoveInfo_core.MoveInfoType_core.Local : MoveInfo_core.MoveInfoType_core.AI;
                var done = models[client]().Timeline.DoneActions.Count;
                Assert.True(rigs[client].GameSystem!.SendMoveInfo(move), "move " + sent + " of seat " + mover);
                sent++;
                var target = models[client]().Timeline.DoneActions.Count;
                Assert.True(target > done);
                // Every copy takes the move before the next one is made.
                for (var i = 0; i < humans; i++)
                {
                    var copy = models[i];
                    var at = i;
                    pump.RunUntil(() => copy().Timeline.DoneActions.Count >= target, () => "move " + sent + " (" + string.Join(",", move.Actions.Select(a => a.GetType().Name))
                        + " of seat " + mover + " by client " + client + ") at client " + at + ": " + copy().Timeline.DoneActions.Count + " of " + target
                        + "; events " + string.Join(", ", rigs[at].Events.TakeLast(6)) + "; sender " + string.Join(", ", rigs[client].Events.TakeLast(4)));
                }
            }
            // The master stores the ended game and tells the room; the server answers with the result.
            foreach (var rig in rigs)
                rig.Run(() => rig.Room.RoomState?.label?.lobbyState == RoomLobbyState.GameEnded || rig.Room.GetUnseenGameResults().Count > 0
                    || rig.Room.RoomState?.gameResults?.Length > 0, "the end of the game");

            var fingerprints = models.Select(m => SavedGames.Fingerprint(m())).ToList();
            Assert.All(fingerprints, f => Assert.Equal(fingerprints[0], f));
            Assert.All(models, m => Assert.Equal(GamePhase.EndGame, m().CurrentGamePhase));
            Assert.All(rigs, r => Assert.DoesNotContain(r.Events, e => e.StartsWith("error", StringComparison.Ordinal)));
            // The last save the others hold is the ended game.
            Assert.All(rigs.Skip(1), r => r.Run(() => r.Room.GetRemoteSave() is { Length: > 0 } save && save == owner.Room.GetRemoteSave(), "the final save"));
        }
        finally
        {
            foreach (var room in rooms)
                room.Dispose();
            foreach (var rig in rigs)
                rig.Dispose();
        }
    }
}
