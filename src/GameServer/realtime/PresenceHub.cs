using System.Text.Json;
using Pelmor.GameServer.Http;
using Pelmor.GameServer.Realtime.Wire;

namespace Pelmor.GameServer.Realtime;

/// <summary>Who is connected, who appears online with which status, and who follows whom; sends the presence events.</summary>
/// <remarks>One lock guards everything, and events are queued while it is held, so every follower sees a user's
/// changes in the order they happened.</remarks>
public sealed class PresenceHub
{
    private static readonly IReadOnlyList<UserPresence> None = [];

    private readonly object _lock = new();
    private readonly Dictionary<string, List<RealtimeConnection>> _connectionsByUser = new(StringComparer.Ordinal);
    private readonly Dictionary<string, HashSet<RealtimeConnection>> _followers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (long Sent, long Received)> _closedTraffic = new(StringComparer.Ordinal);

    public bool IsOnline(string userId)
    {
        lock (_lock) return _connectionsByUser.ContainsKey(userId);
    }

    public const string TooManySockets = "Closed: this account opened a newer socket, and it may keep only a few open at once.";

    /// <summary>Adds a socket of its user; past <paramref name="maxPerUser"/> open sockets of that user, the oldest one
    /// is closed with the reason.</summary>
    public void Add(RealtimeConnection connection, int maxPerUser)
    {
        List<RealtimeConnection> oldest;
        lock (_lock)
        {
            if (!_connectionsByUser.TryGetValue(connection.UserId, out var list))
                _connectionsByUser[connection.UserId] = list = [];
            list.Add(connection);
            // Sockets being closed stay listed until their reads end; they no longer count.
            var open = list.Where(c => !c.IsClosing).ToList();
            oldest = open.Take(Math.Max(0, open.Count - Math.Max(1, maxPerUser))).ToList();
        }
        foreach (var closed in oldest)
            closed.CloseWith(System.Net.WebSockets.WebSocketCloseStatus.PolicyViolation, RealtimeErrorCode.BadInput, TooManySockets);
    }

    /// <summary>Bytes sent to and received from the user's sockets since the server started, closed ones included.</summary>
    public (long Sent, long Received) Traffic(string userId)
    {
        lock (_lock)
        {
            var (sent, received) = _closedTraffic.GetValueOrDefault(userId);
            foreach (var connection in _connectionsByUser.GetValueOrDefault(userId) ?? [])
            {
                sent += connection.Traffic.Sent;
                received += connection.Traffic.Received;
            }
            return (sent, received);
        }
    }

    /// <summary>Forgets a closed or lost socket: its presence leaves and its follows end.</summary>
    public void Remove(RealtimeConnection connection)
    {
        lock (_lock)
        {
            SetStatusLocked(connection, null);
            foreach (var followed in connection.Followed)
                RemoveFollowerLocked(followed, connection);
            connection.Followed.Clear();
            var (sent, received) = connection.Traffic;
            var before = _closedTraffic.GetValueOrDefault(connection.UserId);
            _closedTraffic[connection.UserId] = (before.Sent + sent, before.Received + received);
            if (_connectionsByUser.TryGetValue(connection.UserId, out var list))
            {
                list.Remove(connection);
                if (list.Count == 0)
                    _connectionsByUser.Remove(connection.UserId);
            }
        }
    }

    /// <summary>Cuts every socket of the user without a close frame, as a lost network does; answers how many.</summary>
    public int Drop(string userId)
    {
        List<RealtimeConnection> dropped;
        lock (_lock)
            dropped = _connectionsByUser.TryGetValue(userId, out var list) ? [.. list] : [];
        foreach (var connection in dropped)
            connection.Abort();
        return dropped.Count;
    }

    /// <summary>Shows the socket's user online with this status, or offline for null, and tells the followers.</summary>
    public void SetStatus(RealtimeConnection connection, string? status)
    {
        lock (_lock) SetStatusLocked(connection, status);
    }

    /// <summary>Starts following users (the socket's own user excluded) and hands their current presences to
    /// <paramref name="answer"/>, which runs under the lock so that no later event can overtake the answer.</summary>
    public void Follow(RealtimeConnection connection, IEnumerable<string> userIds, Action<IReadOnlyList<UserPresence>> answer)
    {
        lock (_lock)
        {
            var presences = new List<UserPresence>();
            foreach (var id in userIds.Distinct(StringComparer.Ordinal))
            {
                if (id == connection.UserId || !connection.Followed.Add(id))
                    continue;
                if (!_followers.TryGetValue(id, out var set))
                    _followers[id] = set = [];
                set.Add(connection);
                if (_connectionsByUser.TryGetValue(id, out var sockets))
                    presences.AddRange(sockets.Where(s => s.Presence is not null).Select(s => s.Presence!));
            }
            answer(presences);
        }
    }

    public void Unfollow(RealtimeConnection connection, IEnumerable<string> userIds)
    {
        lock (_lock)
        {
            foreach (var id in userIds)
            {
                if (connection.Followed.Remove(id))
                    RemoveFollowerLocked(id, connection);
            }
        }
    }

    private void SetStatusLocked(RealtimeConnection connection, string? status)
    {
        var old = connection.Presence;
        if (old is null && status is null)
            return;
        // The persistence flag marks a presence of a connected user who shows a status: clients read it as "online".
        var joined = status is null ? null : new UserPresence(connection.UserId, connection.SessionId, connection.Claims.Username, true, status);
        connection.Presence = joined;
        if (!_followers.TryGetValue(connection.UserId, out var followers) || followers.Count == 0)
            return;
        var message = JsonSerializer.SerializeToUtf8Bytes(new Envelope
        {
            StatusPresenceEvent = new StatusPresenceEvent(joined is null ? None : [joined], old is null ? None : [old]),
        }, WireJson.Options);
        foreach (var follower in followers)
            follower.Send(message);
    }

    private void RemoveFollowerLocked(string followedId, RealtimeConnection connection)
    {
        if (_followers.TryGetValue(followedId, out var set) && set.Remove(connection) && set.Count == 0)
            _followers.Remove(followedId);
    }
}
