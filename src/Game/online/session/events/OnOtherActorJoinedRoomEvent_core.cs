/*
 * Hands over the joining actor's data itself, so handlers need no lookup by id.
 */
using Pelmor.Online.Data;

namespace Pelmor.Online.Events;

public delegate void OnOtherActorJoinedRoomEvent_core(IActorData_core actorData);
