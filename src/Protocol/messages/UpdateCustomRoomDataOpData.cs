namespace Pelmor.Online.Data;

public sealed class UpdateCustomRoomDataOpData : OpDataFromClient
{
    public RoomCustomData_Core? customData;
}
