using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Expected action of the kind that asks the player which goods to pay within limits.</summary>
public sealed class PayAnyGoodsEAD : ExpectedActionData_core
{
    /// <summary>The allowed goods, as bits.</summary>
    public GoodType GoodType;

    /// <summary>The fewest goods to give.</summary>
    public int MinTotalGoodsNumber;

    /// <summary>The most goods to give.</summary>
    public int MaxTotalGoodsNumber;

    /// <summary>The exact number of different goods; -3 for any.</summary>
    public int DifferentGoodTypeNumber;

    /// <summary>A payment of freely chosen goods within the given limits.</summary>
    public PayAnyGoodsEAD(int ownerId, GoodType goodType, SourceType sourceType, int minTotalGoodsNumber, int maxTotalGoodsNumber,
        int differentGoodTypeNumber)
        : base(ownerId, SkipStateType_core.CanBeSkipped, UndoStateType_core.CanBeUndo, IsExpectedVirtual_core.False,
            AutomationType_core.Never)
    {
        GoodType = goodType;
        MinTotalGoodsNumber = minTotalGoodsNumber;
        MaxTotalGoodsNumber = maxTotalGoodsNumber;
        DifferentGoodTypeNumber = differentGoodTypeNumber;
        AddComponent(new ExpectedActionDataSource_core(sourceType.ToSourceId()));
    }

    /// <summary>Deep copy.</summary>
    public PayAnyGoodsEAD(PayAnyGoodsEAD objToCopy) : base(objToCopy)
    {
        GoodType = objToCopy.GoodType;
        MinTotalGoodsNumber = objToCopy.MinTotalGoodsNumber;
        MaxTotalGoodsNumber = objToCopy.MaxTotalGoodsNumber;
        DifferentGoodTypeNumber = objToCopy.DifferentGoodTypeNumber;
    }

    /// <inheritdoc/>
    public override ExpectedActionData_core GetCopy() => new PayAnyGoodsEAD(this);
}
