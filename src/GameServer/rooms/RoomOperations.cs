using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Pelmor.GameServer.Accounts;
using Pelmor.GameServer.Realtime;
using Pelmor.GameServer.Realtime.Wire;
using Pelmor.GameServer.Rooms.State;
using Pelmor.Logic;
using Pelmor.Online.Data;
using UserPresence = Pelmor.Online.Data.UserPresence;

namespace Pelmor.GameServer.Rooms;

/// <summary>The room's rules for every operation a client sends: who may send it, what it changes, and who hears of it.</summary>
/// <remarks>A refused operation changes nothing and answers OP_FAILURE to its sender alone. Operations that only the
/// server sends are refused from a client and never relayed.</remarks>
public sealed partial class RoomOperations
{
    public const string AlreadyJoined = "Player already joined.";
    public const string GameAlreadyStarted = "The game has already started.";
    public const string OnlyMaster = "Only the master client may do this.";
    public const string OnlyOwner = "Only the room owner may do this.";
    public const string OnlyOwnerOrMaster = "Only the room owner or the master client may do this.";
    public const string NotYourActor = "Only the actor's own user or the master client may change it.";
    public const string ServerOnly = "Only the server sends this operation.";
    public const string Malformed = "Malformed operation data.";
    public const string NotInRoom = "Not in this match.";
    public const string OpenedElsewhere = "Not in this match: the room was opened on another connection of this account, which now plays in it.";
    public const string OnlySeatedChat = "Only a player with a seat in the room may chat in it.";
    public const string ChatTooLong = "A chat message may be at most 1000 characters long.";
    public const string NotYourName = "Only the seat's own player may change its name.";
    public const string MoveNotKept = "The server could not store the move; the room goes on from the game it stored.";

    private const int MaxNameChars = 64;
    private const int MaxChatChars = 1000;
    private const int MaxChatHistory = 100;
    private const int MaxCustomDataChars = 8192;

    /// <summary>Invitations a room keeps, and that one member may send from it: enough to fill a room several times over.</summary>
    private const int MaxInvitationsPerRoom = 24;
    private const int MaxInvitationsPerUser = 12;
    public const string OnlySeatedInvite = "Only a player with a seat in the room may invite.";
    public const string TooManyInvitations = "No more invitations may be sent from this room.";

    private readonly RoomService _rooms;
    private readonly AccountStore _accounts;
    private readonly ILogger<RoomOperations> _log;
    private readonly long _maxDecisionMilliseconds;
    private readonly Social.RoomSocialHooks? _social;
    private readonly Social.Statistics.MatchStatistics? _statistics;
    private readonly int _maxClientMessageBytes;
    private readonly Social.Chat.ChatRateLimiter? _chatLimiter;
    private readonly Social.FriendStore? _friends;
    private readonly bool _preparedStarts;

    public RoomOperations(RoomService rooms, AccountStore accounts, Hosting.ServerOptions options, ILogger<RoomOperations> log, Social.RoomSocialHooks? social = null,
        Social.Statistics.MatchStatistics? statistics = null, Social.Chat.ChatRateLimiter? chatLimiter = null, Social.FriendStore? friends = null)
    {
        _statistics = statistics;
        _chatLimiter = chatLimiter;
        _friends = friends;
        _preparedStarts = options.AcceptPreparedStarts;
        _maxDecisionMilliseconds = Math.Max(1, options.MaxDecisionMilliseconds);
        _social = social;
        _maxClientMessageBytes = options.MaxClientMessageBytes;
        _rooms = rooms;
        _accounts = accounts;
        _log = log;
    }

    /// <summary>Handles one room message of a member. A move, and the players' order the master sends after moves, is
    /// checked, done and its rows queued behind the room's writes at once; any other operation waits (without holding a
    /// thread) until the room's queued writes are on disk, so that it never overtakes them, neither on disk nor in what
    /// the members hear.</summary>
    public async ValueTask ReceiveAsync(RealtimeConnection connection, MatchDataSendMessage message)
    {
        var room = _rooms.Find(message.MatchId);
        if (room is null)
        {
            connection.Send(RealtimeDispatcher.Error(null, RealtimeErrorCode.MatchNotFound, "Match not found."));
            return;
        }
        string text;
        try
        {
            text = Encoding.UTF8.GetString(Convert.FromBase64String(message.Data ?? ""));
        }
        catch (FormatException)
        {
            Refuse(connection, room.Id, message.OpCode, Malformed);
            return;
        }
        var queued = IsQueued((RoomOpCode)message.OpCode);
        while (true)
        {
            if (!queued)
                await room.Writes;
            try
            {
                lock (room.Lock)
                {
                    // Another member's move may have been queued since.
                    if (!queued && !room.Writes.IsCompleted)
                        continue;
                    Handle(room, connection, message, text, queued);
                }
            }
            finally
            {
                // A move queued its row: it is written now, off the room's lock, unless a write of other rooms is
                // under way and takes it along.
                if (queued)
                    _rooms.FlushWrites();
            }
            return;
        }
    }

