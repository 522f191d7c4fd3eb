namespace Pelmor.Online.Data;

/// <summary>The game's private data of a room; the game derives its own class.</summary>
public class RoomCustomData_Core
{
}
