/*
 * Reports a room's creation by id; joining has its own delegate, OnRoomJoinedEvent_core.
 */
namespace Pelmor.Online.Events.Lobby;

public delegate void OnRoomCreatedEvent_core(string roomId);
