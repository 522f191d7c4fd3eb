namespace Pelmor.Online.Data;

/// <summary>Extra data of a vote; an empty object on the wire.</summary>
public sealed class PlayerDecisionCustomData_core
{
}
