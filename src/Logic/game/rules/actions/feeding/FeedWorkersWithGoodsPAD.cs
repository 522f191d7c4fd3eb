using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Performed action of the kind that feeds workers with other goods.</summary>
public sealed class FeedWorkersWithGoodsPAD : PerformedActionData_core
{
    /// <summary>The goods.</summary>
    public GoodsStorehouse Goods;

    /// <summary>Goods offered as counts by storehouse index (Food 0 ... Gold 4).</summary>
    public FeedWorkersWithGoodsPAD(int ownerId, List<int>? goodsCounts) : base(ownerId)
    {
        Goods = new GoodsStorehouse();
        if (goodsCounts is null)
            return;
        for (var i = 0; i < goodsCounts.Count; i++)
        {
            var good = EnumsExtensions.ArrayIndexToGoodType(i);
            if (good != GoodType.Invalid)
                Goods.AddGood(good, goodsCounts[i]);
        }
    }

    /// <summary>Goods offered as one entry per unit.</summary>
    public FeedWorkersWithGoodsPAD(int ownerId, List<GoodType>? goods) : base(ownerId) => Goods = new GoodsStorehouse(goods);

    /// <summary>Deep copy.</summary>
    public FeedWorkersWithGoodsPAD(FeedWorkersWithGoodsPAD objToCopy) : base(objToCopy)
    {
        Goods = objToCopy.Goods.GetCopy();
    }

    /// <inheritdoc/>
    public override PerformedActionData_core GetCopy() => new FeedWorkersWithGoodsPAD(this);
}
