using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Pelmor.GameServer.Hosting;
using Pelmor.GameServer.Http;
using Pelmor.GameServer.Persistence;
using Pelmor.GameServer.Realtime;
using Pelmor.GameServer.Realtime.Wire;
using Pelmor.GameServer.Rooms.State;
using Pelmor.Online.Data;
using RealtimePresence = Pelmor.GameServer.Realtime.Wire.UserPresence;
using UserPresence = Pelmor.Online.Data.UserPresence;

namespace Pelmor.GameServer.Rooms;

/// <summary>Every room of the server: created by a procedure, entered and left on the socket, written through to the
/// database on every change so that a restart resumes each room as it was.</summary>
public sealed class RoomService
{
    public const string IncorrectPassword = "LKey_Incorrect password";
    public const string NoSpectators = "This game has started and takes no spectators.";
    /// <summary>The room admits other leagues than the joiner's (by the joiner's rating on this server).</summary>
    public const string LeagueNotAdmitted = "LKey_Core_LeagueNotAllowed";
    /// <summary>The user already holds as many games as a user may.</summary>
    public const string GamesLimitReached = "LKey_Core_GamesLimitReached";
    public const int MaxGamesPerUser = 10;

    /// <summary>Characters of the save in one GET_GAME_SAVE message: with the JSON around it and the socket's Base64
    /// the message stays well below the 256 KiB that a client reads at once.</summary>
    public const int SavePartChars = 100_000;

    private readonly object _lock = new();
    private readonly Dictionary<string, Room> _rooms = new(StringComparer.Ordinal);
    private readonly Dictionary<RealtimeConnection, HashSet<string>> _joined = [];
    private readonly ServerDatabase _database;
    private readonly WriteQueue _writes;
    private readonly ServerClock _clock;
    private readonly RoomPasswordLimiter? _passwordLimiter;
    private readonly Social.Leaderboards.PlayerRatings? _ratings;
    private readonly ILogger<RoomService>? _log;
    private readonly int _fixedSeed;
    private readonly Game.SnapshotWorkers _snapshots = new(Game.SnapshotWorkers.ThreadsFor(Environment.ProcessorCount));

    public RoomService(ServerDatabase database, WriteQueue writes, ServerClock clock, RoomStorage storage, ILogger<RoomService>? log = null, RoomPasswordLimiter? passwordLimiter = null,
        Social.Leaderboards.PlayerRatings? ratings = null, ServerOptions? options = null)
    {
        _fixedSeed = options?.RoomSeed ?? 0;
        if (_fixedSeed != 0)
            log?.LogWarning("Every new room deals its game from the fixed seed {Seed} (a test setting; real servers draw each room's seed).", _fixedSeed);
        _passwordLimiter = passwordLimiter;
        _ratings = ratings;
        _log = log;
        _database = database;
        _writes = writes;
        _clock = clock;
        Storage = storage;
        foreach (var stored in database.LoadRooms())
        {
            // A damaged room costs that room only: logged and left out.
            RoomStateRecord? state;
            try
            {
                state = JsonSerializer.Deserialize<RoomStateRecord>(stored.State, RoomJson.Options);
            }
            catch (JsonException e)
            {
                log?.LogError("Skipped room {Room}: its stored state is damaged ({Reason})", stored.Id, e.Message);
                continue;
            }
            if (state?.Presences is null || state.ActorsData?.Actors is null || state.Label is null)
            {
                log?.LogError("Skipped room {Room}: its stored state is incomplete", stored.Id);
                continue;
            }
            // Nobody is connected to a room that was just loaded.
            state.Presences.Clear();
            var room = new Room(stored.Id, state, stored.PasswordHash, stored.Save);
            // A room stored before rooms had their own seed gets one before anybody can read it.
            if (!room.IsStarted && state.GameSeed == 0)
            {
                state.GameSeed = DrawSeed();
                Persist(room);
            }
            // The game goes on from its last stored save; a save the rules cannot read leaves the room's moves refused.
            // An ended game is only read back when moves were logged after its save, for the save it ended with.
            var moves = room.IsStarted && stored.Save.Length > 0 ? database.LoadMoves(stored.Id) : [];
            if (room.IsPlaying || moves.Count > 0)
            {
                room.Game = Game.RoomGame.Restore(stored.Save, moves, out var error);
                room.SaveIsCurrent = moves.Count == 0;
                if (room.Game is null)
                    log?.LogError("Room {Room}: its game cannot be read back ({Reason}); its moves will be refused", stored.Id, error);
                else if (!room.IsPlaying)
                    room.LetGoOfEndedGame();
            }
            // Nobody could move while the server was down: the player on turn gets the whole time again.
            if (room.IsPlaying && state.Label.TimeLimit > 0)
            {
                state.MoveLimitTimestamp = clock.UnixMilliseconds + (long)state.Label.TimeLimit;
                room.DeadlineStored = false;
            }
            _rooms[stored.Id] = room;
        }
    }

