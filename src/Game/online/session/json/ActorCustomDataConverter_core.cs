using Pelmor.Online.Data;

namespace Pelmor.Online.Json;

/// <summary>Creates the object of every <see cref="ActorCustomData_Core"/> member of a room message; the game's subclass supplies it.</summary>
public class ActorCustomDataConverter_core : CreatingCustomDataConverter<ActorCustomData_Core>
{
    protected override ActorCustomData_Core Create() => throw new NotSupportedException("ActorCustomDataConverter_core: not implemented; bind the game's converter.");
}
