using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Expected action of the kind that applies chosen tools to the last roll.</summary>
public sealed class ModifyLastDiceRollEAD : ExpectedActionData_core
{
    /// <summary>The expected action.</summary>
    public ModifyLastDiceRollEAD(int ownerId)
        : base(ownerId, SkipStateType_core.CanBeSkipped, UndoStateType_core.CanBeUndo, IsExpectedVirtual_core.False, AutomationType_core.DynamicAutomatic)
    {
    }

    /// <summary>Deep copy.</summary>
    public ModifyLastDiceRollEAD(ModifyLastDiceRollEAD objToCopy) : base(objToCopy)
    {
    }

    /// <inheritdoc/>
    public override ExpectedActionData_core GetCopy() => new ModifyLastDiceRollEAD(this);
}