    public RoomStorage Storage { get; }

    public long NowMilliseconds => _clock.UnixMilliseconds;

    public Room Create(RoomStateRecord state, string password)
    {
        if (state.GameSeed == 0)
            state.GameSeed = DrawSeed();
        var room = new Room(Guid.NewGuid() + ".pelmor", state, password.Length == 0 ? "" : RoomPassword.Hash(password), "");
        lock (room.Lock)
        {
            Persist(room, withSave: true);
            lock (_lock)
                _rooms[room.Id] = room;
        }
        return room;
    }

    /// <summary>A seed no client can foresee or choose; never 0, which marks a room without one.</summary>
    public static int NewGameSeed() => System.Security.Cryptography.RandomNumberGenerator.GetInt32(1, int.MaxValue);

    /// <summary>The seed of a new room: the fixed one of a test server, else a new one.</summary>
    private int DrawSeed() => _fixedSeed != 0 ? _fixedSeed : NewGameSeed();

    /// <summary>Rooms whose game the server holds in memory now (running games), for the admin statistics.</summary>
    public int GamesInMemory()
    {
        var rooms = All();
        var count = 0;
        foreach (var room in rooms)
        {
            lock (room.Lock)
                count += room.Game is null ? 0 : 1;
        }
        return count;
    }

    /// <summary>Every room, for the clock's rounds.</summary>
    public List<Room> All()
    {
        lock (_lock)
            return [.. _rooms.Values];
    }

    public Room? Find(string? id)
    {
        if (id is null)
            return null;
        lock (_lock)
            return _rooms.GetValueOrDefault(id);
    }

    /// <summary>Rooms a newcomer may sit down in: made by a user, not full, not started, and not left to computers
    /// alone; most recent last.</summary>
    public List<(string Id, string Label)> OpenRooms(int limit)
    {
        List<Room> rooms;
        lock (_lock)
            rooms = [.. _rooms.Values];
        var open = new List<(string, string)>();
        foreach (var room in rooms)
        {
            lock (room.Lock)
            {
                var label = room.State.Label;
                // A room whose seats went all to computers (its owner abandoned it) has nobody to play with; a new room,
                // seatless yet, waits for its owner.
                var actors = room.State.ActorsData.Actors.Values;
                var onlyComputers = actors.Count > 0 && !actors.Any(a => a.UserId.Length > 0 && a.ActorState == ActorState.Joined);
                if (room.State.CreationType == RoomCreationType.CreatedByUser && label.LobbyState == RoomLobbyState.Open && label.ActorsCount < label.MaxPlayers
                    && !onlyComputers)
                    open.Add((room.Id, RoomJson.Write(label)));
            }
        }
        return open.TakeLast(limit).ToList();
    }

