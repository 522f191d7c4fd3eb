using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Expected action of the kind that the player ends the turn of resolving places.</summary>
public sealed class FinishPhaseTwoTurnEAD : ExpectedActionData_core
{
    /// <summary>The expected action.</summary>
    public FinishPhaseTwoTurnEAD(int ownerId)
        : base(ownerId, SkipStateType_core.CanNotBeSkipped, UndoStateType_core.CanNotBeUndo, IsExpectedVirtual_core.False, AutomationType_core.DynamicAutomatic)
    {
    }

    /// <summary>Deep copy.</summary>
    public FinishPhaseTwoTurnEAD(FinishPhaseTwoTurnEAD objToCopy) : base(objToCopy)
    {
    }

    /// <inheritdoc/>
    public override ExpectedActionData_core GetCopy() => new FinishPhaseTwoTurnEAD(this);
}
