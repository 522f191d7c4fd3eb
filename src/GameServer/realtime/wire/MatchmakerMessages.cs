namespace Pelmor.GameServer.Realtime.Wire;

/// <summary>A client's search request: its own query over the others' properties and the group sizes it accepts.</summary>
public sealed record MatchmakerAddMessage(
    int MinCount,
    int MaxCount,
    string? Query,
    Dictionary<string, string>? StringProperties,
    Dictionary<string, double>? NumericProperties,
    int? CountMultiple);

public sealed record MatchmakerRemoveMessage(string? Ticket);

/// <summary>The answer to a search request: the id under which it waits.</summary>
public sealed record MatchmakerTicketMessage(string Ticket);

/// <summary>One member of a found group, with the properties of its request.</summary>
public sealed record MatchmakerUser(UserPresence Presence, IReadOnlyDictionary<string, string> StringProperties, IReadOnlyDictionary<string, double> NumericProperties);

/// <summary>Tells each member of a found group the room made for it; the ticket is the receiver's own.</summary>
public sealed record MatchmakerMatchedMessage(string Ticket, string MatchId, string? Token, IReadOnlyList<MatchmakerUser> Users, MatchmakerUser Self);
