/*
 * State kept in ActorData.actorState; a record that leaves it unset reads as Invalid.
 */
namespace Pelmor.Online.Data;

public enum ActorState
{
    Invalid = 0,
    Joined = 1,
    CreatedAsAI = 2,
    ConvertedIntoAI = 3,
    PernamentlyLeft = 4,
}
