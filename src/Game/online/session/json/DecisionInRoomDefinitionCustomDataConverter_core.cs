using Pelmor.Online.Data;

namespace Pelmor.Online.Json;

/// <summary>Creates the object of every <see cref="DecisionInRoomDefinitionCustomData_core"/> member of a room message; the game's subclass supplies it.</summary>
public class DecisionInRoomDefinitionCustomDataConverter_core : CreatingCustomDataConverter<DecisionInRoomDefinitionCustomData_core>
{
    protected override DecisionInRoomDefinitionCustomData_core Create() => throw new NotSupportedException("DecisionInRoomDefinitionCustomDataConverter_core: not implemented; bind the game's converter.");
}
