using Pelmor.GameServer.Hosting;
using Pelmor.GameServer.Persistence;

namespace Pelmor.GameServer.Social;

/// <summary>
/// Friends and blocks. A relation is two edges, one per user: an invitation is "sent" on one side and "received" on the
/// other, and becomes mutual when the other side adds back. A block is one edge only; it removes the blocked user's edge
/// towards the blocker, and while it stands the blocked user cannot invite the blocker.
/// </summary>
public sealed class FriendStore
{
    private readonly object _lock = new();
    private readonly ServerDatabase _database;
    private readonly ServerClock _clock;
    private readonly Dictionary<(string User, string Friend), StoredFriendEdge> _edges = new();
    private long _nextPosition;

    public FriendStore(ServerDatabase database, ServerClock clock)
    {
        _database = database;
        _clock = clock;
        foreach (var edge in database.LoadFriendEdges())
        {
            _edges[(edge.UserId, edge.FriendId)] = edge;
            _nextPosition = Math.Max(_nextPosition, edge.Position + 1);
        }
    }

    public FriendState? StateOf(string userId, string friendId)
    {
        lock (_lock)
            return _edges.TryGetValue((userId, friendId), out var edge) ? (FriendState)edge.State : null;
    }

    /// <summary>True when <paramref name="blockerId"/> blocks <paramref name="userId"/>.</summary>
    public bool IsBlocking(string blockerId, string userId) => StateOf(blockerId, userId) == FriendState.Blocked;

    /// <summary>The user's edges in the order they were made, optionally of one state.</summary>
    public IReadOnlyList<StoredFriendEdge> List(string userId, FriendState? state)
    {
        lock (_lock)
            return _edges.Values.Where(e => e.UserId == userId && (state is null || e.State == (int)state)).OrderBy(e => e.Position).ToList();
    }

    /// <summary>Invites, or accepts an invitation. Nothing happens towards oneself, a user who blocks the caller, a user
    /// the caller blocks, or an existing friend or invitation.</summary>
    public void Add(string userId, string friendId)
    {
        if (userId == friendId)
            return;
        lock (_lock)
        {
            var mine = StateOfLocked(userId, friendId);
            var theirs = StateOfLocked(friendId, userId);
            if (theirs == FriendState.Blocked || mine is FriendState.Blocked or FriendState.Mutual or FriendState.InvitationSent)
                return;
            if (mine == FriendState.InvitationReceived)
            {
                put(userId, friendId, FriendState.Mutual);
                put(friendId, userId, FriendState.Mutual);
                return;
            }
            put(userId, friendId, FriendState.InvitationSent);
            put(friendId, userId, FriendState.InvitationReceived);
        }
    }

    /// <summary>Ends a friendship, an invitation or the caller's block; the other side's block stays.</summary>
    public void Delete(string userId, string friendId)
    {
        lock (_lock)
        {
            remove(userId, friendId);
            if (StateOfLocked(friendId, userId) != FriendState.Blocked)
                remove(friendId, userId);
        }
    }

    public void Block(string userId, string friendId)
    {
        if (userId == friendId)
            return;
        lock (_lock)
        {
            put(userId, friendId, FriendState.Blocked);
            if (StateOfLocked(friendId, userId) != FriendState.Blocked)
                remove(friendId, userId);
        }
    }

    /// <summary>How many mutual friends the user has.</summary>
    public int EdgeCount(string userId)
    {
        lock (_lock)
            return _edges.Values.Count(e => e.UserId == userId && e.State == (int)FriendState.Mutual);
    }

    private FriendState? StateOfLocked(string userId, string friendId) =>
        _edges.TryGetValue((userId, friendId), out var edge) ? (FriendState)edge.State : null;

    private void put(string userId, string friendId, FriendState state)
    {
        var position = _edges.TryGetValue((userId, friendId), out var old) ? old.Position : _nextPosition++;
        var edge = new StoredFriendEdge(userId, friendId, (int)state, _clock.UnixSeconds, position);
        _database.SaveFriendEdge(edge);
        _edges[(userId, friendId)] = edge;
    }

    private void remove(string userId, string friendId)
    {
        if (_edges.Remove((userId, friendId)))
            _database.DeleteFriendEdge(userId, friendId);
    }
}
