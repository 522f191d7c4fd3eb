/*
 * Names the room a client leaves; the id is null when left out.
 */
namespace Pelmor.GameServer.Realtime.Wire;

public sealed record MatchLeaveMessage(string? MatchId);
