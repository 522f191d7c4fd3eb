/*
 * Tells of arrivals in and departures from one room in a single message.
 */
namespace Pelmor.GameServer.Realtime.Wire;

public sealed record MatchPresenceEvent(string MatchId, IReadOnlyList<UserPresence> Joins, IReadOnlyList<UserPresence> Leaves);