    /// <summary>Operations that come with every move: their rows go into the room's write queue, and the members hear
    /// of them once those are on disk, in the order they were queued.</summary>
    private static bool IsQueued(RoomOpCode code) => code is RoomOpCode.MOVE_INFO or RoomOpCode.UPDATE_ACTORS_IN_GAME_ORDER;

    private void Handle(Room room, RealtimeConnection connection, MatchDataSendMessage message, string text, bool queued)
    {
        if (!room.Members.TryGetValue(connection.UserId, out var member) || member != connection)
        {
            connection.Send(RealtimeDispatcher.Error(null, RealtimeErrorCode.BadInput, member is null ? NotInRoom : OpenedElsewhere));
            return;
        }
        _rooms.Settle(room, waitForWrites: !queued);
        var sender = room.State.Presences[connection.UserId];
        // A move is checked by the rules outside the database's transaction, so that rooms check theirs at once.
        var code = (RoomOpCode)message.OpCode;
        var refusal = queued || WritesNothing(code)
            ? Handle(room, sender, code, text, message.Data ?? "")
            : _rooms.InTransaction(() => Handle(room, sender, code, text, message.Data ?? ""));
        if (refusal is not null)
        {
            _log.LogInformation("Room {Room}: operation {Code} of {User} refused: {Reason}", room.Id, message.OpCode, sender.userId, refusal);
            Refuse(connection, room.Id, message.OpCode, refusal);
        }
    }

    /// <summary>Operations that leave every row as it was: they run outside a transaction, so they never wait for the
    /// database, whose lock a commit of other rooms' moves may hold.</summary>
    private static bool WritesNothing(RoomOpCode code) => code is RoomOpCode.GET_GAME_SAVE or RoomOpCode.SAVE_GAME;

    /// <summary>Applies one operation under the room's lock; answers the refusal, or null when it was done.</summary>
    private string? Handle(Room room, UserPresence sender, RoomOpCode code, string text, string base64)
    {
        var user = sender.userId;
        switch (code)
        {
            case RoomOpCode.START_GAME:
                return room.IsOwner(user) || room.IsMaster(user) ? StartGame(room, sender, text) : OnlyOwnerOrMaster;
            case RoomOpCode.JOIN_GAME:
                return JoinGame(room, sender, text);
            case RoomOpCode.ADD_AI_ACTOR:
                return room.IsOwner(user) ? AddAiActor(room, sender, text) : OnlyOwner;
            case RoomOpCode.UPDATE_AI_ACTOR:
                return room.IsOwner(user) ? UpdateAiActor(room, sender, text) : OnlyOwner;
            case RoomOpCode.REMOVE_AI_ACTOR:
                return room.IsOwner(user) ? RemoveAiActor(room, sender, text) : OnlyOwner;
            case RoomOpCode.INVITE_PLAYER:
                return Invite(room, sender, text);
            case RoomOpCode.SAVE_GAME:
                return room.IsMaster(user) ? SaveGame(room, sender, text) : OnlyMaster;
            case RoomOpCode.END_GAME:
                return room.IsMaster(user) ? EndGame(room, sender, text) : OnlyMaster;
            case RoomOpCode.MOVE_INFO:
                return Move(room, sender, base64, text);
            case RoomOpCode.UPDATE_ACTORS_IN_GAME_ORDER:
                return room.IsMaster(user) ? UpdateOrder(room, sender, text) : OnlyMaster;
            case RoomOpCode.UPDATE_AI_ACTORS_LIST:
                return room.IsMaster(user) ? UpdateAiActorsList(room, sender, text) : OnlyMaster;
            case RoomOpCode.SUBMIT_STATISTICS:
                return !room.IsMaster(user) ? OnlyMaster : Social.Statistics.MatchStatistics.Submit(room, text);
            case RoomOpCode.ABANDON_GAME:
                return Abandon(room, sender);
            case RoomOpCode.UPDATE_ACTOR_PROPERTIES:
                return UpdateActorProperties(room, sender, text);
            case RoomOpCode.CHAT_MESSAGE:
                return Chat(room, sender, text);
            case RoomOpCode.UPDATE_CUSTOM_PUBLIC_ROOM_DATA when !room.IsOwner(user) && !room.IsMaster(user):
            case RoomOpCode.UPDATE_CUSTOM_ROOM_DATA when !room.IsOwner(user) && !room.IsMaster(user):
                return OnlyOwnerOrMaster;
            case RoomOpCode.UPDATE_CUSTOM_PUBLIC_ROOM_DATA:
                return UpdateCustomData(room, sender, text, code, d => room.State.Label.CustomData = d);
            case RoomOpCode.UPDATE_CUSTOM_ROOM_DATA:
                return UpdateCustomData(room, sender, text, code, d => room.State.CustomData = d);
            case RoomOpCode.START_DECISION_PROCESS_WITH_TIMELIMIT:
                return room.IsMaster(user) ? StartDecision(room, sender, text) : OnlyMaster;
            case RoomOpCode.VOTE_ON_DECISION:
                return Vote(room, sender, text);
            case RoomOpCode.GAME_RESULT_ACKNOWLEDGMENT:
                return Acknowledge(room, sender, text);
            case RoomOpCode.GET_GAME_SAVE:
                // A client whose copy of the game went wrong asks for the server's: saves are not pushed after moves.
                if (room.Members.GetValueOrDefault(user) is { } asking)
                    _rooms.SendSave(room, asking);
                return null;
            case RoomOpCode.CLOSE_MATCHMAKING or RoomOpCode.ACTOR_KICKED or RoomOpCode.TIME_LIMIT_WARNING or RoomOpCode.NEW_GAME_RESULT_ESTABLISHED
                or RoomOpCode.GET_ROOM_STATE or RoomOpCode.OP_FAILURE or RoomOpCode.ROOM_OWNER_CHANGED
                or RoomOpCode.ROOM_MASTER_CLIENT_CHANGED or RoomOpCode.USER_JOINED_ROOM or RoomOpCode.USER_LEFT_ROOM
                or RoomOpCode.END_DECISION_PROCESS_WITH_TIMELIMIT or RoomOpCode.DECISION_TIME_RUN_OUT:
                return ServerOnly;
            default:
                return "Unknown operation.";
        }
    }

