/*
 * Actors by integer id, with the id counter kept beside the map, which may be null.
 */
namespace Pelmor.Online.Data;

public sealed class ActorsInRoomData
{
    public int nextActorId;

    public Dictionary<int, ActorData>? actors;
}
