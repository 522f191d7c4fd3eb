/*
 * Plays a game between two clients against a real server process, stops the server, starts another
 * on the same data folder and checks that the room carries on. The two halves share the folder,
 * the registered users and local values such as the last save and the owner's next move, which
 * serve as expectations after the restart. In each half the server is started first, the rigs live
 * inside the try block, and the finally block stops the server once they are disposed.
 */
using Nakama;
using Pelmor.Format;
using Pelmor.GameServer.Tests.Support;
using Pelmor.Managers;
using Pelmor.Online.Data;
using Pelmor.Tests.Online.Session.Support;

namespace Pelmor.Tests.Online.Session.Room;

/// <summary>The server keeps its rooms in its database: started again on the same data, it resumes a room in the
/// middle of a game as the clients left it.</summary>
public sealed class RoomRestartTests
{
    /// <summary>
    /// Both servers get these same settings, with the data folder added at each start. The clients
    /// all come from one loopback address, so the sign-in limit per address is set high.
    /// </summary>
    private static readonly string[] Arguments = ["--admin", "true", "--password-iterations", "1000", "--sign-in-attempts-per-address", "1000000"];

    /// <summary>
    /// Blocks the test until the work ends. Task.Run starts it on a pool thread, so its
    /// continuations do not wait for the blocked test thread, and GetResult throws the original
    /// exception rather than an AggregateException.
    /// </summary>
    private static T Run<T>(Func<Task<T>> work) => Task.Run(work).GetAwaiter().GetResult();

    /// <summary>
    /// Creates the account on the given server and returns its credentials, which must work on the
    /// second server too without registering again.
    /// </summary>
    private static (string Email, string Password, string Username) Register(GameServerProcess server)
    {
        var user = OnlineServerFixture.NewUser();
        Run(() => new Client("http", "127.0.0.1", server.Port, GameServerProcess.ServerKey).AuthenticateEmailAsync(user.Email, user.Password, user.Username, create: true));
        return user;
    }

