using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed action of the kind that queues the price and the gain of a card.</summary>
public sealed class ProceedBuyCardPAD : PerformedActionData_core
{
    /// <summary>The performed action.</summary>
    public ProceedBuyCardPAD(int ownerId) : base(ownerId)
    {
    }

    /// <summary>Deep copy.</summary>
    public ProceedBuyCardPAD(ProceedBuyCardPAD objToCopy) : base(objToCopy)
    {
    }

    /// <inheritdoc/>
    public override PerformedActionData_core GetCopy() => new ProceedBuyCardPAD(this);
}
