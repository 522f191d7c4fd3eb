using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Expected action: roll dice.</summary>
public sealed class RollDiceEAD : ExpectedActionData_core
{
    /// <summary>Amount dice to roll.</summary>
    public int AmountDiceToRoll;

    /// <summary>The expected action.</summary>
    public RollDiceEAD(int ownerId, int amountDiceToRoll)
        : base(ownerId, SkipStateType_core.CanNotBeSkipped, UndoStateType_core.CanNotBeUndo, IsExpectedVirtual_core.False, AutomationType_core.StaticAutomatic)
    {
        AmountDiceToRoll = amountDiceToRoll;
    }

    /// <summary>Deep copy.</summary>
    public RollDiceEAD(RollDiceEAD objToCopy) : base(objToCopy)
    {
        AmountDiceToRoll = objToCopy.AmountDiceToRoll;
    }

    /// <inheritdoc/>
    public override ExpectedActionData_core GetCopy() => new RollDiceEAD(this);
}
