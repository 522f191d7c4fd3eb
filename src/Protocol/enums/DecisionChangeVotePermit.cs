/*
 * Vote-change rule of a DecisionInRoomDefinition_core; leaving it unset gives Invalid, not Never.
 */
namespace Pelmor.Online.Data;

public enum DecisionChangeVotePermit
{
    Invalid = 0,
    Always = 1,
    Never = 2,
}
