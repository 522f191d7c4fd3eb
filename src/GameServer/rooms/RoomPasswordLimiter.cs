using Pelmor.GameServer.Hosting;

namespace Pelmor.GameServer.Rooms;

/// <summary>Wrong room passwords counted per user (over every room) and per room (over every user) within a window;
/// past either limit a join that needs the password is refused without checking it until the window ends.</summary>
/// <remarks>Thread-safe. An attempt counts as wrong from its start and is forgiven when the password was right, so
/// parallel guesses cannot all pass the limit before the first is counted.</remarks>
public sealed class RoomPasswordLimiter
{
    public const string TooManyTries = "Too many wrong passwords. Try again in a minute.";

    private readonly object _lock = new();
    private readonly Dictionary<string, Window> _users = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Window> _rooms = new(StringComparer.Ordinal);
    private readonly ServerClock _clock;
    private readonly int _perUser;
    private readonly int _perRoom;
    private readonly long _windowSeconds;

    public RoomPasswordLimiter(ServerClock clock, ServerOptions options)
    {
        _clock = clock;
        _perUser = Math.Max(1, options.RoomPasswordFailuresPerUser);
        _perRoom = Math.Max(1, options.RoomPasswordFailuresPerRoom);
        _windowSeconds = Math.Max(1, options.RoomPasswordWindowSeconds);
    }

    /// <summary>Starts a password check, counted as wrong; false when the user or the room is over its limit.</summary>
    public bool TryBegin(string userId, string roomId)
    {
        var now = _clock.UnixSeconds;
        lock (_lock)
        {
            Sweep(now);
            var user = Current(_users, userId, now);
            var room = Current(_rooms, roomId, now);
            if (user.Count >= _perUser || room.Count >= _perRoom)
                return false;
            user.Count++;
            room.Count++;
            return true;
        }
    }

    /// <summary>The password was right: the attempt is not counted.</summary>
    public void Forgive(string userId, string roomId)
    {
        lock (_lock)
        {
            if (_users.TryGetValue(userId, out var user) && user.Count > 0)
                user.Count--;
            if (_rooms.TryGetValue(roomId, out var room) && room.Count > 0)
                room.Count--;
        }
    }

    private Window Current(Dictionary<string, Window> windows, string key, long now)
    {
        if (!windows.TryGetValue(key, out var window) || window.Ends <= now)
            windows[key] = window = new Window(now + _windowSeconds);
        return window;
    }

    private void Sweep(long now)
    {
        if (_users.Count + _rooms.Count < 10_000)
            return;
        foreach (var windows in new[] { _users, _rooms })
        {
            foreach (var key in windows.Where(w => w.Value.Ends <= now).Select(w => w.Key).ToList())
                windows.Remove(key);
        }
    }

    private sealed class Window(long ends)
    {
        public long Ends { get; } = ends;

        public int Count { get; set; }
    }
}
