using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed action: gain goods from last dice roll.</summary>
public sealed class GainGoodsFromLastDiceRollPAD : PerformedActionData_core
{
    /// <summary>The performed action.</summary>
    public GainGoodsFromLastDiceRollPAD(int ownerId) : base(ownerId)
    {
    }

    /// <summary>Deep copy.</summary>
    public GainGoodsFromLastDiceRollPAD(GainGoodsFromLastDiceRollPAD objToCopy) : base(objToCopy)
    {
    }

    /// <inheritdoc/>
    public override PerformedActionData_core GetCopy() => new GainGoodsFromLastDiceRollPAD(this);
}
