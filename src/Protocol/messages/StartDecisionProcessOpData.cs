namespace Pelmor.Online.Data;

public sealed class StartDecisionProcessOpData : OpDataFromClient
{
    public DecisionInRoomDefinition_core? decisionDefinition;
}
