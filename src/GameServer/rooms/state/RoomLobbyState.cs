/*
 * Numbers the lobby states from 1, so an unset 0 matches none.
 */
namespace Pelmor.GameServer.Rooms.State;

/// <summary>The label's lobby states.</summary>
public static class RoomLobbyState
{
    public const int Open = 1;
    public const int Full = 2;
    public const int GameStarted = 3;
    public const int GameEnded = 4;
}
