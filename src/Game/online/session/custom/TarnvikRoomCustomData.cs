using Pelmor.Online.Data;

namespace Pelmor.Online.ClientData;

/// <summary>The private room data of this game; it has no members.</summary>
public sealed class TarnvikRoomCustomData : RoomCustomData_Core
{
}
