/*
 * One reason covers all listed actors, so kicks for different reasons need separate messages.
 */
namespace Pelmor.Online.Data;

public sealed class ActorKickedOpData_Response
{
    public List<int>? actorIds;

    public ActorKickReason reason;
}
