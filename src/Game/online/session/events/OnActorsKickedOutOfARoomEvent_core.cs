/*
 * GameplaySystem_core raises it with the ids parsed from ACTOR_KICKED; an empty or unreadable
 * payload is logged instead.
 */
namespace Pelmor.Online.Events;

public delegate void OnActorsKickedOutOfARoomEvent_core(List<int> actorIds);