    /// <summary>A move the server's game took is logged (committed together with other rooms' moves of the moment) and
    /// relayed to the others exactly as it came; every few moves the room's snapshot is written anew.</summary>
    private string? Move(Room room, UserPresence sender, string base64, string text)
    {
        var move = RoomService.DataMessageFromBase64(room.Id, sender, RoomOpCode.MOVE_INFO, base64);
        if (move.Length > _maxClientMessageBytes)
            return "The move is too large.";
        var turn = room.Game?.Turn;
        if (CheckMove(room, sender.userId, text, out var logged) is { } wrongMove)
            return wrongMove;
        if (room.Game!.Turn != turn)
            _rooms.RestartDeadline(room);
        // The members of now hear of it, once it is on disk; a member who joins meanwhile waits for the disk and gets
        // the game with the move.
        var others = room.Members.Where(m => m.Key != sender.userId).Select(m => m.Value).ToArray();
        var mover = room.Members.GetValueOrDefault(sender.userId);
        _rooms.LogMove(room, logged, relay: () =>
        {
            foreach (var other in others)
                other.Send(move);
        }, lost: () =>
        {
            if (mover is not null)
                Refuse(mover, room.Id, (long)RoomOpCode.MOVE_INFO, MoveNotKept);
        });
        _rooms.SnapshotIfDue(room);
        return null;
    }

    private string? StartGame(Room room, UserPresence sender, string text)
    {
        if (room.IsStarted)
            return GameAlreadyStarted;
        if (room.State.CreationType == RoomCreationType.Automatchmaking && !IsAcceptedByAll(room))
            return NotAccepted;
        var data = RoomJson.ReadObject(text);
        if (data is null || !TryText(data["save"], out var save) || save.Length == 0 || data["actorsInGameId"] is not JsonObject ids)
            return Malformed;
        var seats = new Dictionary<int, int>();
        foreach (var (key, value) in ids)
        {
            if (!int.TryParse(key, out var actorId) || !room.State.ActorsData.Actors.ContainsKey(actorId) || !TryInt(value, out var inGameId))
                return Malformed;
            seats[actorId] = inGameId;
        }
        if (CheckStart(room, save, seats, _preparedStarts, out var game) is { } wrongStart)
            return wrongStart;
        room.Game = game;
        foreach (var (actorId, inGameId) in seats)
            room.State.ActorsData.Actors[actorId].ActorInGameId = inGameId;
        room.State.Label.LobbyState = RoomLobbyState.GameStarted;
        _rooms.RestartDeadline(room);
        _rooms.StoreSnapshot(room, save);
        _rooms.Storage.RefreshUserGames(room);
        _social?.GameStarted(room, sender);
        _rooms.Broadcast(room, sender, RoomOpCode.START_GAME, RoomJson.Write(new { actorsInGameId = seats }));
        // The others start from the save the sender already holds.
        foreach (var (id, member) in room.Members)
        {
            if (id != sender.userId)
                _rooms.SendSave(room, member);
        }
        return null;
    }

