/*
 * Reports status presences that appeared and those that went, in one message.
 */
namespace Pelmor.GameServer.Realtime.Wire;

public sealed record StatusPresenceEvent(IReadOnlyList<UserPresence> Joins, IReadOnlyList<UserPresence> Leaves);
