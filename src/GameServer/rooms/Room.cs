using Pelmor.GameServer.Realtime;
using Pelmor.GameServer.Rooms.State;
using Pelmor.Online.Data;

namespace Pelmor.GameServer.Rooms;

/// <summary>One room: its state, its save and who is connected to it now.</summary>
/// <remarks>Everything is guarded by <see cref="Lock"/>; messages are queued while it is held, so every member sees
/// the room's changes in the order they happened.</remarks>
public sealed class Room
{
    public Room(string id, RoomStateRecord state, string passwordHash, string save)
    {
        Id = id;
        State = state;
        PasswordHash = passwordHash;
        Save = save;
    }

    public object Lock { get; } = new();

    public string Id { get; }

    public RoomStateRecord State { get; }

    /// <summary>Empty when the room needs no password.</summary>
    public string PasswordHash { get; }

    /// <summary>The stored game: the model text zipped and in Base64, the start save of the master client or a snapshot
    /// of the server's game; empty before the start.</summary>
    public string Save { get; set; }

    /// <summary>The game as the server plays it, from the start on; null before the start, and for a stored room whose
    /// game the server cannot read (its moves are refused).</summary>
    public Game.RoomGame? Game { get; set; }

    /// <summary>The latest save of the master client waiting to be checked, and whether a check runs.</summary>
    public (string Save, UserPresence Sender)? PendingSave { get; set; }

    public bool SaveCheckRunning { get; set; }

    /// <summary>The move of the server's game that the last save found to hold its current state was taken at (-1: none);
    /// a later save before the next move tells the server nothing. Read without the room's lock.</summary>
    public long SaveHeldAtMove { get => Volatile.Read(ref _saveHeldAtMove); set => Volatile.Write(ref _saveHeldAtMove, value); }

    private long _saveHeldAtMove = -1;

    /// <summary>How many saves were taken for a check at the game's move <see cref="SaveChecksMove"/>: past a few, more
    /// saves of that move are not read. Written under the room's lock, read without it.</summary>
    public int SaveChecks { get => Volatile.Read(ref _saveChecks); set => Volatile.Write(ref _saveChecks, value); }

    public long SaveChecksMove { get => Volatile.Read(ref _saveChecksMove); set => Volatile.Write(ref _saveChecksMove, value); }

    private int _saveChecks;
    private long _saveChecksMove = -1;

    /// <summary>Whether a snapshot of the game is being built and written.</summary>
    public bool SnapshotRunning { get; set; }

    private volatile Task _writes = Task.CompletedTask;
    private volatile bool _writeLost;

    /// <summary>The room's last queued write (a logged move, a snapshot): complete once it and every write of the room
    /// before it is on disk or lost. Set under <see cref="Lock"/>; awaited off it.</summary>
    public Task Writes
    {
        get => _writes;
        set => _writes = value;
    }

    /// <summary>Whether a queued write of the room was lost: the room's game runs ahead of what is stored until it is
    /// read back. Set by the write queue's thread.</summary>
    public bool WriteLost
    {
        get => _writeLost;
        set => _writeLost = value;
    }

    /// <summary>Whether <see cref="Save"/> holds the game as it is now; after a move only the game's own save does.</summary>
    public bool SaveIsCurrent { get; set; } = true;

    /// <summary>Seats the server asked the master client to hand to the computer (their user left or ran out of time).</summary>
    public HashSet<int> HandedToComputer { get; } = [];

    /// <summary>Invitations sent from this room, by the user who sent them.</summary>
    public Dictionary<string, int> InvitationsBy { get; } = new(StringComparer.Ordinal);

    /// <summary>The socket of each connected user, by user id.</summary>
    public Dictionary<string, RealtimeConnection> Members { get; } = new(StringComparer.Ordinal);

    /// <summary>The move deadline the player on turn was last warned of; kept only while the server runs.</summary>
    public long WarnedForDeadline { get; set; }

    public bool IsStarted => State.Label.LobbyState is RoomLobbyState.GameStarted or RoomLobbyState.GameEnded;

    /// <summary>Whether the room's game runs now (started and not ended).</summary>
    public bool IsPlaying => State.Label.LobbyState == RoomLobbyState.GameStarted;

    /// <summary>Keeps the ended game only as its last save: a server that carries many rooms over a long time holds
    /// no model of a game that is over. Under the room's lock.</summary>
    public void LetGoOfEndedGame()
    {
        if (Game is not { } game)
            return;
        if (!SaveIsCurrent)
            Save = game.PackedSave();
        SaveIsCurrent = true;
        Game = null;
    }

    /// <summary>The user's seat in this room that is still taken, or null.</summary>
    public ActorRecord? SeatOf(string userId) =>
        State.ActorsData.Actors.Values.FirstOrDefault(a => a.UserId == userId && a.ActorState != ActorState.PernamentlyLeft);

    /// <summary>A matched player who has not been kicked.</summary>
    public bool IsExpected(string userId) =>
        State.ExpectedActors?.GetValueOrDefault(userId) is { } expected && expected.ActorState != ExpectedActorState.Kicked;

    public bool IsOwner(string userId) => State.RoomOwner == userId;

    public bool IsMaster(string userId) => State.MasterClient == userId;

    /// <summary>The seat at this in-game id, or null.</summary>
    public ActorRecord? ActorAt(int inGameId) =>
        State.ActorsData.Actors.Values.FirstOrDefault(a => a.ActorInGameId == inGameId);

    /// <summary>A human's seat the server gave up on: its player left the game for good, the seat went to the computer,
    /// or the server handed it over for a lost time limit. Only then may the master client act for it; a player who is
    /// merely not connected keeps the seat.</summary>
    public bool IsHandedOver(ActorRecord actor) =>
        actor.UserId.Length == 0 || actor.ActorState is ActorState.ConvertedIntoAI or ActorState.PernamentlyLeft
        || HandedToComputer.Contains(actor.ActorId);

    /// <summary>The players' order the master client sent last, as read, and the message the members heard of it.
    /// Under the room's lock.</summary>
    public KeptOrder? LastOrder { get; set; }

    /// <summary>Whether the room's move deadline has been written since the server last set it.</summary>
    public bool DeadlineStored { get; set; } = true;

    /// <summary>The label's count and lobby state after the seats changed.</summary>
    public void RecountSeats()
    {
        var label = State.Label;
        label.ActorsCount = State.ActorsData.Actors.Count;
        if (!IsStarted)
            label.LobbyState = label.ActorsCount >= label.MaxPlayers ? RoomLobbyState.Full : RoomLobbyState.Open;
    }
}
