/*
 * Reports the room's lobby state alone; a missing value reads as Invalid.
 */
namespace Pelmor.Online.Data;

public sealed class CloseMatchmakingOpData_Response
{
    public RoomLobbyState lobbyState;
}