    private string? JoinGame(Room room, UserPresence sender, string text)
    {
        if (room.SeatOf(sender.userId) is not null)
            return AlreadyJoined;
        if (room.IsStarted)
            return GameAlreadyStarted;
        if (room.State.ActorsData.Actors.Count >= room.State.Label.MaxPlayers)
            return "The room is full.";
        var data = RoomJson.ReadObject(text);
        if (data is null || !TryCustomData(data["actorCustomData"], out var custom))
            return Malformed;
        var name = TryText(data["actorName"], out var given) && given.Trim().Length > 0 ? Clip(given.Trim()) : sender.username;
        var actor = NewActor(room, sender.userId, name, Logic.PlayerType.Human, custom, ActorState.Joined);
        foreach (var invitation in room.State.InvitationsData.Players.Where(p => p.UserId == sender.userId))
            invitation.CurrentInvitationStatus = InvitationStatus.Accepted;
        _rooms.Persist(room);
        _rooms.Storage.RemoveInvitation(sender.userId, room.Id);
        _rooms.Storage.RefreshUserGames(room);
        _rooms.Broadcast(room, sender, RoomOpCode.JOIN_GAME, RoomJson.Write(new { actorData = actor }));
        return null;
    }

    private string? AddAiActor(Room room, UserPresence sender, string text)
    {
        if (room.IsStarted)
            return GameAlreadyStarted;
        if (room.State.ActorsData.Actors.Count >= room.State.Label.MaxPlayers)
            return "The room is full.";
        var data = RoomJson.ReadObject(text);
        if (data is null || !TryText(data["actorName"], out var name) || name.Trim().Length == 0 || !TryInt(data["playerType"], out var type)
            || !ActorRecord.IsComputerType((PlayerType)type) || !TryCustomData(data["actorCustomData"], out var custom))
            return Malformed;
        var actor = NewActor(room, "", Clip(name.Trim()), (PlayerType)type, custom, ActorState.CreatedAsAI);
        _rooms.Persist(room);
        _rooms.Storage.RefreshUserGames(room);
        _rooms.Broadcast(room, sender, RoomOpCode.ADD_AI_ACTOR, RoomJson.Write(new { actorData = actor }));
        return null;
    }

    private string? UpdateAiActor(Room room, UserPresence sender, string text)
    {
        var data = RoomJson.ReadObject(text);
        if (data is null || !TryInt(data["actorId"], out var actorId) || !TryCustomData(data["actorCustomData"], out var custom))
            return Malformed;
        if (!room.State.ActorsData.Actors.TryGetValue(actorId, out var actor) || actor.UserId.Length > 0)
            return "No computer player with that id.";
        string? name = TryText(data["actorName"], out var n) && n.Trim().Length > 0 ? Clip(n.Trim()) : null;
        PlayerType? type = data["playerType"] is null ? null : TryInt(data["playerType"], out var t) && ActorRecord.IsComputerType((PlayerType)t) ? (PlayerType)t : PlayerType.Invalid;
        if (type == PlayerType.Invalid)
            return Malformed;
        actor.ActorName = name ?? actor.ActorName;
        actor.PlayerType = type ?? actor.PlayerType;
        actor.ActorCustomData = custom ?? actor.ActorCustomData;
        _rooms.Persist(room);
        _rooms.Broadcast(room, sender, RoomOpCode.UPDATE_AI_ACTOR, RoomJson.Write(new { actorId, actorName = name, playerType = type, actorCustomData = custom }));
        return null;
    }

    private string? RemoveAiActor(Room room, UserPresence sender, string text)
    {
        if (room.IsStarted)
            return GameAlreadyStarted;
        var data = RoomJson.ReadObject(text);
        if (data is null || !TryInt(data["actorId"], out var actorId))
            return Malformed;
        if (!room.State.ActorsData.Actors.TryGetValue(actorId, out var actor) || actor.UserId.Length > 0)
            return "No computer player with that id.";
        room.State.ActorsData.Actors.Remove(actorId);
        room.RecountSeats();
        _rooms.Persist(room);
        _rooms.Storage.RefreshUserGames(room);
        _rooms.Broadcast(room, sender, RoomOpCode.REMOVE_AI_ACTOR, RoomJson.Write(new { actorId }));
        return null;
    }

