/*
 * Writes into the dictionary the caller passes in, as a side effect with no return value. If
 * either argument is null, it logs an error and leaves the request as it was.
 */
using Newtonsoft.Json;
using Pelmor.Logic;
using Pelmor.Online.Data;
using Pelmor.Online.Json;

namespace Pelmor.Online;

/// <summary>Puts the room's public data, in the plain form, under "customData" of the creation request.</summary>
public sealed class TarnvikRoomCustomDataProvider : IRoomCustomDataProvider_core
{
    public void SetCustomRoomCreationData(Dictionary<string, string>? roomCreationData, RoomPublicCustomData_Core? roomPublicCustomData)
    {
        if (roomCreationData is null || roomPublicCustomData is null)
        {
            DebugLogger_core.LogError("The room-creation request or its public data is missing; no custom data is added.");
            return;
        }
        // The request maps strings to strings, so the data goes in as JSON text; the indexer
        // replaces an entry already under this key, where Add would throw.
        roomCreationData[ServerConsts.ROOM_CUSTOM_PUBLIC_GAME_DATA] = JsonConvert.SerializeObject(roomPublicCustomData, ServerConsts.PlainSettings());
    }
}
