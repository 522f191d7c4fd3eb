/*
 * The vote's end is a point in time, so handlers work out the remaining time themselves.
 */
using Pelmor.Online.Data;

namespace Pelmor.Online.Events.Matchmaking;

public delegate void OnMMTimerToAcceptStartedEvent_core(long endvoteTimestamp, DecisionInRoomDefinitionCustomData_core decisionCustomData);
