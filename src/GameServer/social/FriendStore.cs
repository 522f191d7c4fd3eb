using Pelmor.GameServer.Hosting;
using Pelmor.GameServer.Persistence;
using Pelmor.Online.Data;

namespace Pelmor.GameServer.Social;

/// <summary>
/// Friends and blocks. A relation is two edges, one per user: an invitation is "sent" on one side and "received" on the
/// other, and becomes mutual when the other side adds back. A block is one edge only; it removes the blocked user's edge
/// towards the blocker, and while it stands the blocked user cannot invite the blocker.
/// </summary>
public sealed class FriendStore
{
    private readonly object _lock;
    private readonly ServerDatabase _database;
    private readonly ServerClock _clock;
    private readonly Dictionary<(string User, string Friend), StoredFriendEdge> _edges = new();
    private long _nextPosition;

    public FriendStore(ServerDatabase database, ServerClock clock)
    {
        _database = database;
        _clock = clock;
        _lock = database.SyncRoot;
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
    /// the caller blocks, or an existing friend or invitation. True when a new invitation was sent.</summary>
    public bool Add(string userId, string friendId)
    {
        if (userId == friendId)
            return false;
        var invited = false;
        Change(changes =>
        {
            var mine = StateOfLocked(userId, friendId);
            var theirs = StateOfLocked(friendId, userId);
            if (theirs == FriendState.Blocked || mine is FriendState.Blocked or FriendState.MutualFriends or FriendState.FriendInvitationSent)
                return;
            if (mine == FriendState.FriendInvitationReceived)
            {
                put(changes, userId, friendId, FriendState.MutualFriends);
                put(changes, friendId, userId, FriendState.MutualFriends);
                return;
            }
            put(changes, userId, friendId, FriendState.FriendInvitationSent);
            put(changes, friendId, userId, FriendState.FriendInvitationReceived);
            invited = true;
        });
        return invited;
    }

    /// <summary>Ends a friendship, an invitation or the caller's block; the other side's block stays.</summary>
    public void Delete(string userId, string friendId) => Change(changes =>
    {
        remove(changes, userId, friendId);
        if (StateOfLocked(friendId, userId) != FriendState.Blocked)
            remove(changes, friendId, userId);
    });

    public void Block(string userId, string friendId)
    {
        if (userId == friendId)
            return;
        Change(changes =>
        {
            put(changes, userId, friendId, FriendState.Blocked);
            if (StateOfLocked(friendId, userId) != FriendState.Blocked)
                remove(changes, friendId, userId);
        });
    }

    /// <summary>How many mutual friends the user has.</summary>
    public int EdgeCount(string userId)
    {
        lock (_lock)
            return _edges.Values.Count(e => e.UserId == userId && e.State == (int)FriendState.MutualFriends);
    }

    private FriendState? StateOfLocked(string userId, string friendId) =>
        _edges.TryGetValue((userId, friendId), out var edge) ? (FriendState)edge.State : null;

    /// <summary>Both edges of a change are written in one transaction, and the edges here change only once it is kept:
    /// a relation is never left half made.</summary>
    private void Change(Action<List<Action>> change)
    {
        lock (_lock)
        {
            var changes = new List<Action>();
            _database.InTransaction(() => change(changes));
            foreach (var apply in changes)
                apply();
        }
    }

    private void put(List<Action> changes, string userId, string friendId, FriendState state)
    {
        var position = _edges.TryGetValue((userId, friendId), out var old) ? old.Position : _nextPosition++;
        var edge = new StoredFriendEdge(userId, friendId, (int)state, _clock.UnixSeconds, position);
        _database.SaveFriendEdge(edge);
        changes.Add(() => _edges[(userId, friendId)] = edge);
    }

    private void remove(List<Action> changes, string userId, string friendId)
    {
        if (!_edges.ContainsKey((userId, friendId)))
            return;
        _database.DeleteFriendEdge(userId, friendId);
        changes.Add(() => _edges.Remove((userId, friendId)));
    }
}
