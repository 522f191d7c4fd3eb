/*
 * Stage of a DecisionData_core; time running out and the process ending are separate states.
 */
namespace Pelmor.Online.Data;

public enum DecisionState
{
    Invalid = 0,
    AwaitingUsersVotes = 1,
    TimeForDecisionHasRunOut = 2,
    DecisionProcessEnded = 3,
}
