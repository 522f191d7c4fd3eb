/*
 * Running state of one decision beside the rules it follows; votes are keyed by string, unlike the
 * integer-keyed actor maps.
 */
namespace Pelmor.Online.Data;

public sealed class DecisionData_core
{
    public int decisionId;

    public DecisionState decisionState;

    public DecisionInRoomDefinition_core? decisionDefinition;

    public Dictionary<string, DecisionVote_core>? votes;

    public long endVoteTimestamp;
}
