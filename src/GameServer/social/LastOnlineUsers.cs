/*
 * Keeps a newest-first list of users in memory, read once from a single storage object at
 * construction. Each call to Connected reorders the list and writes it back whole, so the stored
 * object can restore it at the next start. List and writes are guarded by the database's own lock
 * object.
 */
using System.Text.Json;
using Pelmor.GameServer.Hosting;
using Pelmor.GameServer.Persistence;

namespace Pelmor.GameServer.Social;

/// <summary>The users who connected last, newest first, kept as one public storage object that every client reads.</summary>
public sealed class LastOnlineUsers
{
    public const string Collection = "Last_Online";
    public const string Key = "LastOnlineList";
    public const string GlobalUserId = "00000000-0000-0000-0000-000000000000";
    public const int MaxUsers = 50;
    private const int PublicRead = 2;
    private const int ServerWriteOnly = 0;

    private readonly object _lock;
    private readonly ServerDatabase _database;
    private readonly ServerClock _clock;
    private readonly List<Entry> _entries;

    public LastOnlineUsers(ServerDatabase database, ServerClock clock)
    {
        _database = database;
        _lock = database.SyncRoot;
        _clock = clock;
        // With no stored object this passes null, which read answers with an empty list.
        _entries = read(database.ListStorage(Collection, GlobalUserId, 0, 1).FirstOrDefault()?.Value);
    }

    public IReadOnlyList<string> UserIds
    {
        get
        {
            // ToList copies under the lock, so the caller holds a snapshot that later connections
            // don't change.
            lock (_lock)
                return _entries.Select(e => e.UserId).ToList();
        }
    }

    /// <summary>Puts the user first; the oldest falls off past the limit.</summary>
    public void Connected(string userId)
    {
        lock (_lock)
        {
            // Removing before inserting keeps a user from appearing twice: with A, B, C listed, a
            // connection of C gives C, A, B.
            _entries.RemoveAll(e => e.UserId == userId);
            _entries.Insert(0, new Entry(userId, _clock.UnixMilliseconds));
            if (_entries.Count > MaxUsers)
                _entries.RemoveRange(MaxUsers, _entries.Count - MaxUsers);
            // These member names must match the ones read looks up, or the list would come back
            // empty after a restart.
            var value = JsonSerializer.Serialize(new { lastOnlineList = _entries.Select(e => new { userId = e.UserId, creationTime = e.CreationTime }) });
            _database.WriteStorage(Collection, GlobalUserId, Key, value, PublicRead, ServerWriteOnly, _clock.UnixSeconds);
        }
    }

    /// <summary>
    /// Items whose userId is missing or empty are skipped, and a missing creationTime counts as 0.
    /// </summary>
    private static List<Entry> read(string? value)
    {
        var entries = new List<Entry>();
        if (string.IsNullOrEmpty(value))
            return entries;
        try
        {
            using var document = JsonDocument.Parse(value);
            if (document.RootElement.TryGetProperty("lastOnlineList", out var list) && list.ValueKind == JsonValueKind.Array)
                foreach (var item in list.EnumerateArray())
                    if (item.TryGetProperty("userId", out var id) && id.GetString() is { Length: > 0 } userId)
                        entries.Add(new Entry(userId, item.TryGetProperty("creationTime", out var at) && at.TryGetInt64(out var t) ? t : 0));
        }
        catch (JsonException)
        {
            // A damaged object starts an empty list; the next connection writes a good one.
        }
        return entries;
    }

    private sealed record Entry(string UserId, long CreationTime);
}
