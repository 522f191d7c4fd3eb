/*
 * Another actor left; unlike the abandoned and kicked events, it carries no reason.
 */
using Pelmor.Online.Data;

namespace Pelmor.Online.Events;

public delegate void OnOtherActorLeftRoomEvent_core(IActorData_core actorData);
