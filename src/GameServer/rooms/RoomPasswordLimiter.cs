using Pelmor.GameServer.Hosting;

namespace Pelmor.GameServer.Rooms;

/// <summary>Wrong room passwords counted per user (over every room) and per room (over every user) within a window.
/// Past the user's limit a join that needs the password is refused without checking it until the window ends; past
/// the room's limit only the users who guessed wrong in that room are, so that guessers never lock its real players
/// out (whoever gives the right password first time still gets in).</summary>
/// <remarks>Thread-safe. An attempt counts as wrong from its start and is forgiven when the password was right, so
/// parallel guesses cannot all pass the limit before the first is counted.</remarks>
public sealed class RoomPasswordLimiter
{
    public const string TooManyTries = "Too many wrong passwords. Try again in a minute.";

    private readonly object _lock = new();
    private readonly Dictionary<string, Window> _users = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Window> _rooms = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Window> _guessers = new(StringComparer.Ordinal);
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

    /// <summary>Starts a password check, counted as wrong; false when the user is over its limit, or the room is over
    /// its own and the user has guessed wrong in it.</summary>
    public bool TryBegin(string userId, string roomId)
    {
        var now = _clock.UnixSeconds;
        lock (_lock)
        {
            Sweep(now);
            var user = Current(_users, userId, now);
            var room = Current(_rooms, roomId, now);
            var guesser = Current(_guessers, GuesserKey(userId, roomId), now);
            if (user.Count >= _perUser || (room.Count >= _perRoom && guesser.Count > 0))
                return false;
            user.Count++;
            room.Count++;
            guesser.Count++;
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
            if (_guessers.TryGetValue(GuesserKey(userId, roomId), out var guesser) && guesser.Count > 0)
                guesser.Count--;
        }
    }

    private static string GuesserKey(string userId, string roomId) => userId + "/" + roomId;

    private Window Current(Dictionary<string, Window> windows, string key, long now)
    {
        if (!windows.TryGetValue(key, out var window) || window.Ends <= now)
            windows[key] = window = new Window(now + _windowSeconds);
        return window;
    }

    private void Sweep(long now)
    {
        if (_users.Count + _rooms.Count + _guessers.Count < 10_000)
            return;
        foreach (var windows in new[] { _users, _rooms, _guessers })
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
