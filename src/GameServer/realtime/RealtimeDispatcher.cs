using System.Text.Json;
using Pelmor.GameServer.Accounts;
using Pelmor.GameServer.Admin;
using Pelmor.GameServer.Hosting;
using Pelmor.GameServer.Http;
using Pelmor.GameServer.Http.Wire;
using Pelmor.GameServer.Realtime.Wire;
using Pelmor.GameServer.Rooms;
using Pelmor.GameServer.Rpc;

namespace Pelmor.GameServer.Realtime;

/// <summary>Handles one received envelope and queues its answer under the same cid; handled one at a time per socket, so answers keep the order of requests.</summary>
public sealed class RealtimeDispatcher
{
    private const int MaxFollowsPerMessage = 512;
    private const int MaxStatusBytes = 2048;

    private readonly RpcRegistry _rpcs;
    private readonly PresenceHub _presence;
    private readonly AccountStore _accounts;
    private readonly RequestLog _requests;
    private readonly RoomService _rooms;
    private readonly RoomOperations _operations;
    private readonly Matchmaking.Matchmaker _matchmaker;
    private readonly int _maxMessageBytes;
    private readonly ILogger<RealtimeDispatcher> _log;
    private readonly Social.Chat.GlobalChat? _chat;

    public RealtimeDispatcher(RpcRegistry rpcs, PresenceHub presence, AccountStore accounts, RequestLog requests, RoomService rooms,
        RoomOperations operations, Matchmaking.Matchmaker matchmaker, ServerOptions options, ILogger<RealtimeDispatcher> log, Social.Chat.GlobalChat? chat = null)
    {
        _matchmaker = matchmaker;
        _chat = chat;
        _rooms = rooms;
        _operations = operations;
        _rpcs = rpcs;
        _presence = presence;
        _accounts = accounts;
        _requests = requests;
        _maxMessageBytes = options.MaxClientMessageBytes;
        _log = log;
    }

    public static byte[] Error(string? cid, RealtimeErrorCode code, string message) =>
        JsonSerializer.SerializeToUtf8Bytes(new Envelope { Cid = cid, Error = new RealtimeError((int)code, message) }, WireJson.Options);

