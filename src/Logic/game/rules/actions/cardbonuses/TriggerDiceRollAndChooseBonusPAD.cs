using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed action of the kind that rolls one die per player for the items-for-dice bonus.</summary>
public sealed class TriggerDiceRollAndChooseBonusPAD : PerformedActionData_core
{
    /// <summary>The performed action.</summary>
    public TriggerDiceRollAndChooseBonusPAD(int ownerId) : base(ownerId)
    {
    }

    /// <summary>Deep copy.</summary>
    public TriggerDiceRollAndChooseBonusPAD(TriggerDiceRollAndChooseBonusPAD objToCopy) : base(objToCopy)
    {
    }

    /// <inheritdoc/>
    public override PerformedActionData_core GetCopy() => new TriggerDiceRollAndChooseBonusPAD(this);
}
