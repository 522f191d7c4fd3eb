using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed action: trigger dice roll and choose bonus.</summary>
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
