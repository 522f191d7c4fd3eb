using Pelmor.Online.Data;

namespace Pelmor.Online.Events;

/// <summary>The server took a seat from its player, for the reason given (a move time run out).</summary>
public delegate void OnOtherActorKickedEvent_core(IActorData_core actorData, ActorKickReason reason);
