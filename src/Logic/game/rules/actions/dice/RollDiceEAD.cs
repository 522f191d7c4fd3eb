using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Expected action of the kind that rolls the dice of a place or a card bonus.</summary>
public sealed class RollDiceEAD : ExpectedActionData_core
{
    /// <summary>How many dice are rolled.</summary>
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
