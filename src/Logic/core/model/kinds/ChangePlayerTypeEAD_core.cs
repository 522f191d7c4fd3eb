namespace Pelmor.Logic.ObjectCore;

/// <summary>Offers changing the type of a seat while a game runs; always legal.</summary>
[SharedRecord]
public class ChangePlayerTypeEAD_core : ExpectedActionData_core
{
    /// <summary>The offer, owned by the controller.</summary>
    public ChangePlayerTypeEAD_core()
        : base(LogicConsts_core.ControllerActionPlayerID, SkipStateType_core.CanNotBeSkipped, UndoStateType_core.CanBeUndo,
            IsExpectedVirtual_core.False, AutomationType_core.Never) => AddComponent(AlwaysLegalTag_core.Shared);

    /// <summary>Copy constructor.</summary>
    public ChangePlayerTypeEAD_core(ChangePlayerTypeEAD_core objectToCopy) : base(objectToCopy)
    {
    }

    /// <inheritdoc/>
    public override ExpectedActionData_core GetCopy() => new ChangePlayerTypeEAD_core(this);
}
