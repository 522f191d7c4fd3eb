/*
 * Reports an abandoned room by id; no reason is passed.
 */
namespace Pelmor.Online.Events.Lobby;

public delegate void OnRoomAbandoned_core(string roomId);
