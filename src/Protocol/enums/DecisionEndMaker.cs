/*
 * Who ends a decision, chosen per DecisionInRoomDefinition_core; unset reads as Invalid.
 */
namespace Pelmor.Online.Data;

public enum DecisionEndMaker
{
    Invalid = 0,
    RoomOwner = 1,
    MasterClient = 2,
}