    /// <summary>Runs a change of several rows (the room, its players' games, their inboxes) as one transaction; what it
    /// sends goes out once the change is kept.</summary>
    public T InTransaction<T>(Func<T> change) => _database.InTransaction(change);

    /// <inheritdoc cref="InTransaction{T}(Func{T})"/>
    public void InTransaction(Action change) => _database.InTransaction(change);

    /// <summary>Writes the room's state (and its save when asked) before anybody is told of a change.</summary>
    public void Persist(Room room, bool withSave = false) =>
        _database.SaveRoom(room.Id, RoomJson.Write(room.State), room.PasswordHash, withSave ? room.Save : null, _clock.UnixSeconds);

    public void Join(RealtimeConnection connection, string? cid, MatchJoinMessage join)
    {
        var room = Find(join.MatchId);
        if (room is null)
        {
            connection.Send(RealtimeDispatcher.Error(cid, RealtimeErrorCode.MatchNotFound, "Match not found."));
            return;
        }
        lock (room.Lock)
        {
            // A joiner gets the game with every move the others heard of, and hears of no move before it is stored.
            Settle(room);
            var userId = connection.UserId;
            if (room.State.CreationType == RoomCreationType.Automatchmaking && !room.IsExpected(userId))
            {
                connection.Send(RealtimeDispatcher.Error(cid, RealtimeErrorCode.MatchJoinRejected, "Only the matched players may enter this room."));
                return;
            }
            // A user who already sits in the room comes back without the password, as a rejoin after a lost connection does.
            var known = room.SeatOf(userId) is not null || room.IsOwner(userId) || room.Members.ContainsKey(userId);
            if (room.PasswordHash.Length > 0 && !known)
            {
                if (_passwordLimiter?.TryBegin(userId, room.Id) == false)
                {
                    connection.Send(RealtimeDispatcher.Error(cid, RealtimeErrorCode.MatchJoinRejected, RoomPasswordLimiter.TooManyTries));
                    return;
                }
                if (!RoomPassword.Matches(room.PasswordHash, join.Metadata?.GetValueOrDefault("password")))
                {
                    connection.Send(RealtimeDispatcher.Error(cid, RealtimeErrorCode.MatchJoinRejected, IncorrectPassword));
                    return;
                }
                _passwordLimiter?.Forgive(userId, room.Id);
            }
            if (!known && UserGamesCount(userId) >= MaxGamesPerUser)
            {
                connection.Send(RealtimeDispatcher.Error(cid, RealtimeErrorCode.MatchJoinRejected, GamesLimitReached));
                return;
            }
            // A ranked room's leagues are checked against the rating this server keeps, never one a client sends.
            if (!known && !AdmitsLeagueOf(room.State.Label.League, userId))
            {
                connection.Send(RealtimeDispatcher.Error(cid, RealtimeErrorCode.MatchJoinRejected, LeagueNotAdmitted));
                return;
            }
            // A running game is shown only to its own players, unless its label lets others watch.
            if (room.IsStarted && !room.State.Label.SpectatorsAllowed && room.SeatOf(userId) is null && !room.IsOwner(userId))
            {
                connection.Send(RealtimeDispatcher.Error(cid, RealtimeErrorCode.MatchJoinRejected, NoSpectators));
                return;
            }
            if (room.IsPlaying && room.SeatOf(userId) is { } seat && seat.ActorState != ActorState.PernamentlyLeft && room.IsHandedOver(seat))
                HandBack(room, seat);
            _database.InTransaction(() => Enter(room, connection, cid));
        }
    }

