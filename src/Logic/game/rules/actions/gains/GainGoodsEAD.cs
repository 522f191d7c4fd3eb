using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Expected action of the kind that adds goods to a player.</summary>
public sealed class GainGoodsEAD : ExpectedActionData_core
{
    /// <summary>The goods.</summary>
    public GoodsStorehouse Goods;

    /// <summary>The expected action with its usual automation.</summary>
    public GainGoodsEAD(int ownerId, GoodsStorehouse goods)
        : this(ownerId, goods, AutomationType_core.StaticAutomatic)
    {
    }

    /// <summary>The expected action with the given automation type (scripted steps use it).</summary>
    public GainGoodsEAD(int ownerId, GoodsStorehouse goods, AutomationType_core automationType)
        : this(ownerId, goods.GetCopy(), automationType, owned: true)
    {
    }

    private GainGoodsEAD(int ownerId, GoodsStorehouse goods, AutomationType_core automationType, bool owned)
        : base(ownerId, SkipStateType_core.CanNotBeSkipped, UndoStateType_core.CanBeUndo, IsExpectedVirtual_core.False, automationType)
    {
        Goods = goods;
    }

    // Takes the rules' own new goods instead of copying them: one is made for every gain.
    internal static GainGoodsEAD Owning(int ownerId, GoodsStorehouse goods) =>
        new(ownerId, goods, AutomationType_core.StaticAutomatic, owned: true);

    /// <summary>Deep copy.</summary>
    public GainGoodsEAD(GainGoodsEAD objToCopy) : base(objToCopy)
    {
        Goods = objToCopy.Goods.GetCopy();
    }

    /// <inheritdoc/>
    public override ExpectedActionData_core GetCopy() => new GainGoodsEAD(this);
}
