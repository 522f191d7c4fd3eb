using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed action of the kind that a player takes one die of the items-for-dice roll.</summary>
public sealed class ChooseItemToGainFromDiceRollPAD : PerformedActionData_core
{
    /// <summary>The value of the die taken.</summary>
    public int ChosenDiceValue;

    /// <summary>The performed action.</summary>
    public ChooseItemToGainFromDiceRollPAD(int ownerId, int chosenDiceValue) : base(ownerId)
    {
        ChosenDiceValue = chosenDiceValue;
    }

    /// <summary>Deep copy.</summary>
    public ChooseItemToGainFromDiceRollPAD(ChooseItemToGainFromDiceRollPAD objToCopy) : base(objToCopy)
    {
        ChosenDiceValue = objToCopy.ChosenDiceValue;
    }

    /// <inheritdoc/>
    public override PerformedActionData_core GetCopy() => new ChooseItemToGainFromDiceRollPAD(this);
}
