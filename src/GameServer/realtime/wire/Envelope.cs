/*
 * Holds one socket message with a nullable property for each kind, so the kind is told by which
 * property is set. A request's Cid comes back on its answer, which lets the client pair the two. A
 * kind that matches no property, such as party_create, lands in Other under its wire name.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Pelmor.GameServer.Http.Wire;

namespace Pelmor.GameServer.Realtime.Wire;

/// <summary>One socket message: a request id and exactly one kind of content.</summary>
public sealed class Envelope
{
    public string? Cid { get; set; }

    public RpcMessage? Rpc { get; set; }

    public StatusMessage? Status { get; set; }

    public StatusFollowMessage? StatusFollow { get; set; }

    public StatusUnfollowMessage? StatusUnfollow { get; set; }

    public StatusUpdateMessage? StatusUpdate { get; set; }

    public StatusPresenceEvent? StatusPresenceEvent { get; set; }

    public RealtimeError? Error { get; set; }

    public MatchJoinMessage? MatchJoin { get; set; }

    public MatchLeaveMessage? MatchLeave { get; set; }

    public MatchDataSendMessage? MatchDataSend { get; set; }

    /// <summary>
    /// MatchDataWriter writes this kind's JSON by hand, so a change to its fields or their names
    /// must be made there too.
    /// </summary>
    public MatchDataMessage? MatchData { get; set; }

    public MatchMessage? Match { get; set; }

    public MatchPresenceEvent? MatchPresenceEvent { get; set; }

    public MatchmakerAddMessage? MatchmakerAdd { get; set; }

    public MatchmakerRemoveMessage? MatchmakerRemove { get; set; }

    public MatchmakerTicketMessage? MatchmakerTicket { get; set; }

    public MatchmakerMatchedMessage? MatchmakerMatched { get; set; }

    public PingMessage? Ping { get; set; }

    public PongMessage? Pong { get; set; }

    /// <summary>Kinds this server does not handle, kept only to name them in the refusal.</summary>
    [JsonExtensionData]
    public Dictionary<string, JsonElement>? Other { get; set; }
}
