/*
 * Describes one user's session; MatchDataWriter writes these fields by hand, so change both
 * together.
 */
namespace Pelmor.GameServer.Realtime.Wire;

public sealed record UserPresence(string UserId, string SessionId, string Username, bool Persistence, string? Status);
