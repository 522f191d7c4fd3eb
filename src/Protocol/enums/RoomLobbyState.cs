/*
 * Lobby state reported by CloseMatchmakingOpData_Response; a default value reads as Invalid, not
 * Open.
 */
namespace Pelmor.Online.Data;

public enum RoomLobbyState
{
    Invalid = 0,
    Open = 1,
    Full = 2,
    GameStarted = 3,
    GameEnded = 4,
}
