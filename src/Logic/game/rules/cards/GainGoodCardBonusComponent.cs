using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic.Cards;

/// <summary>An immediate bonus of goods of one kind.</summary>
public sealed class GainGoodCardBonusComponent : Component_core, IImmediateCardBonusComponent
{
    /// <summary>A bonus of the given goods.</summary>
    public GainGoodCardBonusComponent(GoodTypeWithQuantity goodToGain) => GoodToGain = new GoodTypeWithQuantity(goodToGain);

    /// <summary>A copy of another bonus.</summary>
    public GainGoodCardBonusComponent(GainGoodCardBonusComponent objToCopy) => GoodToGain = new GoodTypeWithQuantity(objToCopy.GoodToGain);

    /// <summary>The good and how many of it.</summary>
    public GoodTypeWithQuantity GoodToGain { get; }

    /// <inheritdoc />
    public override Component_core GetCopy() => new GainGoodCardBonusComponent(this);

    /// <inheritdoc />
    public List<ExpectedActionData_core> GetBonus(int playerId)
    {
        if (GoodToGain.GoodType == GoodType.Any)
        {
            return [];
        }

        var goods = new GoodsStorehouse();
        goods.AddGood(GoodToGain.GoodType, GoodToGain.Quantity);
        return [GainGoodsEAD.Owning(playerId, goods)];
    }
}
