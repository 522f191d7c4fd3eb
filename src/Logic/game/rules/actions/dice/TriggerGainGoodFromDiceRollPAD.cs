using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed action of the kind that starts the roll for goods at a place.</summary>
public sealed class TriggerGainGoodFromDiceRollPAD : PerformedActionData_core
{
    /// <summary>The performed action.</summary>
    public TriggerGainGoodFromDiceRollPAD(int ownerId) : base(ownerId)
    {
    }

    /// <summary>Deep copy.</summary>
    public TriggerGainGoodFromDiceRollPAD(TriggerGainGoodFromDiceRollPAD objToCopy) : base(objToCopy)
    {
    }

    /// <inheritdoc/>
    public override PerformedActionData_core GetCopy() => new TriggerGainGoodFromDiceRollPAD(this);
}
