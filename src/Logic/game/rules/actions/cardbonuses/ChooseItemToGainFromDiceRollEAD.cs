using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Expected action of the kind that a player takes one die of the items-for-dice roll.</summary>
public sealed class ChooseItemToGainFromDiceRollEAD : ExpectedActionData_core
{
    /// <summary>The expected action.</summary>
    public ChooseItemToGainFromDiceRollEAD(int ownerId)
        : base(ownerId, SkipStateType_core.CanNotBeSkipped, UndoStateType_core.CanNotBeUndo, IsExpectedVirtual_core.False, AutomationType_core.DynamicAutomatic)
    {
    }

    /// <summary>Deep copy.</summary>
    public ChooseItemToGainFromDiceRollEAD(ChooseItemToGainFromDiceRollEAD objToCopy) : base(objToCopy)
    {
    }

    /// <inheritdoc/>
    public override ExpectedActionData_core GetCopy() => new ChooseItemToGainFromDiceRollEAD(this);
}
