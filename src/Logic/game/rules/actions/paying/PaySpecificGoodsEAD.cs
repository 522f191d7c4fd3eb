using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Expected action of the kind that takes a fixed set of goods from a player.</summary>
public sealed class PaySpecificGoodsEAD : ExpectedActionData_core
{
    /// <summary>The goods.</summary>
    public GoodsStorehouse Goods;

    /// <summary>The purchase or phase the payment belongs to (carried for readers outside the rules).</summary>
    public SourceType SourceTypeForGrpupingPurposes;

    /// <summary>A payment of fixed goods, performed automatically unless the player is to confirm it.</summary>
    public PaySpecificGoodsEAD(int ownerId, GoodsStorehouse goods, SourceType sourceType, SourceType sourceTypeForGrouping)
        : this(ownerId, goods, sourceType, sourceTypeForGrouping, AutomationType_core.DynamicAutomatic)
    {
    }

    /// <summary>A payment of fixed goods with the given automation type.</summary>
    public PaySpecificGoodsEAD(int ownerId, GoodsStorehouse goods, SourceType sourceType, SourceType sourceTypeForGrouping,
        AutomationType_core automationType)
        : this(ownerId, goods.GetCopy(), sourceType, sourceTypeForGrouping, automationType, owned: true)
    {
    }

    private PaySpecificGoodsEAD(int ownerId, GoodsStorehouse goods, SourceType sourceType, SourceType sourceTypeForGrouping,
        AutomationType_core automationType, bool owned)
        : base(ownerId, SkipStateType_core.CanBeSkipped, UndoStateType_core.CanBeUndo, IsExpectedVirtual_core.False, automationType)
    {
        Goods = goods;
        SourceTypeForGrpupingPurposes = sourceTypeForGrouping;
        AddComponent(new ExpectedActionDataSource_core(sourceType.ToSourceId()));
    }

    // Takes the rules' own new goods instead of copying them: one is made for every payment of the feeding.
    internal static PaySpecificGoodsEAD Owning(int ownerId, GoodsStorehouse goods, SourceType sourceType, SourceType sourceTypeForGrouping) =>
        new(ownerId, goods, sourceType, sourceTypeForGrouping, AutomationType_core.DynamicAutomatic, owned: true);

    /// <summary>Deep copy.</summary>
    public PaySpecificGoodsEAD(PaySpecificGoodsEAD objToCopy) : base(objToCopy)
    {
        Goods = objToCopy.Goods.GetCopy();
        SourceTypeForGrpupingPurposes = objToCopy.SourceTypeForGrpupingPurposes;
    }

    /// <inheritdoc/>
    public override ExpectedActionData_core GetCopy() => new PaySpecificGoodsEAD(this);
}
