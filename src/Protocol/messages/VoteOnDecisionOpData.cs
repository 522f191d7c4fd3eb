namespace Pelmor.Online.Data;

public sealed class VoteOnDecisionOpData : OpDataFromClient
{
    public int decisionId;

    public DecisionVote_core? vote;
}
