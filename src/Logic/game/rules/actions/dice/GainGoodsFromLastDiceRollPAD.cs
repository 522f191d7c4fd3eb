using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed action of the kind that turns the last roll into goods once the player confirms.</summary>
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
