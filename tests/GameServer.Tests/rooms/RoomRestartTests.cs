/*
 * Checks what a second server brings back from the data folder of a first one. Each test makes a
 * temporary folder, plays on a first server in an await using block whose end disposes it, then
 * starts another server on the same folder through StartAsync and compares. What the comparison
 * needs is declared before that block and filled inside it, since the first server's connections
 * are gone afterwards. Game models are compared by Fingerprint, room state by its JSON text. The
 * second server is declared inside the try, so it is disposed before finally deletes the folder.
 */
using System.Text.Json;
using Nakama;
using Pelmor.GameServer.Tests.Support;

namespace Pelmor.GameServer.Tests.Rooms;

/// <summary>Rooms live in the database: a server started again on the same data resumes each room as it was.</summary>
public sealed class RoomRestartTests
{
    private static readonly string[] Arguments = ["--admin", "true", "--password-iterations", "1000", "--sign-in-attempts-per-address", "1000000"];

    [Fact]
    public async Task ARestartInTheMiddleOfAGameKeepsTheSeatsTheOrderTheChatAndTheLastSave()
    {
        var data = Directory.CreateTempSubdirectory("gameserver-rooms-").FullName;
        try
        {
            string save;
            string roomId;
            TestUser ownerUser, guestUser;
            JsonElement before;
            await using (var first = await StartAsync(data))
            {
                await using var owner = await RoomPlayer.SignInAsync(first);
                await using var guest = await RoomPlayer.SignInAsync(first);
                (ownerUser, guestUser) = (owner.User, guest.User);
                roomId = await owner.CreateRoomAsync(password: "pw-123", maxPlayers: 2);
                await owner.EnterAsync(roomId);
                await owner.JoinGameAsync(roomId);
                await guest.EnterAsync(roomId, "pw-123");
                await guest.JoinGameAsync(roomId);
                var game = await PlayingRoom.StartInAsync(roomId, [owner, guest], ["0", "1"], [], humanSeats: [1, 0]);
                // Some rounds in: a save of the start and the actions since fits in one client message.
                for (var i = 0; i < 120; i++)
                    await game.PlayOneAsync();
                save = TestGame.Pack(game.Game.Model);
                await owner.SendAsync(roomId, 2001, new { save });
                // The echo shows that the server has handled the save before the next message goes
                // out; the same holds for 2004 and 3003 below.
                await owner.NextAsync(2001);
                // Actor 1 comes before actor 0, the reverse of the seat numbers, so an order
                // rebuilt from the seats after the restart would not match.
                await owner.SendAsync(roomId, 2004, new { humanActorsOrder = new[] { new { actorId = 1, order = 0 }, new { actorId = 0, order = 1 } }, updateTimeLimitTimestamp = false });
                await owner.NextAsync(2004);
                await owner.SendAsync(roomId, 3003, new { chatMessage = "before the restart", chatCustomData = new { } });
                await owner.NextAsync(3003);
                (before, _) = await guest.EnterAsync(roomId);
                // The guest goes first: a master client who leaves while another player is in hands its role over.
                await guest.Socket.CloseAsync();
                // Waiting for 3011 makes sure the server has seen the guest go before the block
                // closes the owner's socket. Otherwise the owner could count as leaving first, and
                // the masterClient check below would fail.
                await owner.NextAsync(3011);
            }

            await using var second = await StartAsync(data);
            var client = second.NewClient();
            var session = await client.AuthenticateEmailAsync(guestUser.Email, guestUser.Password, create: false);
            await using var back = new RoomPlayerAfterRestart(await second.ConnectAsync(session));
            // A seated user comes back without the password, as a rejoin does.
            await back.Socket.JoinMatchAsync(roomId);
            var state = JsonDocument.Parse((await back.NextAsync(3004)).Text).RootElement.GetProperty("state");
            var parts = new List<(int Id, int Count, string Save)>();
            // The first part tells how many there are, so the body has to run once before the
            // condition can read parts[0]. With a partsCount of 3 the loop goes round while 1 and
            // 2 parts are held and stops at 3.
            do
            {
                var part = JsonDocument.Parse((await back.NextAsync(3005)).Text).RootElement;
                parts.Add((part.GetProperty("partId").GetInt32(), part.GetProperty("partsCount").GetInt32(), part.GetProperty("save").GetString()!));
            } while (parts.Count < parts[0].Count);
            var lobby = await back.Socket.RpcAsync("get_lobby_matches", "{}");

            Assert.Equal(1, parts[0].Count);
            Assert.All(parts, p => Assert.True(p.Save.Length <= 100_000));
            Assert.Equal(save, string.Concat(parts.OrderBy(p => p.Id).Select(p => p.Save)));
            // GetRawText compares the JSON as written, so the order of properties and the form of
            // numbers have to match too.
            Assert.Equal(before.GetProperty("actorsData").GetRawText(), state.GetProperty("actorsData").GetRawText());
            Assert.Equal(before.GetProperty("humanActorsOrder").GetRawText(), state.GetProperty("humanActorsOrder").GetRawText());
            Assert.Equal(before.GetProperty("label").GetRawText(), state.GetProperty("label").GetRawText());
            // Two seeds of 0 would pass the equality check on the next line, so zero is ruled out
            // first.
            Assert.NotEqual(0, state.GetProperty("gameSeed").GetInt32());
            Assert.Equal(before.GetProperty("gameSeed").GetInt32(), state.GetProperty("gameSeed").GetInt32());
            Assert.Equal("before the restart", state.GetProperty("chatMessageHistory")[0].GetProperty("chatMessage").GetString());
            // The owner has not connected to the second server, yet is still the master: the role
            // comes back with the room and is not given to the first player who returns.
            Assert.Equal(ownerUser.Signed.UserId, state.GetProperty("masterClient").GetString());
            Assert.Equal(3, state.GetProperty("label").GetProperty("lobbyState").GetInt32());
            Assert.Equal([session.UserId], state.GetProperty("presences").EnumerateObject().Select(p => p.Name));
            Assert.DoesNotContain(roomId, lobby.Payload);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public async Task AKilledServerLosesNoMoveItTookAndARejoinGetsTheGameOfTheLastSnapshotAndTheMovesSince()
    {
        var data = Directory.CreateTempSubdirectory("gameserver-moves-").FullName;
        try
        {
            string roomId, live;
            bool ownerMovesNext;
            TestUser ownerUser, guestUser;
            Logic.ObjectCore.MoveInfo_core next;
            Logic.GameModel model;
            await using (var first = await StartAsync(data))
            {
                await using var room = await PlayingRoom.StartAsync(first, humans: 2);
                (roomId, ownerUser, guestUser) = (room.Id, room.Master.User, room.Players[1].User);
                for (var i = 0; i < 20; i++)
                    await room.PlayOneAsync();
                await room.Master.SendAsync(roomId, 2001, room.Game.SaveText());
                await room.Players[1].NextAsync(2001);
                // Past the server's first snapshot of the game, and moves that no snapshot holds: only the log does.
                for (var i = 0; i < 75; i++)
                    await room.PlayOneAsync();
                // This is the test's own game after 20 + 75 = 95 moves. None is played on it from
                // here on, so it stays the expected position for both later reads.
                model = room.Game.Model;
                // Leaving and entering again makes the running server hand over its game, so that
                // live holds what it gives before the stop.
                await room.Players[1].Socket.LeaveMatchAsync(roomId);
                (_, live) = await room.Players[1].EnterAsync(roomId);
                // The move is only looked at, not played: the model must stay at the position the
                // restarted server is expected to have.
                next = room.Game.PeekMove();
                ownerMovesNext = room.SenderOf(room.Game.NextOwner) == room.Master;
                // The server is killed here, without a save after the last moves.
            }

            await using var second = await StartAsync(data);
            await using var owner = await RoomPlayer.SignInAgainAsync(second, ownerUser);
            await using var guest = await RoomPlayer.SignInAgainAsync(second, guestUser);
            // The guest reads the game before the next move is sent, so the save must equal the
            // model without that move.
            var (_, afterRestart) = await guest.EnterAsync(roomId);
            await owner.EnterAsync(roomId);
            // The game goes on where it was: the next honest move counts.
            var mover = ownerMovesNext ? owner : guest;
            await mover.SendAsync(roomId, 2003, TestGame.MoveText(next));
            var heard = await (mover == owner ? guest : owner).NextAsync(2003);

            // Checked apart from the restarted game: a mismatch here means the running server
            // already differed from the test's game, a mismatch only on the next line means the
            // restart lost something.
            Assert.Equal(Fingerprint(model), Fingerprint(TestGame.Read(live)));
            Assert.Equal(Fingerprint(model), Fingerprint(TestGame.Read(afterRestart)));
            Assert.Equal(TestGame.MoveText(next), heard.Text);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public async Task RoomsMovingAtOnceShareCommitsAndAKilledServerLosesNoMoveThatAnyoneHeard()
    {
        const int Rooms = 8;
        var data = Directory.CreateTempSubdirectory("gameserver-parallel-").FullName;
        try
        {
            var kept = new List<(string RoomId, TestUser Guest, Logic.GameModel Model)>();
            await using (var first = await StartAsync(data))
            {
                // Two humans in each of 8 rooms; WhenAll starts the rooms side by side and returns
                // them as an array, which needs the try and finally below to dispose each one.
                var rooms = await Task.WhenAll(Enumerable.Range(0, Rooms).Select(i => PlayingRoom.StartAsync(first, humans: 2)));
                try
                {
                    // Every move is heard by the other player only once it is on disk; rooms move at the same time.
                    await Task.WhenAll(rooms.Select(async room =>
                    {
                        for (var i = 0; i < 40; i++)
                            await room.PlayOneAsync();
                    }));
                    kept.AddRange(rooms.Select(r => (r.Id, r.Players[1].User, r.Game.Model)));
                }
                finally
                {
                    foreach (var room in rooms)
                        await room.DisposeAsync();
                }
                // The server is killed here, right after the last moves.
            }

            await using var second = await StartAsync(data);
            foreach (var (roomId, guestUser, model) in kept)
            {
                await using var guest = await RoomPlayer.SignInAgainAsync(second, guestUser);
                var (_, afterRestart) = await guest.EnterAsync(roomId);
                Assert.Equal(Fingerprint(model), Fingerprint(TestGame.Read(afterRestart)));
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public async Task AGameThatEndedIsKeptOnlyAsTheSaveItEndedWithAndARestartReadsBackOnlyTheRunningGames()
    {
        var data = Directory.CreateTempSubdirectory("gameserver-rooms-").FullName;
        try
        {
            string endedId, endedModel, savedAtTheEnd;
            TestUser guestUser;
            int whileBothRan, afterTheEnd;
            await using (var first = await StartAsync(data))
            {
                await using var ended = await PlayingRoom.StartAsync(first, humans: 2);
                await using var running = await PlayingRoom.StartAsync(first, humans: 2);
                await running.PlayOneAsync();
                whileBothRan = await GamesInMemoryAsync(first);
                await ended.PlayToEndAsync();
                // Places follow the position in ActorOfSeat, not the result of the game: the first
                // entry gets place 1, the second place 2.
                await ended.Master.SendAsync(ended.Id, 2002, new { endGameActorPlaces = ended.ActorOfSeat.Select((a, i) => new { actorId = int.Parse(a.Value), place = i + 1 }).ToArray() });
                await ended.Players[1].NextAsync(2002);
                afterTheEnd = await GamesInMemoryAsync(first);
                // A last save of the master after the end is acknowledged as before.
                await ended.Master.SendAsync(ended.Id, 2001, ended.Game.SaveText());
                await ended.Players[1].NextAsync(2001);
                await ended.Players[1].SendAsync(ended.Id, 3005, new { });
                savedAtTheEnd = await ended.Players[1].ReadSaveAsync();
                (endedId, endedModel, guestUser) = (ended.Id, Fingerprint(ended.Game.Model), ended.Players[1].User);
            }

            await using var second = await StartAsync(data);
            // Counted before anyone enters a room, so it shows what the start itself read back and
            // not what a visit to the ended room might load.
            var afterRestart = await GamesInMemoryAsync(second);
            await using var guest = await RoomPlayer.SignInAgainAsync(second, guestUser);
            var (state, backAtTheEnd) = await guest.EnterAsync(endedId);

            Assert.Equal((2, 1, 1), (whileBothRan, afterTheEnd, afterRestart));
            Assert.Equal(endedModel, Fingerprint(TestGame.Read(savedAtTheEnd)));
            Assert.Equal(endedModel, Fingerprint(TestGame.Read(backAtTheEnd)));
            // 4: the game ended.
            Assert.Equal(4, state.GetProperty("label").GetProperty("lobbyState").GetInt32());
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static async Task<int> GamesInMemoryAsync(ServerFixture server)
    {
        using var stats = JsonDocument.Parse(await server.Http.GetStringAsync("/admin/stats"));
        return stats.RootElement.GetProperty("games_in_memory").GetInt32();
    }

    /// <summary>
    /// Builds a text from the parts of a model these tests compare: goods and current workers of
    /// each Logic.Player, then phase, round, turn owner and the number of done actions. Two players
    /// may give 1,0/4|2,3/5 before the phase. OfType passes over players of other types, and a part
    /// not listed here is not compared.
    /// </summary>
    private static string Fingerprint(Logic.GameModel model) =>
        string.Join("|", model.Players.OfType<Logic.Player>().Select(p => string.Join(",", p.GoodsStorehouse.Goods) + "/" + p.PlayerWorkerHolder.CurrentWorkers))
        + model.CurrentGamePhase + model.CurrentRoundNumber + model.TurnOwnerPlayerId + model.Timeline.DoneActions.List.Count;

    /// <summary>
    /// InitializeAsync is called by hand because xUnit does that only for fixtures it creates
    /// itself. The caller owns the server and has to dispose it.
    /// </summary>
    private static async Task<DataFolderServer> StartAsync(string data)
    {
        var server = new DataFolderServer(data);
        await server.InitializeAsync();
        return server;
    }

    /// <summary>A server on a data folder the test keeps across restarts.</summary>
    private sealed class DataFolderServer(string data) : ServerFixture, IAsyncDisposable
    {
        /// <summary>
        /// The class name is needed: plain Arguments would mean this property and call itself
        /// without end. The base arguments are not included, so this list stands in their place.
        /// </summary>
        protected override string[] Arguments => [.. RoomRestartTests.Arguments, "--data-dir", data];

        /// <summary>
        /// An explicit implementation cannot be called by its plain name, so DisposeAsync here is
        /// the one inherited from ServerFixture, and its task is wrapped.
        /// </summary>
        ValueTask IAsyncDisposable.DisposeAsync() => new(DisposeAsync());
    }

    /// <summary>A socket of a user signed in again after the restart.</summary>
    private sealed class RoomPlayerAfterRestart : IAsyncDisposable
    {
        private readonly EventProbe<RoomMessage> _messages = new();

        public RoomPlayerAfterRestart(ISocket socket)
        {
            Socket = socket;
            socket.ReceivedMatchState += s => _messages.Add(new RoomMessage(s.OpCode, System.Text.Encoding.UTF8.GetString(s.State), s.UserPresence?.UserId));
        }

        public ISocket Socket { get; }

        /// <summary>
        /// Drops every message with another code on the way, so codes have to be asked for in the
        /// order they arrive: asking for 3005 first would throw away the 3004 before it.
        /// </summary>
        public async Task<RoomMessage> NextAsync(long code)
        {
            while (true)
            {
                var message = await _messages.NextAsync();
                if (message.Code == code)
                    return message;
            }
        }

        public async ValueTask DisposeAsync() => await Socket.CloseAsync();
    }
}
