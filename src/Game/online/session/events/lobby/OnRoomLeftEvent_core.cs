/*
 * Leaving is kept apart from abandoning, though OnRoomAbandoned_core has the same signature.
 */
namespace Pelmor.Online.Events.Lobby;

public delegate void OnRoomLeftEvent_core(string roomId);
