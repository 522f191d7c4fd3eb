namespace Pelmor.Logic.ObjectCore;

/// <summary>Switches the timeline between series and parallel play; automatic whenever it stands first.</summary>
public class ChangeCurrentTurnTypeEAD_core : ExpectedActionData_core
{
    /// <summary>The turn type after the change.</summary>
    public TurnType_core TurnTypeToChangeTo;

    /// <summary>A change to <paramref name="turnTypeToChangeTo"/>.</summary>
    public ChangeCurrentTurnTypeEAD_core(int ownerPlayerId, TurnType_core turnTypeToChangeTo)
        : base(ownerPlayerId, SkipStateType_core.CanNotBeSkipped, UndoStateType_core.CanBeUndo, IsExpectedVirtual_core.False,
            AutomationType_core.StaticAutomatic) => TurnTypeToChangeTo = turnTypeToChangeTo;

    /// <summary>Copy constructor.</summary>
    public ChangeCurrentTurnTypeEAD_core(ChangeCurrentTurnTypeEAD_core objectToCopy) : base(objectToCopy) =>
        TurnTypeToChangeTo = objectToCopy.TurnTypeToChangeTo;

    /// <inheritdoc/>
    public override ExpectedActionData_core GetCopy() => new ChangeCurrentTurnTypeEAD_core(this);
}