    /// <summary>Under the room's lock: the seat a player lost to the computer (a lost time limit, a lost connection)
    /// is the player's again as it comes back. The server's game turns it back into a human's by a move of the
    /// server's own, logged and told to the others before the player hears the room; the player's move time starts anew.</summary>
    private void HandBack(Room room, ActorRecord seat)
    {
        room.HandedToComputer.Remove(seat.ActorId);
        seat.ActorState = ActorState.Joined;
        if (room.Game is { } game && game.TypeOf(seat.ActorInGameId) != Logic.PlayerType.Human
            && game.HandBack(seat.ActorInGameId) is { } logged)
        {
            var relayed = DataMessage(room.Id, null, RoomOpCode.MOVE_INFO, RoomJson.Write(new { move = logged }));
            var others = room.Members.Values.ToArray();
            LogMove(room, logged, relay: () =>
            {
                foreach (var member in others)
                    member.Send(relayed);
            }, lost: () => { });
            // The player hears the room only with the move on disk, in the game it reads.
            Settle(room);
        }
        _log?.LogInformation("Room {Room}: actor {Actor} is its player's again", room.Id, seat.ActorId);
        RestartDeadline(room);
    }

    /// <summary>A new move deadline from the server's clock, once the server's game passed the turn on (or started, or
    /// gave a seat back). Under the room's lock.</summary>
    public void RestartDeadline(Room room)
    {
        var limit = (long)room.State.Label.TimeLimit;
        var deadline = limit > 0 ? NowMilliseconds + limit : 0;
        // A room without a time limit keeps its deadline of 0 at every turn: nothing to store again.
        if (deadline == room.State.MoveLimitTimestamp)
            return;
        room.State.MoveLimitTimestamp = deadline;
        room.DeadlineStored = false;
    }

    /// <summary>The games the user holds a seat in.</summary>
    public int UserGamesCount(string userId) => _database.ListStorage(RoomStorage.UserGames, userId, 0, MaxGamesPerUser + 1).Count;

    /// <summary>Whether a room of these league flags admits the user by the user's rating here; no flags, or all, admit everyone.</summary>
    public bool AdmitsLeagueOf(League leagueFlags, string userId)
    {
        if (leagueFlags is League.None or League.All || _ratings is null)
            return true;
        return (leagueFlags & (League)Social.Leaderboards.LeagueTable.Of(_ratings.Of(userId)).BitmaskId) != 0;
    }

    /// <summary>Under the room's lock, in one transaction: the user becomes a member and hears the room's state.</summary>
    private void Enter(Room room, RealtimeConnection connection, string? cid)
    {
        var userId = connection.UserId;
        var presence = new UserPresence(userId, connection.SessionId, connection.Claims.Username);
        room.Members[userId] = connection;
        room.State.Presences[userId] = presence;
        lock (_lock)
        {
            if (!_joined.TryGetValue(connection, out var rooms))
                _joined[connection] = rooms = new HashSet<string>(StringComparer.Ordinal);
            rooms.Add(room.Id);
        }
        if (room.State.ExpectedActors?.GetValueOrDefault(userId) is { ActorState: ExpectedActorState.Expected } expected)
            expected.ActorState = ExpectedActorState.Entered;
        Persist(room);

        var others = room.State.Presences.Values.Where(p => p.userId != userId).Select(Wire).ToList();
        connection.Send(Serialize(new Envelope
        {
            Cid = cid,
            Match = new MatchMessage(room.Id, true, RoomJson.Write(room.State.Label), room.State.Presences.Count, others, Wire(presence)),
        }));
        SendState(room, connection);
        SendSave(room, connection);
        var joined = RoomJson.Write(new { userPresence = presence, actorId = room.SeatOf(userId)?.ActorId });
        Broadcast(room, null, RoomOpCode.USER_JOINED_ROOM, joined, except: userId);
        BroadcastPresence(room, [Wire(presence)], [], except: userId);
        // A running game whose master client gave its seat up gets a new one as soon as a player is here; a master
        // who is only away (a restart, a lost connection with nobody else in) keeps the role for its return.
        if (room.State.Label.LobbyState == RoomLobbyState.GameStarted && !room.Members.ContainsKey(room.State.MasterClient)
            && room.SeatOf(room.State.MasterClient) is not { ActorState: ActorState.Joined } && room.SeatOf(userId) is { ActorState: ActorState.Joined })
            HandOver(room, userId, master: true);
        else if (room.IsMaster(userId))
            AskMasterForSeatsStillToConvert(room);
    }

