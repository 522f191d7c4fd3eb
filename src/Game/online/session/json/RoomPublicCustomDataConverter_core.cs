using Pelmor.Online.Data;

namespace Pelmor.Online.Json;

/// <summary>Creates the object of every <see cref="RoomPublicCustomData_Core"/> member of a room message; the game's subclass supplies it.</summary>
public class RoomPublicCustomDataConverter_core : CreatingCustomDataConverter<RoomPublicCustomData_Core>
{
    protected override RoomPublicCustomData_Core Create() => throw new NotSupportedException("RoomPublicCustomDataConverter_core: not implemented; bind the game's converter.");
}
