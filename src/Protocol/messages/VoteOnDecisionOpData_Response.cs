namespace Pelmor.Online.Data;

public sealed class VoteOnDecisionOpData_Response
{
    public int decisionId;

    public DecisionVote_core? vote;

    public string? userId;

    public int actorId;
}