    /// <summary>Seats the server handed to the computer that the server's game still gives a human: the master client
    /// converts them. A master that was away when a seat's time ran out, or that takes the role over, hears of them as
    /// it comes; nobody else would ever play them and the game would wait for good.</summary>
    public void AskMasterForSeatsStillToConvert(Room room)
    {
        if (room.Game is not { } game || room.Members.GetValueOrDefault(room.State.MasterClient) is not { } master)
            return;
        var actorIds = room.HandedToComputer
            .Where(id => room.State.ActorsData.Actors.GetValueOrDefault(id) is { } actor && game.TypeOf(actor.ActorInGameId) == Logic.PlayerType.Human)
            .Order().ToList();
        if (actorIds.Count > 0)
            master.Send(DataMessage(room.Id, null, RoomOpCode.UPDATE_AI_ACTORS_LIST, RoomJson.Write(new { actorIds })));
    }

    public void Leave(RealtimeConnection connection, string? cid, MatchLeaveMessage leave)
    {
        if (Find(leave.MatchId) is { } room)
            RemoveMember(room, connection);
        if (cid is not null)
            connection.Send(Serialize(new Envelope { Cid = cid }));
    }

    /// <summary>A closed socket leaves every room it was in.</summary>
    public void Disconnected(RealtimeConnection connection)
    {
        HashSet<string>? ids;
        lock (_lock)
        {
            if (!_joined.Remove(connection, out ids))
                return;
        }
        foreach (var id in ids)
        {
            if (Find(id) is { } room)
                RemoveMember(room, connection);
        }
    }

    public void SendState(Room room, RealtimeConnection connection) =>
        connection.Send(DataMessage(room.Id, null, RoomOpCode.GET_ROOM_STATE, RoomJson.Write(new { state = room.State })));

    /// <summary>Queues a move the room's game took for its log, without waiting for the disk. Under the room's lock.</summary>
    /// <param name="relay">Runs once the move is on disk: only then may anybody hear of it.</param>
    /// <param name="lost">Runs when it could not be stored; the next operation of the room reads its game back.</param>
    public void LogMove(Room room, string move, Action relay, Action lost)
    {
        var id = room.Id;
        var seq = room.Game!.MoveNumber;
        room.SaveIsCurrent = false;
        room.Writes = _writes.Enqueue(id, () => _database.AppendMove(id, seq, move), relay, e =>
        {
            room.WriteLost = true;
            _log?.LogError(e, "Room {Room}: move {Move} could not be stored", id, seq);
            lost();
        });
    }

    /// <summary>The write of the room's row as it is now, to run later off the room's lock (in the write queue).
    /// Under the room's lock.</summary>
    public Action StateWrite(Room room)
    {
        var (id, state, password, now) = (room.Id, RoomJson.Write(room.State), room.PasswordHash, _clock.UnixSeconds);
        return () => _database.SaveRoom(id, state, password, null, now);
    }

    /// <summary>Queues rows of a change of the room behind its queued writes, without waiting for the disk; under the
    /// room's lock. <paramref name="tell"/> runs once they are on disk: only then may anybody hear of the change. A
    /// lost write leaves the room to be read back by its next operation.</summary>
    public void QueueWrite(Room room, Action write, Action tell, string what)
    {
        var id = room.Id;
        room.Writes = _writes.Enqueue(id, write, tell, e =>
        {
            room.WriteLost = true;
            _log?.LogError(e, "Room {Room}: {What} could not be stored", id, what);
        });
    }

    /// <summary>Runs <paramref name="tell"/> once the room's queued writes are on disk or lost (at once when there are
    /// none), so that what it sends comes after what they send. Under the room's lock.</summary>
    public void AfterQueuedWrites(Room room, Action tell)
    {
        if (room.Writes.IsCompleted)
            tell();
        else
            room.Writes = _writes.Enqueue(room.Id, write: null, tell);
    }

