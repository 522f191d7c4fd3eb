/*
 * Carries a client's request to join a room; each part may be null.
 */
namespace Pelmor.GameServer.Realtime.Wire;

public sealed record MatchJoinMessage(string? MatchId, string? Token, Dictionary<string, string>? Metadata);