    private string? Invite(Room room, UserPresence sender, string text)
    {
        if (room.SeatOf(sender.userId) is not { ActorState: ActorState.Joined })
            return OnlySeatedInvite;
        var data = RoomJson.ReadObject(text);
        if (data is null || !TryText(data["userId"], out var userId) || !Guid.TryParse(userId, out _))
            return Malformed;
        if (_accounts.FindById(userId) is null)
            return "No such user.";
        if (room.SeatOf(userId) is not null)
            return "The user already plays in this room.";
        if (room.State.InvitationsData.Players.Any(p => p.UserId == userId && p.CurrentInvitationStatus == InvitationStatus.Sent))
            return "The user has been invited already.";
        if (room.State.InvitationsData.Players.Count >= MaxInvitationsPerRoom || room.InvitationsBy.GetValueOrDefault(sender.userId) >= MaxInvitationsPerUser)
            return TooManyInvitations;
        room.InvitationsBy[sender.userId] = room.InvitationsBy.GetValueOrDefault(sender.userId) + 1;
        room.State.InvitationsData.Players.Add(new InvitedPlayerRecord { UserId = userId });
        _rooms.Persist(room);
        _rooms.Storage.AddInvitation(userId, room);
        _rooms.Broadcast(room, sender, RoomOpCode.INVITE_PLAYER, RoomJson.Write(new { userId }));
        return null;
    }

    /// <summary>A save of the master client is read and compared with the server's game off the room's lock and off
    /// the master's socket, so that its next move does not wait for it; while one is being checked, only the latest
    /// later save waits (an earlier waiting one is superseded and answered no more). A save that does not hold a state of
    /// the server's game is refused.</summary>
    private string? SaveGame(Room room, UserPresence sender, string text)
    {
        var data = RoomJson.ReadObject(text);
        if (data is null || !TryText(data["save"], out var save) || save.Length == 0)
            return Malformed;
        if (room.Game is null && room.State.Label.LobbyState == RoomLobbyState.GameEnded)
        {
            // A last save after the end changes nothing: the ended game's own save is kept.
            _rooms.Broadcast(room, sender, RoomOpCode.SAVE_GAME, "");
            return null;
        }
        if (room.Game is null)
            return UnreadableGame;
        if (room.SaveChecksMove != room.Game.MoveNumber)
            (room.SaveChecksMove, room.SaveChecks) = (room.Game.MoveNumber, 0);
        room.SaveChecks++;
        room.PendingSave = (save, sender);
        if (!room.SaveCheckRunning)
        {
            room.SaveCheckRunning = true;
            _ = Task.Run(() =>
            {
                try
                {
                    CheckSaves(room);
                }
                catch (Exception e)
                {
                    _log.LogError(e, "Room {Room}: the check of saves stopped", room.Id);
                    lock (room.Lock)
                    {
                        room.PendingSave = null;
                        room.SaveCheckRunning = false;
                    }
                }
            });
        }
        return null;
    }

    public const string SaveNotNeeded = "The server holds this state of the game already; the save is not needed.";
    public const string TooManySaves = "The server has checked enough saves of this state of the game; the save is not needed.";

    /// <summary>Saves of one state of the game the server reads and checks; a master whose save did not match has a
    /// second try, and then waits for the next move.</summary>
    private const int MaxSaveChecksPerMove = 3;

    /// <summary>Refuses, before it is read, a save of a room whose game has not moved since a save held its state, or
    /// since it checked a few: the server keeps the game's moves, so such a save tells it nothing. Answers whether it
    /// refused.</summary>
    public bool RefusedUnneededSave(RealtimeConnection connection, string roomId)
    {
        if (_rooms.Find(roomId) is not { } room || room.Game is not { } game)
            return false;
        var move = game.MoveNumber;
        var refusal = move == room.SaveHeldAtMove ? SaveNotNeeded
            : move == room.SaveChecksMove && room.SaveChecks >= MaxSaveChecksPerMove ? TooManySaves
            : null;
        if (refusal is null)
            return false;
        Refuse(connection, room.Id, (long)RoomOpCode.SAVE_GAME, refusal);
        return true;
    }

    private void CheckSaves(Room room)
    {
        while (true)
        {
            (string Save, UserPresence Sender) job;
            Game.RoomGame game;
            lock (room.Lock)
            {
                if (room.PendingSave is not { } pending || room.Game is not { } running)
                {
                    room.PendingSave = null;
                    room.SaveCheckRunning = false;
                    return;
                }
                (job, game) = (pending, running);
                room.PendingSave = null;
            }
            string? refusal;
            string? state;
            try
            {
                state = Game.RoomGame.StateOf(job.Save, out refusal);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                (state, refusal) = (null, "The save cannot be read.");
                _log.LogWarning(e, "Room {Room}: a save could not be checked", room.Id);
            }
            lock (room.Lock)
            {
                // Its answer follows the moves that came before it.
                _rooms.Settle(room);
                // The last save of a game may come after its end, when the game is kept only as its own last save.
                if (room.Game != game || !room.IsStarted)
                {
                    if (room.Game is null && room.State.Label.LobbyState == RoomLobbyState.GameEnded)
                        _rooms.Broadcast(room, job.Sender, RoomOpCode.SAVE_GAME, "");
                    continue;
                }
                var current = false;
                var mismatch = "";
                if (state is null || !game.Holds(state, out current, out mismatch))
                {
                    var reason = state is null ? refusal ?? Malformed : mismatch;
                    _log.LogInformation("Room {Room}: save of {User} refused: {Reason}", room.Id, job.Sender.userId, reason);
                    if (room.Members.GetValueOrDefault(job.Sender.userId) is { } master)
                        Refuse(master, room.Id, (long)RoomOpCode.SAVE_GAME, reason);
                    continue;
                }
                // The server keeps its own snapshots of the game and sends them to whoever joins or asks, so the master's
                // save is only acknowledged: neither stored nor pushed to the others.
                if (current)
                    room.SaveHeldAtMove = game.MoveNumber;
                _rooms.Broadcast(room, job.Sender, RoomOpCode.SAVE_GAME, "");
            }
        }
    }

