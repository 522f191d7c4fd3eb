namespace Pelmor.Online.Data;

/// <summary>The game's public data of a room, shown in the lobby; the game derives its own class.</summary>
public class RoomPublicCustomData_Core
{
}
