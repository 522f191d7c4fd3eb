using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed action of the kind that asks the player which goods to pay within limits.</summary>
public sealed class PayAnyGoodsPAD : PerformedActionData_core
{
    /// <summary>The goods.</summary>
    public GoodsStorehouse Goods;

    /// <summary>The chosen goods of a free payment.</summary>
    public PayAnyGoodsPAD(int ownerId, GoodsStorehouse goods, SourceType sourceType) : base(ownerId)
    {
        Goods = goods.GetCopy();
        AddComponent(new ExpectedActionDataSource_core(sourceType.ToSourceId()));
    }

    /// <summary>Deep copy.</summary>
    public PayAnyGoodsPAD(PayAnyGoodsPAD objToCopy) : base(objToCopy)
    {
        Goods = objToCopy.Goods.GetCopy();
    }

    /// <inheritdoc/>
    public override PerformedActionData_core GetCopy() => new PayAnyGoodsPAD(this);
}
