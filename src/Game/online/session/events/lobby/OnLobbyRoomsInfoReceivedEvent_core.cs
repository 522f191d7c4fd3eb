/*
 * Delivers the lobby's rooms as one list of labels, not room by room.
 */
using Pelmor.Online.Data;

namespace Pelmor.Online.Events.Lobby;

public delegate void OnLobbyRoomsInfoReceivedEvent_core(List<IRoomLabel_core> roomList);