    private string? EndGame(Room room, UserPresence sender, string text)
    {
        if (room.State.Label.LobbyState != RoomLobbyState.GameStarted)
            return room.IsStarted ? "The game has already ended." : "The game has not started.";
        // The sender's places are only a request: the result is the server's game's.
        if (ReadPlaces(room, text) is null)
            return Malformed;
        if (EndPlaces(room) is not { } places)
            return GameNotEnded;
        var now = _rooms.NowMilliseconds;
        room.State.Label.LobbyState = RoomLobbyState.GameEnded;
        room.State.MoveLimitTimestamp = 0;
        (int Id, JsonObject Result)? result = places.Count == 0 ? null : AddResult(room, places, now);
        if (result is { } added && _social?.RateRankedResult(room, added.Id) is { } rated)
            result = (added.Id, rated);
        // The players' statistics are counted from the server's game, in the same transaction as its end.
        _statistics?.GameEnded(room, room.Game!);
        // The game is over: its last save is stored with the room, and the server holds no model of it any more.
        _rooms.StoreSnapshot(room, room.SaveIsCurrent ? room.Save : room.Game!.PackedSave());
        room.LetGoOfEndedGame();
        _rooms.Storage.RefreshUserGames(room);
        _social?.GameEnded(room, sender);
        _rooms.Broadcast(room, sender, RoomOpCode.END_GAME, RoomJson.Write(new { roomEndGameTimestamp = now }));
        if (result is { } established)
            _rooms.Broadcast(room, null, RoomOpCode.NEW_GAME_RESULT_ESTABLISHED, RoomJson.Write(new { gameResultId = established.Id, gameResult = established.Result }));
        return null;
    }

    private string? UpdateOrder(Room room, UserPresence sender, string text)
    {
        // The master sends the same order after most moves: the text it sent last, still the room's order, is taken
        // as it was read then, and the members hear the very message they heard then.
        if (room.LastOrder is { } last && last.Text == text && room.DeadlineStored && ReferenceEquals(last.Order, room.State.HumanActorsOrder))
        {
            if (!last.Order.TrueForAll(o => room.State.ActorsData.Actors.ContainsKey(o.ActorId)))
                return Malformed;
            var again = last.MessageFor(sender, room.State.MoveLimitTimestamp) ?? (room.LastOrder = last.Told(sender, room.State.MoveLimitTimestamp, OrderMessage(room, sender))).Message;
            var hearing = room.Members.Values.ToArray();
            _rooms.AfterQueuedWrites(room, () =>
            {
                foreach (var member in hearing)
                    member.Send(again);
            });
            return null;
        }
        var order = RoomJson.Read<OrderUpdate>(text);
        if (order?.HumanActorsOrder is null || order.HumanActorsOrder.Any(o => o is null || !room.State.ActorsData.Actors.ContainsKey(o.ActorId)))
            return Malformed;
        // The master sends the order after every move; most leave it as it was, and then nothing is written (a write
        // would cost every move a second commit). The deadline is the server's own, set when its game's turn passed on:
        // the master's wish to restart it counts for nothing, so no client can run a present player out of time.
        var changed = !room.DeadlineStored || !order.HumanActorsOrder.SequenceEqual(room.State.HumanActorsOrder);
        var hadTheTurn = changed ? Social.RoomSocialHooks.TurnHolders(room.State) : [];
        room.State.HumanActorsOrder = order.HumanActorsOrder;
        room.DeadlineStored = true;
        var told = OrderMessage(room, sender);
        room.LastOrder = new KeptOrder(text, order.HumanActorsOrder, sender, room.State.MoveLimitTimestamp, told);
        var members = room.Members.Values.ToArray();
        void Tell()
        {
            foreach (var member in members)
                member.Send(told);
        }
        if (!changed)
        {
            // Heard after the moves queued before it, as if it had waited for them.
            _rooms.AfterQueuedWrites(room, Tell);
            return null;
        }
        // The rows of a new turn are written with the moves of the moment, off the room's lock; until they are on
        // disk nobody hears of the order.
        var stateRow = _rooms.StateWrite(room);
        var userGames = _rooms.Storage.UserGamesWrite(room);
        var notices = _social?.NoticesOfOrderChange(room, sender, hadTheTurn);
        _rooms.QueueWrite(room, () =>
        {
            stateRow();
            userGames();
            notices?.Invoke();
        }, Tell, "the players' order");
        return null;
    }