    /// <summary>Writes what the rooms queued; called off every room's lock.</summary>
    public void FlushWrites() => _writes.Flush();

    /// <summary>Under the room's lock, before anything but a move changes the room or is said in it: waits until the
    /// room's queued writes are on disk (with <paramref name="waitForWrites"/>), so that nothing overtakes them, and
    /// after a lost write reads the room's game back from what is stored and sends it to every member.</summary>
    /// <remarks>The write queue's thread takes no room lock, so the wait under it ends.</remarks>
    public void Settle(Room room, bool waitForWrites = true)
    {
        if ((waitForWrites || room.WriteLost) && !room.Writes.IsCompleted)
        {
            _writes.Flush();
            room.Writes.Wait();
        }
        if (room.WriteLost)
            ReadBack(room);
    }

    /// <summary>The room's game as stored: its stored save and the logged moves since. Under the room's lock, with no
    /// write of the room queued.</summary>
    private void ReadBack(Room room)
    {
        room.WriteLost = false;
        _writes.Forgive(room.Id);
        var save = _database.LoadSave(room.Id) ?? "";
        var moves = room.IsStarted && save.Length > 0 ? _database.LoadMoves(room.Id) : [];
        room.Save = save;
        if (room.IsPlaying)
        {
            room.Game = Game.RoomGame.Restore(save, moves, out var error);
            room.SaveIsCurrent = moves.Count == 0;
            if (room.Game is null)
                _log?.LogError("Room {Room}: its game cannot be read back after a lost write ({Reason}); its moves will be refused", room.Id, error);
        }
        _log?.LogWarning("Room {Room}: read its game back from the database after a lost write ({Moves} moves since its save)", room.Id, moves.Count);
        foreach (var member in room.Members.Values)
            SendSave(room, member);
    }

    /// <summary>Stores a save of the game as it is now; the logged moves it holds are forgotten with it.</summary>
    public void StoreSnapshot(Room room, string save)
    {
        _database.InTransaction(() =>
        {
            room.Save = save;
            Persist(room, withSave: true);
            _database.ForgetMoves(room.Id, room.Game?.MoveNumber ?? long.MaxValue);
        });
        room.SaveIsCurrent = true;
    }

    /// <summary>Moves between two snapshots the server writes of a running game.</summary>
    /// <remarks>A save holds the game's start and every action since, so reading one back plays the whole game again
    /// anyway: a snapshot spares a restart little more than reading the logged moves, and writing one costs a whole
    /// game's text. It keeps the move log short.</remarks>
    public const int SnapshotEveryMoves = 1024;

    /// <summary>Under the room's lock, after a logged move: when enough moves have been logged since the last snapshot,
    /// a copy of the game is taken, written out and stored off the lock, and the moves it holds leave the log. One
    /// snapshot of a room is written at a time.</summary>
    public void SnapshotIfDue(Room room)
    {
        if (room.SnapshotRunning || room.Game is not { } game || game.MovesSinceSnapshot < SnapshotEveryMoves)
            return;
        room.SnapshotRunning = true;
        var source = game.SnapshotSource();
        _snapshots.Queue(() =>
        {
            try
            {
                var save = Game.RoomGame.Build(source);
                // Written under the room's lock and only while the game is still the room's: an ended game stored its
                // last save already, which an older snapshot must not replace.
                lock (room.Lock)
                {
                    if (room.Game != game)
                        return;
                    // Queued behind the moves it holds, so it never lands before them; a lost one leaves the stored
                    // save and every move since, from which the room is read back.
                    var id = room.Id;
                    var now = _clock.UnixSeconds;
                    room.Writes = _writes.Enqueue(id, () =>
                    {
                        _database.StoreSave(id, save, now);
                        _database.ForgetMoves(id, source.Number);
                    }, lost: e =>
                    {
                        room.WriteLost = true;
                        _log?.LogError(e, "Room {Room}: the snapshot after move {Move} could not be stored", id, source.Number);
                    });
                    room.Save = save;
                    room.SaveIsCurrent = game.MoveNumber == source.Number;
                }
            }
            catch (Exception e)
            {
                _log?.LogError(e, "Room {Room}: the snapshot after move {Move} could not be written", room.Id, source.Number);
            }
            finally
            {
                lock (room.Lock)
                    room.SnapshotRunning = false;
                _writes.Flush();
            }
        });
    }

