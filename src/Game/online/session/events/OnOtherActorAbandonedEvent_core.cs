/*
 * Passes the reason with the actor, so one handler can tell kinds of abandonment apart.
 */
using Pelmor.Online.Data;

namespace Pelmor.Online.Events;

public delegate void OnOtherActorAbandonedEvent_core(IActorData_core actorData, AbandonReason_core abandonReason);