    private static byte[] OrderMessage(Room room, UserPresence sender) =>
        RoomService.DataMessage(room.Id, sender, RoomOpCode.UPDATE_ACTORS_IN_GAME_ORDER,
            RoomJson.WriteUtf8(new { humanActorsOrder = room.State.HumanActorsOrder, moveLimitTimestamp = room.State.MoveLimitTimestamp }));

    private string? UpdateAiActorsList(Room room, UserPresence sender, string text)
    {
        var data = RoomJson.ReadObject(text);
        if (data?["actorIds"] is not JsonArray list)
            return Malformed;
        var ids = new List<int>();
        foreach (var item in list)
        {
            if (!TryInt(item, out var id) || !room.State.ActorsData.Actors.TryGetValue(id, out var listed))
                return Malformed;
            if (!room.IsHandedOver(listed) && (room.Game is not { } game || game.TypeOf(listed.ActorInGameId) == Logic.PlayerType.Human))
                return NotPresentSeat;
            ids.Add(id);
        }
        var changed = false;
        foreach (var id in ids)
        {
            var actor = room.State.ActorsData.Actors[id];
            if (actor.UserId.Length > 0 && actor.ActorState == ActorState.Joined)
            {
                actor.ActorState = ActorState.ConvertedIntoAI;
                changed = true;
            }
        }
        // Only the master client acts on the list, and a client answers a list naming only computer players with its
        // own list: echoing an unchanged list, or echoing it to the others, would make them send it back for ever.
        if (!changed)
            return null;
        _rooms.Persist(room);
        _rooms.Storage.RefreshUserGames(room);
        if (room.Members.GetValueOrDefault(sender.userId) is { } master)
            master.Send(RoomService.DataMessage(room.Id, sender, RoomOpCode.UPDATE_AI_ACTORS_LIST, RoomJson.Write(new { actorIds = ids })));
        return null;
    }

    private string? Abandon(Room room, UserPresence sender)
    {
        if (room.SeatOf(sender.userId) is not { } actor)
            return "You hold no seat in this room.";
        string? rated = null;
        if (room.IsStarted)
        {
            var wasPlaying = actor.ActorState != ActorState.PernamentlyLeft && room.IsPlaying;
            actor.ActorState = ActorState.PernamentlyLeft;
            if (wasPlaying)
                rated = RateAbandon(room, actor);
        }
        else
        {
            room.State.ActorsData.Actors.Remove(actor.ActorId);
            room.RecountSeats();
        }
        _rooms.Persist(room);
        _rooms.Storage.RemoveUserGame(sender.userId, room.Id);
        _rooms.Storage.RefreshUserGames(room);
        _rooms.Broadcast(room, sender, RoomOpCode.ABANDON_GAME, RoomJson.Write(new { actorId = actor.ActorId, userId = sender.userId }));
        if (rated is not null)
            _rooms.Broadcast(room, null, RoomOpCode.NEW_GAME_RESULT_ESTABLISHED, rated);
        if (!room.IsStarted)
            _rooms.EndInvitationOf(room, sender.userId);
        if (room.State.Label.LobbyState == RoomLobbyState.GameStarted)
        {
            _rooms.HandOverRolesOf(room, sender.userId);
            AskMasterToConvert(room, [actor.ActorId]);
        }
        else if (room.State.CreationType == RoomCreationType.Automatchmaking && !room.IsStarted)
        {
            _rooms.KickExpected(room, [sender.userId], ActorKickReason.LeftRoomAsExpectedBeforeGameStarted);
        }
        return null;
    }

    private string? UpdateActorProperties(Room room, UserPresence sender, string text)
    {
        var data = RoomJson.ReadObject(text);
        if (data is null || !TryInt(data["actorId"], out var actorId) || !TryCustomData(data["actorCustomData"], out var custom))
            return Malformed;
        if (!room.State.ActorsData.Actors.TryGetValue(actorId, out var actor))
            return "No actor with that id.";
        if (actor.UserId != sender.userId && !room.IsMaster(sender.userId))
            return NotYourActor;
        string? name = TryText(data["actorName"], out var n) && n.Trim().Length > 0 ? Clip(n.Trim()) : null;
        if (name is not null && name != actor.ActorName && actor.UserId.Length > 0 && actor.UserId != sender.userId)
            return NotYourName;
        actor.ActorName = name ?? actor.ActorName;
        actor.ActorCustomData = custom ?? actor.ActorCustomData;
        _rooms.Persist(room);
        _rooms.Broadcast(room, sender, RoomOpCode.UPDATE_ACTOR_PROPERTIES, RoomJson.Write(new { actorId, actorName = name, actorCustomData = custom }));
        return null;
    }

