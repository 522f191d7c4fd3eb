namespace Pelmor.Logic.ObjectCore;

/// <summary>Performs a turn-type change.</summary>
public class ChangeCurrentTurnTypePAD_core : PerformedActionData_core
{
    /// <summary>A change performed by <paramref name="ownerPlayerId"/>.</summary>
    public ChangeCurrentTurnTypePAD_core(int ownerPlayerId) : base(ownerPlayerId)
    {
    }

    /// <summary>Copy constructor.</summary>
    public ChangeCurrentTurnTypePAD_core(ChangeCurrentTurnTypePAD_core objectToCopy) : base(objectToCopy)
    {
    }

    /// <inheritdoc/>
    public override PerformedActionData_core GetCopy() => new ChangeCurrentTurnTypePAD_core(this);
}
