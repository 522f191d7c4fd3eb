namespace Pelmor.Online.Data;

/// <summary>One user's vote on a decision.</summary>
public sealed class DecisionVote_core
{
    public DecisionVoteType voteType;

    public PlayerDecisionCustomData_core? customData;
}
