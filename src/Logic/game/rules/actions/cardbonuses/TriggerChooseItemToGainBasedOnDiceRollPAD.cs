using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed action: trigger choose item to gain based on dice roll.</summary>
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