    /// <summary>The cid of a message, read as <see cref="HandleAsync"/> reads it but by one scan that reads nothing else:
    /// a message refused unread still gets its answer under its cid, so the client waiting on it hears at once.</summary>
    public static string? PeekCid(ReadOnlySpan<byte> message)
    {
        var reader = new Utf8JsonReader(message);
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
                return null;
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                if (!reader.ValueTextEquals("cid"u8))
                {
                    reader.Skip();
                    continue;
                }
                reader.Read();
                return reader.TokenType switch
                {
                    JsonTokenType.String => reader.GetString(),
                    JsonTokenType.Number => System.Text.Encoding.UTF8.GetString(reader.ValueSpan),
                    _ => null,
                };
            }
        }
        catch (JsonException)
        {
            // Not a message: its answer has no cid.
        }
        return null;
    }

    /// <summary>The cid (the first one) and the kind (the first other member) of a message that is one whole JSON
    /// object, by one scan that builds nothing; false for any other JSON value. Throws <see cref="JsonException"/> for
    /// text that is not JSON.</summary>
    private static bool ReadHead(ReadOnlySpan<byte> message, out string? cid, out string? kind)
    {
        cid = null;
        kind = null;
        var reader = new Utf8JsonReader(message);
        if (!reader.Read())
            return false;
        var isObject = reader.TokenType == JsonTokenType.StartObject;
        if (!isObject)
        {
            reader.Skip();
        }
        else
        {
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var isCid = reader.ValueTextEquals("cid"u8);
                if (!isCid && kind is null)
                    kind = reader.GetString();
                reader.Read();
                if (isCid && cid is null)
                    cid = reader.TokenType switch
                    {
                        JsonTokenType.String => reader.GetString(),
                        JsonTokenType.Number => System.Text.Encoding.UTF8.GetString(reader.ValueSpan),
                        _ => null,
                    };
                reader.Skip();
            }
        }
        // As a whole document: nothing but white space may follow the value.
        if (reader.Read())
            throw new JsonException("Text after the message.");
        return isObject;
    }

    public async Task HandleAsync(RealtimeConnection connection, ReadOnlyMemory<byte> message, CancellationToken cancel)
    {
        // A save the server has no use for is refused before the message is read: saves are the largest messages.
        if (RoomMessagePeek.TryRead(message.Span, out var roomId, out var opCode) && opCode == (long)Online.Data.RoomOpCode.SAVE_GAME
            && _operations.RefusedUnneededSave(connection, roomId!))
        {
            _requests.Add("ws", "match_data_send", RealtimeEndpoint.Path, 1);
            return;
        }
        // Read in two steps, so that a message whose content does not fit its kind is still refused under its cid.
        string? cid = null;
        string? kind = null;
        Envelope? envelope = null;
        try
        {
            if (ReadHead(message.Span, out cid, out kind))
            {
                // Only a served kind is read into its type: the rest is refused by its name alone.
                envelope = RealtimeKinds.Refusal(kind) is null ? JsonSerializer.Deserialize<Envelope>(message.Span, WireJson.Options) : new Envelope();
            }
        }
        catch (JsonException)
        {
            envelope = null;
        }
        if (envelope is null)
        {
            _requests.Add("ws", "malformed", RealtimeEndpoint.Path, 0);
            connection.Send(Error(cid, RealtimeErrorCode.BadInput, "Malformed message."));
            return;
        }
        envelope.Cid = cid;
        (byte[]? Bytes, bool IsError) answer;
        try
        {
            answer = RealtimeKinds.Refusal(kind) is { } refusal
                ? (Error(cid, refusal.Code, refusal.Message), true)
                : kind == RealtimeKinds.Ping
                    ? (Serialize(new Envelope { Cid = cid, Pong = new PongMessage() }), false)
                    : await AnswerAsync(connection, envelope, cancel);
        }
        catch (ApiException e)
        {
            // Inside a procedure, a refusal is the procedure's own.
            answer = (Error(cid, envelope.Rpc is null ? RealtimeErrorCode.BadInput : RealtimeErrorCode.RuntimeFunctionException, e.Message), true);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            _log.LogError(e, "Socket message {Kind} failed", kind);
            answer = (Error(cid, RealtimeErrorCode.RuntimeException, ErrorTexts.InternalError), true);
        }
        // Only the kinds the server knows are named in the log: a client's own names could be of any length.
        _requests.Add("ws", kind is not null && RealtimeKinds.Served.Contains(kind) ? kind : "unrecognized", envelope.Rpc?.Id ?? RealtimeEndpoint.Path, answer.IsError ? 1 : 0);
        // Messages without a cid ask for no answer; only refusals and pongs still get one.
        if (answer.Bytes is not null && (cid is not null || answer.IsError || kind == RealtimeKinds.Ping))
            connection.Send(answer.Bytes);
    }

    /// <summary>The answer to queue, or null when the handler queued it already.</summary>
    private async ValueTask<(byte[]? Bytes, bool IsError)> AnswerAsync(RealtimeConnection connection, Envelope envelope, CancellationToken cancel)
    {
        var cid = envelope.Cid;
        if (envelope.Rpc is { } rpc)
        {
            if (!_rpcs.Contains(rpc.Id))
                return (Error(cid, RealtimeErrorCode.RuntimeFunctionNotFound, ErrorTexts.RpcNotFound), true);
            var context = new RpcContext(connection.UserId, connection.Claims.Username, connection.SessionId, connection.Lang, RpcContext.UserCaller(connection.UserId));
            var result = await _rpcs.CallAsync(rpc.Id, context, rpc.Payload, cancel);
            var answer = Serialize(new Envelope { Cid = cid, Rpc = new RpcMessage(rpc.Id, result) });
            // The client cannot read a message over the cap, so it gets a refusal it can read instead.
            return answer.Length <= _maxMessageBytes
                ? (answer, false)
                : (Error(cid, RealtimeErrorCode.RuntimeFunctionException, "The procedure's answer is too large."), true);
        }
        if (envelope.StatusUpdate is { } update)
        {
            if (update.Status is { Length: > MaxStatusBytes })
                throw new ApiException(ErrorCode.InvalidArgument, "Status too long.");
            _presence.SetStatus(connection, update.Status);
            return (Serialize(new Envelope { Cid = cid }), false);
        }
        if (envelope.StatusFollow is { } follow)
        {
            var ids = ResolveFollowed(follow);
            _presence.Follow(connection, ids, presences =>
            {
                if (cid is not null)
                    connection.Send(Serialize(new Envelope { Cid = cid, Status = new StatusMessage(presences) }));
            });
            return (null, false);
        }
        if (envelope.MatchJoin is { } join)
        {
            _rooms.Join(connection, cid, join);
            return (null, false);
        }
        if (envelope.MatchLeave is { } leave)
        {
            _rooms.Leave(connection, cid, leave);
            return (null, false);
        }
        if (envelope.MatchDataSend is { } data)
        {
            // Room messages ask for no answer; a refusal comes as the room's own message.
            await _operations.ReceiveAsync(connection, data);
            return (null, false);
        }
        if (envelope.MatchmakerAdd is { } add)
        {
            _matchmaker.Add(connection, cid, add);
            return (null, false);
        }
        if (envelope.MatchmakerRemove is { } remove)
        {
            _matchmaker.Remove(connection, remove.Ticket);
            return (Serialize(new Envelope { Cid = cid }), false);
        }
        if (envelope.StatusUnfollow is { } unfollow)
        {
            _presence.Unfollow(connection, unfollow.UserIds ?? []);
            return (Serialize(new Envelope { Cid = cid }), false);
        }
        if (envelope.Other is { } chatMessage && _chat?.Handle(connection, cid, chatMessage) is { } chatAnswer)
            return (chatAnswer, false);
        return (Error(cid, RealtimeErrorCode.UnrecognizedPayload, "Unrecognized message."), true);
    }

    /// <summary>Ids must be well-formed; ids and names of users that do not exist are skipped.</summary>
    private List<string> ResolveFollowed(StatusFollowMessage follow)
    {
        var userIds = follow.UserIds ?? [];
        var usernames = follow.Usernames ?? [];
        if (userIds.Count + usernames.Count > MaxFollowsPerMessage)
            throw new ApiException(ErrorCode.InvalidArgument, $"At most {MaxFollowsPerMessage} users can be followed at once.");
        var result = new List<string>();
        foreach (var id in userIds)
        {
            if (!Guid.TryParse(id, out _))
                throw new ApiException(ErrorCode.InvalidArgument, "Invalid user identifier.");
            if (_accounts.FindById(id) is not null)
                result.Add(id);
        }
        foreach (var name in usernames)
        {
            if (!string.IsNullOrEmpty(name) && _accounts.FindByUsername(name) is { } account)
                result.Add(account.Id);
        }
        return result;
    }

    private static byte[] Serialize(Envelope envelope) => JsonSerializer.SerializeToUtf8Bytes(envelope, WireJson.Options);

}
