/*
 * All and AllActors are distinct values, so code that switches on this must handle both.
 */
namespace Pelmor.Online.Data;

public enum DecisionVoters
{
    Invalid = 0,
    All = 1,
    AllActors = 2,
}
