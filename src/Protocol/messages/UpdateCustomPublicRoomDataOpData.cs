namespace Pelmor.Online.Data;

public sealed class UpdateCustomPublicRoomDataOpData : OpDataFromClient
{
    public RoomPublicCustomData_Core? customData;
}
