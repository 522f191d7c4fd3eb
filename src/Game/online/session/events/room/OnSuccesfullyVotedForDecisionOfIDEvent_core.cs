/*
 * Confirms a successful vote; unlike OnPlayerVotedForDecisionEvent, it does not name the voter.
 */
using Pelmor.Online.Data;

namespace Pelmor.Online.Events.Room;

public delegate void OnSuccesfullyVotedForDecisionOfIDEvent_core(int decisionID, DecisionVote_core decisionVote);
