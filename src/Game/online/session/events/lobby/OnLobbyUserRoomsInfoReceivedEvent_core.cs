/*
 * The user's rooms come as ISavedRoom_core, while the general lobby list uses IRoomLabel_core.
 */
using Pelmor.Online.Data;

namespace Pelmor.Online.Events.Lobby;

public delegate void OnLobbyUserRoomsInfoReceivedEvent_core(List<ISavedRoom_core> roomList);
