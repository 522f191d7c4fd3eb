/*
 * Identifies the voter by user id and actor id, and the matter voted on by decisionID.
 */
using Pelmor.Online.Data;

namespace Pelmor.Online.Events.Room;

public delegate void OnPlayerVotedForDecisionEvent(string userId, int decisionID, DecisionVote_core decisionVote, int actorId);
