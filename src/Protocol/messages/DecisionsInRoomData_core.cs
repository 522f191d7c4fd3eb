/*
 * Same shape as ActorsInRoomData: an id counter beside an integer-keyed map that may be null.
 */
namespace Pelmor.Online.Data;

public sealed class DecisionsInRoomData_core
{
    public int nextDecisionId;

    public Dictionary<int, DecisionData_core>? decisions;
}