    [Fact]
    public void ARestartInTheMiddleOfAGameLosesNoSeatNoSaveAndNoRole()
    {
        // Declared first and so disposed last, after the finally blocks have stopped the servers
        // that use the folder.
        using var data = new Tests.Support.TempFolder();
        using var pump = TestPump.Install();
        TestGame game;
        string lastSave, modelText, ownersNextMove;
        string roomId;
        (string, string, string) ownerUser, guestUser;
        RoomState before;

        var first = Run(() => GameServerProcess.StartAsync([.. Arguments, "--data-dir", data.Path]));
        try
        {
            (ownerUser, guestUser) = (Register(first), Register(first));
            using var owner = new RoomRig(pump, first.Port);
            using var guest = new RoomRig(pump, first.Port);
            owner.SignIn(ownerUser);
            guest.SignIn(guestUser);
            roomId = owner.CreateRoom(password: "pw-7", maxPlayers: 2);
            owner.Enter(roomId, "pw-7");
            owner.TakeSeat("Owner");
            guest.Enter(roomId, "pw-7");
            guest.TakeSeat("Guest");
            owner.Run(() => owner.Room.GetNumberOfPlayersInRoom() == 2, "both seats");
            // Built from the room's own seed, so the local game matches the one the room is set up
            // for.
            game = TestGame.New(owner.Room.RoomState!.gameSeed, Logic.PlayerType.Human, Logic.PlayerType.Human);
            owner.Room.StartGameInCurrentRoom(game.StartSave, new() { [0] = 0, [1] = 1 },
                [new ActorInGameOrder { actorId = 0, order = 0 }, new ActorInGameOrder { actorId = 1, order = 1 }]);
            guest.RunUntilEvent("gameStarted");
            // Played some rounds in, then to a move of the guest's.
            var play = new RigGame(game, owner, new() { [0] = owner, [1] = guest });
            // Stops when player 1, the guest, is to move in round 4 or later, so the restart falls
            // well inside the game.
            play.PlayUntil(g => g.NextOwner == 1 && g.Model.CurrentRoundNumber >= 4, owner, guest);
            guest.Room.SendMoveInfoToServer(TestGame.Encode(game.NextMove()), null, null);
            owner.Run(() => owner.Gameplay.Received.Any(r => r.Code == 2003), "the move");
            // Hands the turn back to the owner, who will make the first move after the restart.
            play.PlayUntil(g => g.NextOwner != 1, owner, guest);
            lastSave = TestGame.Pack(game.Model);
            // Both forms are kept: the packed text is compared with the state's save, the unpacked
            // one with what GetRemoteSave returns.
            modelText = StringZipper_core.UnzipFromBase64(lastSave);
            // Encoded now but sent to the second server, where it must still fit the resumed game.
            ownersNextMove = TestGame.Encode(game.NextMove());
            owner.Room.SendNewSaveToServer(lastSave, null);
            owner.RunUntilEvent("saveSent");
            guest.Run(() => guest.Gameplay.Received.Any(r => r.Code == 2001), "the save's echo");
            before = guest.Room.RoomState!;
            // The guest goes first: a master client who leaves while another player is in hands its role over.
            pump.CloseSocket(guest.Renew, guest.Socket);
            // The owner must hear that the guest has left before the server stops, or the order of
            // leaving would not be certain.
            owner.WaitFor("userLeft ");
        }
        finally
        {
            // Run needs a task with a result, so the lambda returns an unused 0. Stopping here
            // also covers a failed first half, and frees the data folder for the next start.
            Run(async () =>
            {
                await first.DisposeAsync();
                return 0;
            });
        }

        var second = Run(() => GameServerProcess.StartAsync([.. Arguments, "--data-dir", data.Path]));
        try
        {
            // These rigs are new and hold nothing from the first half, so the room state they show
            // comes from the second server.
            using var guest = new RoomRig(pump, second.Port);
            using var owner = new RoomRig(pump, second.Port);
            guest.SignIn(guestUser);
            owner.SignIn(ownerUser);
            // Seated users come back without the password, as a rejoin after a lost connection does.
            guest.Enter(roomId);
            owner.Enter(roomId);
            // The owner's arrival is awaited before the move is sent, so both players are in the
            // room when it is played.
            guest.WaitFor("userJoined ");
            owner.Room.SendMoveInfoToServer(ownersNextMove, null, null);
            guest.Run(() => guest.Gameplay.Received.Any(r => r.Code == 2003), "a move after the restart");

            var state = guest.Room.RoomState!;
            Assert.Equal(lastSave, state.save);
            Assert.Equal(modelText, guest.Room.GetRemoteSave());
            Assert.True(guest.Room.IsGameStartedInRoomProps());
            // Projected to tuples, which compare by value and in order; the two states hold
            // separate actor objects.
            Assert.Equal(before.actorsData!.actors!.Values.Select(a => (a.actorId, a.userId, a.actorName, a.actorInGameID)),
                state.actorsData!.actors!.Values.Select(a => (a.actorId, a.userId, a.actorName, a.actorInGameID)));
            Assert.Equal(before.humanActorsOrder!.Select(o => (o.actorId, o.order)), state.humanActorsOrder!.Select(o => (o.actorId, o.order)));
            // The guest entered first this time, so the owner's role as master client cannot come
            // from the order of entry.
            Assert.True(owner.Room.IsLocalPlayerMasterClient());
            Assert.True(owner.Actors.IsLocalPlayerRoomOwner());
            Assert.Equal(1, guest.Actors.GetLocalPlayerInGameId());
            // Single also checks that the move reached the guest exactly once, and that no earlier
            // move was sent again.
            Assert.Equal(owner.UserId, guest.Gameplay.Received.Single(r => r.Code == 2003).Sender.UserId);
        }
        finally
        {
            Run(async () =>
            {
                await second.DisposeAsync();
                return 0;
            });
        }
    }
}
