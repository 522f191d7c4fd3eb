using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed action of the kind that lets the next player take an item by the dice.</summary>
public sealed class TriggerChooseItemToGainBasedOnDiceRollPAD : PerformedActionData_core
{
    /// <summary>The performed action.</summary>
    public TriggerChooseItemToGainBasedOnDiceRollPAD(int ownerId) : base(ownerId)
    {
    }

    /// <summary>Deep copy.</summary>
    public TriggerChooseItemToGainBasedOnDiceRollPAD(TriggerChooseItemToGainBasedOnDiceRollPAD objToCopy) : base(objToCopy)
    {
    }

    /// <inheritdoc/>
    public override PerformedActionData_core GetCopy() => new TriggerChooseItemToGainBasedOnDiceRollPAD(this);
}
