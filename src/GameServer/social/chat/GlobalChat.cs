/*
 * Runs one shared chat channel over sockets, with an HTTP route for reading its history. Handle
 * dispatches a socket message to join, leave or send, and returns the reply for the caller to
 * queue. A connection must join before it may send. Send validates, counts against the rate limit,
 * stores and then broadcasts, so a message that is heard has been saved first. The member list is
 * the shared state of this class and is touched only under its lock.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Pelmor.GameServer.Accounts;
using Pelmor.GameServer.Hosting;
using Pelmor.GameServer.Http;
using Pelmor.GameServer.Persistence;
using Pelmor.GameServer.Realtime;
using Pelmor.GameServer.Sessions;
using Pelmor.Online.Data;

namespace Pelmor.GameServer.Social.Chat;

/// <summary>The one chat channel every player may join, "GlobalChat": persistent (its messages are stored and listed
/// newest or oldest first with cursors) and heard by every socket that joined it, the sender's included.</summary>
/// <remarks>Thread-safe. Members are held weakly, so a socket that closed without leaving drops out.</remarks>
public sealed class GlobalChat
{
    public const string RoomName = "GlobalChat";
    /// <summary>
    /// Compared exactly wherever a request names a channel; clients receive it in the reply to a
    /// join.
    /// </summary>
    public const string ChannelId = "2..." + RoomName;
    public const int RoomChannelType = 1;
    public const int MaxContentChars = 4096;
    public const int MaxListed = 100;
    public const string NotJoined = "Join the channel before sending to it.";
    private const int MessageCode = 0;

    /// <summary>
    /// Guards _members only. Database calls and sends happen outside it, so a slow one does not
    /// hold up joins.
    /// </summary>
    private readonly object _lock = new();
    private readonly List<WeakReference<RealtimeConnection>> _members = [];
    private readonly ServerDatabase _database;
    private readonly ServerClock _clock;
    private readonly AccountStore _accounts;
    private readonly TokenService _tokens;
    /// <summary>
    /// When null, nobody counts as blocked, in broadcasts and in listings alike.
    /// </summary>
    private readonly FriendStore? _friends;
    /// <summary>
    /// When null, messages are not rate limited.
    /// </summary>
    private readonly ChatRateLimiter? _limiter;

    public GlobalChat(ServerDatabase database, ServerClock clock, AccountStore accounts, TokenService tokens, FriendStore? friends = null,
        ChatRateLimiter? limiter = null)
    {
        _database = database;
        _clock = clock;
        _accounts = accounts;
        _tokens = tokens;
        _friends = friends;
        _limiter = limiter;
    }

    public void Map(IEndpointRouteBuilder app) => app.MapGet("/v2/channel/{channelId}", ListAsync);

    /// <summary>A socket message of the chat kinds ("channel_join", "channel_leave", "channel_message_send"): answers
    /// the reply to queue, or null when the message is of no chat kind.</summary>
    public byte[]? Handle(RealtimeConnection connection, string? cid, IReadOnlyDictionary<string, JsonElement> content)
    {
        // The first matching key wins, so a message carrying several kinds is handled as one.
        if (content.TryGetValue("channel_join", out var join))
            return Join(connection, cid, join);
        if (content.TryGetValue("channel_leave", out var leave))
        {
            // Leaving needs the right channel id but no membership; leaving twice is answered like
            // leaving once.
            RequireChannel(Text(leave, "channel_id"));
            lock (_lock)
                _members.RemoveAll(m => !m.TryGetTarget(out var c) || c == connection);
            return Envelope(cid, null, null);
        }
        if (content.TryGetValue("channel_message_send", out var send))
            return Send(connection, cid, send);
        return null;
    }

    private byte[] Join(RealtimeConnection connection, string? cid, JsonElement join)
    {
        // Text gives null for anything but an object, so a malformed join fails here before its
        // properties are read. The type must be the JSON number 1; the string "1" is refused.
        if (Text(join, "target") != RoomName || join.ValueKind != JsonValueKind.Object || !join.TryGetProperty("type", out var type)
            || type.ValueKind != JsonValueKind.Number || !type.TryGetInt32(out var kind) || kind != RoomChannelType)
            throw new ApiException(ErrorCode.InvalidArgument, "Only the room channel \"" + RoomName + "\" can be joined.");
        lock (_lock)
        {
            // The connection's old entry goes first, so joining twice does not deliver each
            // message twice. Entries of collected sockets are cleared in the same pass.
            _members.RemoveAll(m => !m.TryGetTarget(out var c) || c == connection);
            _members.Add(new WeakReference<RealtimeConnection>(connection));
        }
        var self = new { UserId = connection.UserId, SessionId = connection.SessionId, Username = connection.Claims.Username, Persistence = true, Status = "" };
        // Presences is always empty: a joining client is not told who else is in the channel.
        return Envelope(cid, "channel", new { Id = ChannelId, Presences = Array.Empty<object>(), Self = self, RoomName });
    }

    private byte[] Send(RealtimeConnection connection, string? cid, JsonElement send)
    {
        RequireChannel(Text(send, "channel_id"));
        if (!IsMember(connection))
            throw new ApiException(ErrorCode.InvalidArgument, NotJoined);
        var content = Text(send, "content") ?? "";
        if (content.Length is 0 or > MaxContentChars)
            throw new ApiException(ErrorCode.InvalidArgument, "A message holds from 1 to " + MaxContentChars + " characters of JSON.");
        try
        {
            // Parsed only to check that it is an object nested at most 8 deep; the text itself is
            // stored and sent on unchanged.
            using var parsed = JsonDocument.Parse(content, new JsonDocumentOptions { MaxDepth = 8 });
            if (parsed.RootElement.ValueKind != JsonValueKind.Object)
                throw new ApiException(ErrorCode.InvalidArgument, "A message's content is a JSON object.");
        }
        catch (JsonException)
        {
            throw new ApiException(ErrorCode.InvalidArgument, "A message's content is a JSON object.");
        }
        // Counted after validation, so malformed messages use up none of the sender's share, and
        // before saving, so a refused message is never stored.
        if (_limiter is not null && !_limiter.TrySend(connection.UserId))
            throw new ApiException(ErrorCode.ResourceExhausted, ChatRateLimiter.TooFast);
        // Prefers the account's present name, since the one in the token dates from sign-in; the
        // token's name serves when the account is not found.
        var username = _accounts.FindById(connection.UserId)?.Username ?? connection.Claims.Username;
        var stored = _database.SaveChatMessage(ChannelId, Guid.NewGuid().ToString(), connection.UserId, username, content, _clock.UnixMilliseconds);
        // Serialized once for all members, and without a cid, because it answers no request of
        // theirs.
        var message = Envelope(null, "channel_message", Wire(stored));
        // A user who blocked the sender does not hear them.
        foreach (var member in Members())
            if (member.UserId == connection.UserId || _friends?.IsBlocking(member.UserId, connection.UserId) != true)
                member.Send(message);
        // The sender gets this acknowledgement besides the broadcast; only this one carries the
        // cid of the request.
        return Envelope(cid, "channel_message_ack", new
        {
            ChannelId,
            MessageId = stored.MessageId,
            Code = MessageCode,
            Username = username,
            CreateTime = Time(stored.CreateTime),
            UpdateTime = Time(stored.CreateTime),
            Persistent = true,
            RoomName,
        });
    }

    private async Task ListAsync(HttpContext context)
    {
        var caller = _tokens.Validate(HttpWire.BearerToken(context));
        // The id is part of the URL here, so a wrong one is reported as not found rather than as
        // an invalid argument.
        RequireChannel(context.Request.RouteValues["channelId"] as string, ErrorCode.NotFound);
        var query = context.Request.Query;
        var limit = !query.TryGetValue("limit", out var l) || l.ToString().Length == 0 ? 10
            : int.TryParse(l.ToString(), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n is >= 1 and <= MaxListed ? n
            : throw new ApiException(ErrorCode.InvalidArgument, "Invalid limit: from 1 to " + MaxListed + ".");
        // Only "false", in any letter case, turns the order round; a missing or different value
        // means forward.
        var forward = !query.TryGetValue("forward", out var f) || !string.Equals(f.ToString(), "false", StringComparison.OrdinalIgnoreCase);
        long? from = query.TryGetValue("cursor", out var c) && c.ToString().Length > 0 ? Sequence(c.ToString()) : null;
        // The extra message shows whether another page exists. With limit 10, an eleventh message
        // is not shown, but its sequence becomes the next cursor.
        var page = _database.ListChatMessages(ChannelId, forward, from, limit + 1);
        var shown = page.Take(limit).ToList();
        // Blocked senders are removed after paging, so a page may show fewer messages than the
        // limit while both cursors still count the hidden ones.
        var blocked = _friends?.List(caller.UserId, FriendState.Blocked).Select(e => e.FriendId).ToHashSet(StringComparer.Ordinal) ?? [];
        string? next = page.Count > limit ? Cursor(page[limit].Sequence) : null;
        // The cacheable cursor names the newest message listed: it changes exactly when a newer message exists.
        var newest = shown.Count == 0 ? (long?)null : shown.Max(m => m.Sequence);
        await HttpWire.WriteJsonAsync(context, new
        {
            Messages = shown.Where(m => !blocked.Contains(m.SenderId)).Select(Wire).ToList(),
            NextCursor = next,
            CacheableCursor = newest is { } top ? Cursor(top) : null,
        });
    }

    private bool IsMember(RealtimeConnection connection)
    {
        lock (_lock)
            return _members.Any(m => m.TryGetTarget(out var c) && c == connection);
    }

    private List<RealtimeConnection> Members()
    {
        lock (_lock)
        {
            // Clears dead entries, then hands out strong references in a new list, so the caller
            // can send without the lock. The second TryGetTarget is needed because a socket may be
            // collected between the two lines.
            _members.RemoveAll(m => !m.TryGetTarget(out _));
            return _members.Select(m => m.TryGetTarget(out var c) ? c : null).OfType<RealtimeConnection>().ToList();
        }
    }

    private static object Wire(StoredChatMessage m) => new
    {
        m.ChannelId,
        m.MessageId,
        Code = MessageCode,
        m.SenderId,
        m.Username,
        m.Content,
        CreateTime = Time(m.CreateTime),
        UpdateTime = Time(m.CreateTime),
        Persistent = true,
        RoomName,
    };

    private static void RequireChannel(string? id, ErrorCode code = ErrorCode.InvalidArgument)
    {
        if (id != ChannelId)
            throw new ApiException(code, "Channel not found.");
    }

    /// <summary>
    /// Without a kind the body is ignored, so a reply to a leave holds just the cid, or is an empty
    /// object when there was none.
    /// </summary>
    private static byte[] Envelope(string? cid, string? kind, object? body)
    {
        var envelope = new Dictionary<string, object?>();
        if (cid is not null)
            envelope["cid"] = cid;
        if (kind is not null)
            envelope[kind] = body;
        return JsonSerializer.SerializeToUtf8Bytes(envelope, WireJson.Options);
    }

    /// <summary>
    /// Missing and non-string values both give null, which callers treat as a mismatch or as empty.
    /// </summary>
    private static string? Text(JsonElement element, string name) =>
        element.ValueKind == JsonValueKind.Object && element.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;

    private static string Time(long unixMilliseconds) =>
        DateTimeOffset.FromUnixTimeMilliseconds(unixMilliseconds).UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);

    /// <summary>
    /// Sequence 42 becomes "m42" and then "bTQy". The leading letter makes Sequence refuse cursors
    /// of the leaderboards, which start with "r".
    /// </summary>
    private static string Cursor(long sequence) => Convert.ToBase64String(Encoding.UTF8.GetBytes("m" + sequence.ToString(CultureInfo.InvariantCulture)));

    private static long Sequence(string cursor)
    {
        try
        {
            var text = Encoding.UTF8.GetString(Convert.FromBase64String(cursor));
            if (text.StartsWith('m') && long.TryParse(text.AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out var sequence))
                return sequence;
        }
        catch (FormatException)
        {
        }
        // Reached by bad Base64, whose exception is swallowed above, and by decoded text of the
        // wrong form.
        throw new ApiException(ErrorCode.InvalidArgument, "Invalid cursor.");
    }
}
