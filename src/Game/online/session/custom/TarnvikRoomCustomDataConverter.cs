using Pelmor.Online.Data;
using Pelmor.Online.ClientData.Matchmaking;

namespace Pelmor.Online.Json;

/// <summary>Creates a <see cref="TarnvikRoomCustomData"/> for every <see cref="RoomCustomData_Core"/> member.</summary>
public sealed class TarnvikRoomCustomDataConverter : RoomCustomDataConverter_core
{
    protected override RoomCustomData_Core Create() => new TarnvikRoomCustomData();
}
