using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>A running count per good type; a player has one for goods gained and one for goods spent.</summary>
public sealed class PlayerGoodsCounter : Component_core
{
    /// <summary>The counts; sorted so that every walk over them is in the same order.</summary>
    public SortedDictionary<GoodType, int> gainedGoods;

    /// <summary>Nothing counted.</summary>
    public PlayerGoodsCounter() => gainedGoods = new SortedDictionary<GoodType, int>();

    /// <summary>Copy constructor.</summary>
    public PlayerGoodsCounter(PlayerGoodsCounter objToCopy) => gainedGoods = new SortedDictionary<GoodType, int>(objToCopy.gainedGoods);

    /// <inheritdoc/>
    public override Component_core GetCopy() => new PlayerGoodsCounter(this);

    // A count of 0 is kept as no entry (both read as 0): an undo that subtracts what a gain added then leaves the
    // counter exactly as it was before the gain, not with entries at 0 that were not there.

    /// <summary>Adds to a good's count, creating it when missing; adding 0 creates nothing.</summary>
    public void AddGood(GoodType goodType, int count)
    {
        if (count != 0)
            setGood(goodType, GetGood(goodType) + count);
    }

    /// <summary>Subtracts from an existing count (which may go below 0); a missing count stays missing, one that reaches 0 goes.</summary>
    public void RemoveGood(GoodType goodType, int count)
    {
        if (count != 0 && gainedGoods.TryGetValue(goodType, out var value))
            setGood(goodType, value - count);
    }

    private void setGood(GoodType goodType, int value)
    {
        if (value == 0)
            gainedGoods.Remove(goodType);
        else
            gainedGoods[goodType] = value;
    }

    /// <summary>Adds every good's count of the storehouse, zero counts included.</summary>
    public void AddGoods(GoodsStorehouse? goods)
    {
        if (goods is null)
            return;
        foreach (var good in Enums.Enums.GoodTypesInOrder)
            AddGood(good, goods.GetGoodCount(good));
    }

    /// <summary>Subtracts every good's count of the storehouse.</summary>
    public void RemoveGoods(GoodsStorehouse? goods)
    {
        if (goods is null)
            return;
        foreach (var good in Enums.Enums.GoodTypesInOrder)
            RemoveGood(good, goods.GetGoodCount(good));
    }

    /// <summary>The count, 0 when missing.</summary>
    public int GetGood(GoodType goodType) => gainedGoods.TryGetValue(goodType, out var value) ? value : 0;
}
