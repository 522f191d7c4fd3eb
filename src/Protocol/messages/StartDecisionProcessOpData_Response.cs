namespace Pelmor.Online.Data;

public sealed class StartDecisionProcessOpData_Response
{
    public DecisionData_core? decision;
}
