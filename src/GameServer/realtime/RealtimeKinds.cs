namespace Pelmor.GameServer.Realtime;

/// <summary>The kinds of socket message the protocol defines, and the answer to those this server does not serve.</summary>
/// <remarks>A kind the server only sends, or one it does not serve (parties, matches made by the socket, editing chat
/// messages), is refused as unrecognized, as the protocol's own servers refuse what they do not handle; a message with
/// no kind at all is refused as missing its payload. Every refusal carries the request's cid.</remarks>
public static class RealtimeKinds
{
    public const string Ping = "ping";

    /// <summary>What a client sends and this server answers.</summary>
    public static readonly IReadOnlySet<string> Served = new HashSet<string>(StringComparer.Ordinal)
    {
        "rpc", "status_update", "status_follow", "status_unfollow", "match_join", "match_leave", "match_data_send",
        "matchmaker_add", "matchmaker_remove", "channel_join", "channel_leave", "channel_message_send", Ping,
    };

    /// <summary>What a client may send that this server does not serve.</summary>
    public static readonly IReadOnlySet<string> NotServed = new HashSet<string>(StringComparer.Ordinal)
    {
        "match_create", "channel_message_update", "channel_message_remove", "party_create", "party_join", "party_leave",
        "party_promote", "party_accept", "party_remove", "party_close", "party_join_request_list", "party_matchmaker_add",
        "party_matchmaker_remove", "party_data_send", "party_update",
    };

    /// <summary>What only a server sends.</summary>
    public static readonly IReadOnlySet<string> ServerOnly = new HashSet<string>(StringComparer.Ordinal)
    {
        "channel", "channel_message", "channel_message_ack", "channel_presence_event", "error", "matchmaker_matched",
        "matchmaker_ticket", "match", "match_data", "match_presence_event", "notifications", "status",
        "status_presence_event", "stream_data", "stream_presence_event", "pong", "party", "party_data",
        "party_join_request", "party_matchmaker_ticket", "party_presence_event",
    };

    /// <summary>The refusal of a message of this kind (null: no kind), or null when the server serves it.</summary>
    public static (RealtimeErrorCode Code, string Message)? Refusal(string? kind) =>
        kind is null ? (RealtimeErrorCode.MissingPayload, "Message has no content.")
        : Served.Contains(kind) ? null
        : (RealtimeErrorCode.UnrecognizedPayload, $"Unrecognized message '{(kind.Length <= 64 ? kind : kind[..64])}'.");
}
