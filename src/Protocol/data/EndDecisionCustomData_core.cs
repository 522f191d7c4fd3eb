namespace Pelmor.Online.Data;

/// <summary>Extra data of an ended decision; an empty object on the wire.</summary>
public sealed class EndDecisionCustomData_core
{
}
