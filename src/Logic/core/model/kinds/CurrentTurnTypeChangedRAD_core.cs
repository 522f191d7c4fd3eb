namespace Pelmor.Logic.ObjectCore;

/// <summary>The turn type was changed; its undo restores the previous one.</summary>
public class CurrentTurnTypeChangedRAD_core : ResultActionData_core
{
    /// <summary>The value before the change.</summary>
    public TurnType_core PreviousTurnType;

    /// <summary>A record of the value before the change.</summary>
    public CurrentTurnTypeChangedRAD_core(TurnType_core previousTurnType) => PreviousTurnType = previousTurnType;

    /// <summary>Copy constructor.</summary>
    public CurrentTurnTypeChangedRAD_core(CurrentTurnTypeChangedRAD_core objectToCopy) : base(objectToCopy) => PreviousTurnType = objectToCopy.PreviousTurnType;

    /// <inheritdoc/>
    public override ResultActionData_core GetCopy() => new CurrentTurnTypeChangedRAD_core(this);
}
