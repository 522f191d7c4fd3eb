/*
 * Stores each notification as its own JSON record under the user's id and a generated key. Nothing
 * is cached: List and MarkSeen load the records from the database on each call, and both pass the
 * same MaxListed limit, so marking works on the same range as listing. Records that can't be
 * parsed are passed over.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Pelmor.GameServer.Hosting;
using Pelmor.GameServer.Persistence;

namespace Pelmor.GameServer.Social;

/// <summary>Each user's in-game notifications, kept as storage objects that only the server reads and writes; the
/// client reaches them through two procedures.</summary>
public sealed class NotificationInbox
{
    public const string Collection = "Notifications";
    /// <summary>
    /// Saved in each record as inGameState, so renumbering would change the meaning of records
    /// already stored.
    /// </summary>
    public const int Unseen = 1;
    public const int Seen = 2;
    public const int InviteToRoom = 8;
    public const int News = 9;
    public const string FriendRequestTitle = "LKey_FriendRequestTitle";
    public const string FriendRequestMessage = "LKey_FriendRequestMessage";
    public const string SenderNameKey = "senderName";
    public const int MaxListed = 100;
    private const int NoClientAccess = 0;

    private readonly ServerDatabase _database;
    private readonly ServerClock _clock;

    public NotificationInbox(ServerDatabase database, ServerClock clock)
    {
        _database = database;
        _clock = clock;
    }

    /// <summary>A new unseen notification; answers its id.</summary>
    public string Add(string userId, int type, string subject, string message, IReadOnlyDictionary<string, string>? additionalInfo = null)
    {
        // The id is only the storage key, not a member of the record; List restores it as the
        // property name.
        var id = Guid.NewGuid().ToString();
        var info = new JsonObject();
        // Without additional info the loop adds nothing, and the record still carries an empty
        // object.
        foreach (var (key, value) in additionalInfo ?? new Dictionary<string, string>())
            info[key] = value;
        var record = new JsonObject
        {
            ["message"] = message,
            ["subject"] = subject,
            ["inGameState"] = Unseen,
            ["creationTime"] = _clock.UnixMilliseconds,
            ["notificationType"] = type,
            ["additionalInfo"] = info,
        };
        // The record's creationTime is in milliseconds, while the time passed to storage is in
        // seconds.
        _database.WriteStorage(Collection, userId, id, record.ToJsonString(), NoClientAccess, NoClientAccess, _clock.UnixSeconds);
        return id;
    }

    /// <summary>The user's newest notifications as one JSON object, id → record.</summary>
    public string List(string userId)
    {
        // A user without notifications gets an empty JSON object, not null.
        var all = new JsonObject();
        foreach (var stored in _database.ListStorage(Collection, userId, 0, MaxListed))
            if (parse(stored.Value) is { } record)
                all[stored.Key] = record;
        return all.ToJsonString();
    }

    /// <summary>Marks the user's own notifications of these ids as seen; others' ids are ignored.</summary>
    public void MarkSeen(string userId, IEnumerable<string> ids)
    {
        // Collected once up front, so repeated ids count once and the caller's sequence is not
        // enumerated again per record.
        var wanted = ids.ToHashSet(StringComparer.Ordinal);
        foreach (var stored in _database.ListStorage(Collection, userId, 0, MaxListed).Where(o => wanted.Contains(o.Key)))
        {
            if (parse(stored.Value) is not { } record)
                continue;
            // Only this member changes; the rest of the parsed record, creationTime included, is
            // written back under the same key.
            record["inGameState"] = Seen;
            _database.WriteStorage(Collection, userId, stored.Key, record.ToJsonString(), NoClientAccess, NoClientAccess, _clock.UnixSeconds);
        }
    }

    /// <summary>
    /// Malformed JSON answers null through the catch, and valid JSON that isn't an object, such as
    /// an array, through the cast; both callers then skip the record.
    /// </summary>
    private static JsonObject? parse(string value)
    {
        try
        {
            return JsonNode.Parse(value) as JsonObject;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
