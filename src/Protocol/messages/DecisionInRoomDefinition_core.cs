/*
 * Rules of one decision. The four enum fields default to Invalid, so whoever builds a definition
 * has to set each of them.
 */
namespace Pelmor.Online.Data;

public sealed class DecisionInRoomDefinition_core
{
    public DecisionNoVoteEffect noVoteEffect;

    public DecisionEndMaker decisionEndMaker;

    public DecisionVoters allowedToVote;

    public DecisionChangeVotePermit changeVotePermit;

    public long timeForVote;

    public DecisionInRoomDefinitionCustomData_core? customData;
}
