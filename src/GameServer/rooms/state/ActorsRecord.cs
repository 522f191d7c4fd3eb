/*
 * Carries a room's seats keyed by number, with NextActorId beside them.
 */
namespace Pelmor.GameServer.Rooms.State;

public sealed class ActorsRecord
{
    public int NextActorId { get; set; }

    public Dictionary<int, ActorRecord> Actors { get; set; } = [];
}
