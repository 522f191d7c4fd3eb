/*
 * Ties the shared converter to this game's type: Create overrides the base's factory method and
 * returns a new instance with default values.
 */
using Pelmor.Online.Data;
using Pelmor.Online.ClientData.Matchmaking;

namespace Pelmor.Online.Json;

/// <summary>Creates a <see cref="TarnvikDecisionInRoomDefinitionCustomData"/> for every <see cref="DecisionInRoomDefinitionCustomData_core"/> member.</summary>
public sealed class TarnvikDecisionInRoomDefinitionCustomDataConverter : DecisionInRoomDefinitionCustomDataConverter_core
{
    protected override DecisionInRoomDefinitionCustomData_core Create() => new TarnvikDecisionInRoomDefinitionCustomData();
}
