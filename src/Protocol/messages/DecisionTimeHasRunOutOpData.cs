/*
 * Names the decision by id only; its votes and rules are held in DecisionData_core.
 */
namespace Pelmor.Online.Data;

public sealed class DecisionTimeHasRunOutOpData
{
    public int decisionId;
}
