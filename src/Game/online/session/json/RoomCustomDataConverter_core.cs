using Pelmor.Online.Data;

namespace Pelmor.Online.Json;

/// <summary>Creates the object of every <see cref="RoomCustomData_Core"/> member of a room message; the game's subclass supplies it.</summary>
public class RoomCustomDataConverter_core : CreatingCustomDataConverter<RoomCustomData_Core>
{
    protected override RoomCustomData_Core Create() => throw new NotSupportedException("RoomCustomDataConverter_core: not implemented; bind the game's converter.");
}