    private string? Chat(Room room, UserPresence sender, string text)
    {
        var data = RoomJson.ReadObject(text);
        if (room.SeatOf(sender.userId) is null && !room.IsOwner(sender.userId))
            return OnlySeatedChat;
        if (data is null || !TryText(data["chatMessage"], out var message) || message.Length == 0 || !TryCustomData(data["chatCustomData"], out var custom))
            return Malformed;
        if (message.Length > MaxChatChars)
            return ChatTooLong;
        if (_chatLimiter is not null && !_chatLimiter.TrySend(sender.userId))
            return Social.Chat.ChatRateLimiter.TooFast;
        var entry = new ChatEntryRecord(sender.userId, message, _rooms.NowMilliseconds, custom);
        var history = room.State.ChatMessageHistory;
        history.Add(entry);
        if (history.Count > MaxChatHistory)
            history.RemoveRange(0, history.Count - MaxChatHistory);
        _rooms.Persist(room);
        // A member who blocked the sender does not hear them.
        _rooms.Broadcast(room, sender, RoomOpCode.CHAT_MESSAGE, RoomJson.Write(entry),
            skip: member => member != sender.userId && _friends?.IsBlocking(member, sender.userId) == true);
        return null;
    }

    private string? UpdateCustomData(Room room, UserPresence sender, string text, RoomOpCode code, Action<JsonNode?> store)
    {
        var data = RoomJson.ReadObject(text);
        if (data is null || !TryCustomData(data["customData"], out var custom) || custom is null)
            return Malformed;
        store(custom);
        _rooms.Persist(room);
        if (code == RoomOpCode.UPDATE_CUSTOM_PUBLIC_ROOM_DATA)
            _rooms.Storage.RefreshUserGames(room);
        _rooms.Broadcast(room, sender, code, RoomJson.Write(new { customData = custom }));
        return null;
    }

    private string? Acknowledge(Room room, UserPresence sender, string text)
    {
        var data = RoomJson.ReadObject(text);
        if (data is null || !TryInt(data["gameResultId"], out var id))
            return Malformed;
        var results = room.State.GameResults;
        if (id < 0 || id >= results.Count || results[id] is not JsonObject result)
            return "No game result with that id.";
        var now = _rooms.NowMilliseconds;
        if (result["acknowledgements"] is not JsonObject acknowledgements)
            result["acknowledgements"] = acknowledgements = [];
        acknowledgements[sender.userId] = now;
        _rooms.Persist(room);
        _rooms.Broadcast(room, sender, RoomOpCode.GAME_RESULT_ACKNOWLEDGMENT, RoomJson.Write(new { gameResultId = id, userId = sender.userId, ackTimestamp = now }));
        return null;
    }

    private static ActorRecord NewActor(Room room, string userId, string name, PlayerType type, JsonNode? custom, ActorState state)
    {
        var actors = room.State.ActorsData;
        var actor = new ActorRecord
        {
            UserId = userId,
            ActorId = actors.NextActorId++,
            ActorName = name,
            PlayerType = type,
            ActorCustomData = custom,
            ActorState = state,
        };
        actors.Actors[actor.ActorId] = actor;
        room.RecountSeats();
        return actor;
    }

    private static void Refuse(RealtimeConnection connection, string roomId, long code, string error) =>
        connection.Send(RoomService.DataMessage(roomId, null, RoomOpCode.OP_FAILURE, RoomJson.Write(new { roomOpCode = code, error })));

    private static string Clip(string text) => text.Length <= MaxNameChars ? text : text[..MaxNameChars];

    private static bool TryText(JsonNode? node, out string text)
    {
        text = "";
        if (node is not JsonValue value || !value.TryGetValue<string>(out var s))
            return false;
        text = s;
        return true;
    }

    private static bool TryInt(JsonNode? node, out int number)
    {
        number = 0;
        return node is JsonValue value && value.GetValueKind() == JsonValueKind.Number && value.TryGetValue(out number);
    }

    /// <summary>Custom data is the game's own object, kept as it came; absent or null gives null, anything else but a
    /// small object is refused.</summary>
    private static bool TryCustomData(JsonNode? node, out JsonNode? custom)
    {
        custom = null;
        if (node is null)
            return true;
        if (node is not JsonObject || node.ToJsonString().Length > MaxCustomDataChars)
            return false;
        custom = node.DeepClone();
        return true;
    }

    private sealed record OrderUpdate(List<ActorOrderRecord>? HumanActorsOrder);
}
