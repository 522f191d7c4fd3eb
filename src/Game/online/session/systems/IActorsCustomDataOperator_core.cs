using Pelmor.Online.Data;

namespace Pelmor.Online;

/// <summary>The game's rules for the actors' custom data: publishing the room's public data and who may join.</summary>
public interface IActorsCustomDataOperator_core
{
    bool UpdateRoomPublicCustomData();

    bool CheckIfActorCustomDataIsLegalToJoin(ActorCustomData_Core actorCustomData);
}