    /// <summary>The game in parts of at most <see cref="SavePartChars"/>; one empty part when there is none. After
    /// moves that no save holds yet, the server's own game is sent.</summary>
    public void SendSave(Room room, RealtimeConnection connection)
    {
        var save = !room.SaveIsCurrent && room.Game is { } game ? game.PackedSave() : room.Save;
        var count = Math.Max(1, (save.Length + SavePartChars - 1) / SavePartChars);
        for (var i = 0; i < count; i++)
        {
            var part = save.Length == 0 ? "" : save.Substring(i * SavePartChars, Math.Min(SavePartChars, save.Length - i * SavePartChars));
            connection.Send(DataMessage(room.Id, null, RoomOpCode.GET_GAME_SAVE, RoomJson.Write(new { save = part, partId = i, partsCount = count })));
        }
    }

    /// <summary>Sends a room message to every member, or to all but one; the sender's presence goes with it.</summary>
    public void Broadcast(Room room, UserPresence? sender, RoomOpCode code, string payload, string? except = null, Func<string, bool>? skip = null)
    {
        var message = DataMessage(room.Id, sender, code, payload);
        foreach (var (userId, member) in room.Members)
        {
            if (userId != except && skip?.Invoke(userId) != true)
                member.Send(message);
        }
    }

    public static byte[] DataMessage(string roomId, UserPresence? sender, RoomOpCode code, string payload) =>
        MatchDataWriter.Write(roomId, sender is null ? null : Wire(sender), (long)code, Encoding.UTF8.GetBytes(payload));

    /// <summary>As <see cref="DataMessage(string, UserPresence?, RoomOpCode, string)"/>, from the payload's UTF-8 bytes.</summary>
    public static byte[] DataMessage(string roomId, UserPresence? sender, RoomOpCode code, ReadOnlySpan<byte> payload) =>
        MatchDataWriter.Write(roomId, sender is null ? null : Wire(sender), (long)code, payload);

    public static byte[] DataMessageFromBase64(string roomId, UserPresence? sender, RoomOpCode code, string base64) =>
        MatchDataWriter.Write(roomId, sender is null ? null : Wire(sender), (long)code, base64);

    private void RemoveMember(Room room, RealtimeConnection connection)
    {
        lock (room.Lock)
        {
            var userId = connection.UserId;
            // A newer socket of the same user that joined since keeps the place.
            if (!room.Members.TryGetValue(userId, out var member) || member != connection)
                return;
            Settle(room);
            _database.InTransaction(() =>
            {
                room.Members.Remove(userId);
                room.State.Presences.Remove(userId, out var presence);
                lock (_lock)
                {
                    if (_joined.TryGetValue(connection, out var rooms))
                        rooms.Remove(room.Id);
                }
                Persist(room);
                presence ??= new UserPresence(userId, connection.SessionId, connection.Claims.Username);
                var left = RoomJson.Write(new { userPresence = presence, actorId = room.SeatOf(userId)?.ActorId });
                Broadcast(room, null, RoomOpCode.USER_LEFT_ROOM, left);
                BroadcastPresence(room, [], [Wire(presence)]);
                if (room.SeatOf(userId) is null)
                    EndInvitationOf(room, userId);
                if (room.State.CreationType == RoomCreationType.Automatchmaking && !room.IsStarted && room.IsExpected(userId))
                    KickExpected(room, [userId], ActorKickReason.LeftRoomAsExpectedBeforeGameStarted);
                HandOverRolesOf(room, userId);
            });
        }
    }

