using Pelmor.Online.Data;

namespace Pelmor.Online;

/// <summary>Adds the game's data to a room-creation request.</summary>
public interface IRoomCustomDataProvider_core
{
    void SetCustomRoomCreationData(Dictionary<string, string>? roomCreationData, RoomPublicCustomData_Core? roomPublicCustomData);
}
