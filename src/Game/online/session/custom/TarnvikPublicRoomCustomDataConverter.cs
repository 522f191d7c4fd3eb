using Pelmor.Online.Data;
using Pelmor.Online.ClientData.Matchmaking;

namespace Pelmor.Online.Json;

/// <summary>Creates a <see cref="TarnvikRoomPublicCustomData"/> for every <see cref="RoomPublicCustomData_Core"/> member.</summary>
public sealed class TarnvikPublicRoomCustomDataConverter : RoomPublicCustomDataConverter_core
{
    protected override RoomPublicCustomData_Core Create() => new TarnvikRoomPublicCustomData();
}