    /// <summary>An invited user who came and went without a seat, or gave its seat up before the start, is invited no
    /// more: the invitation leaves the room and the user's list, and the members hear the room as it is now.</summary>
    public void EndInvitationOf(Room room, string userId)
    {
        if (room.State.InvitationsData.Players.RemoveAll(p => p.UserId == userId) == 0)
            return;
        Storage.RemoveInvitation(userId, room.Id);
        Persist(room);
        foreach (var member in room.Members.Values)
            SendState(room, member);
    }

    /// <summary>The roles of a user who left pass to a player who is still here: the master client's in a game that
    /// has not ended (somebody must compute the computer players' moves and store the game), the owner's before the
    /// start (somebody must manage the seats). Without such a player the roles stay.</summary>
    public void HandOverRolesOf(Room room, string userId)
    {
        var heir = room.State.ActorsData.Actors.Values
            .Where(a => a.UserId.Length > 0 && a.UserId != userId && a.ActorState == ActorState.Joined && room.Members.ContainsKey(a.UserId))
            .OrderBy(a => a.ActorId).FirstOrDefault()?.UserId;
        if (heir is null)
            return;
        if (room.IsMaster(userId) && room.State.Label.LobbyState != RoomLobbyState.GameEnded)
            HandOver(room, heir, master: true);
        if (room.IsOwner(userId) && !room.IsStarted)
            HandOver(room, heir, master: false);
    }

    private void HandOver(Room room, string userId, bool master)
    {
        if (master)
            room.State.MasterClient = userId;
        else
            room.State.RoomOwner = userId;
        Persist(room);
        Broadcast(room, null, master ? RoomOpCode.ROOM_MASTER_CLIENT_CHANGED : RoomOpCode.ROOM_OWNER_CHANGED,
            master ? RoomJson.Write(new { masterClient = userId }) : RoomJson.Write(new { roomOwner = userId }));
        if (master)
            AskMasterForSeatsStillToConvert(room);
    }

    /// <summary>Matched players who may no longer play in the room before its start: marked kicked, their seats
    /// freed, and everybody told which seats went.</summary>
    public void KickExpected(Room room, IReadOnlyCollection<string> userIds, ActorKickReason reason)
    {
        var actorIds = new List<int>();
        foreach (var userId in userIds)
        {
            if (room.State.ExpectedActors?.GetValueOrDefault(userId) is not { } expected || expected.ActorState == ExpectedActorState.Kicked)
                continue;
            expected.ActorState = ExpectedActorState.Kicked;
            if (room.SeatOf(userId) is { } seat)
            {
                room.State.ActorsData.Actors.Remove(seat.ActorId);
                actorIds.Add(seat.ActorId);
            }
        }
        room.RecountSeats();
        Persist(room);
        Storage.RefreshUserGames(room);
        Broadcast(room, null, RoomOpCode.ACTOR_KICKED, RoomJson.Write(new { actorIds, reason }));
    }

    private static void BroadcastPresence(Room room, IReadOnlyList<RealtimePresence> joins, IReadOnlyList<RealtimePresence> leaves, string? except = null)
    {
        var message = Serialize(new Envelope { MatchPresenceEvent = new MatchPresenceEvent(room.Id, joins, leaves) });
        foreach (var (userId, member) in room.Members)
        {
            if (userId != except)
                member.Send(message);
        }
    }

    public static RealtimePresence Wire(UserPresence presence) => new(presence.userId, presence.sessionId, presence.username, false, null);

    private static byte[] Serialize(Envelope envelope) => JsonSerializer.SerializeToUtf8Bytes(envelope, WireJson.Options);
}
