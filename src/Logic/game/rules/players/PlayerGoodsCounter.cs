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

    /// <summary>Adds to a good's count, creating it when missing.</summary>
    public void AddGood(GoodType goodType, int count) => gainedGoods[goodType] = GetGood(goodType) + count;

    /// <summary>Subtracts from an existing count (which may go below 0); a missing count stays missing.</summary>
    public void RemoveGood(GoodType goodType, int count)
    {
        if (gainedGoods.TryGetValue(goodType, out var value))
            gainedGoods[goodType] = value - count;
    }

    /// <summary>Adds every good's count of the storehouse, zero counts included.</summary>
    public void AddGoods(GoodsStorehouse? goods)
    {
        if (goods is null)
            return;
        foreach (var good in Enums.Enums.GetAllGoodTypes())
            AddGood(good, goods.GetGoodCount(good));
    }

    /// <summary>Subtracts every good's count of the storehouse.</summary>
    public void RemoveGoods(GoodsStorehouse? goods)
    {
        if (goods is null)
            return;
        foreach (var good in Enums.Enums.GetAllGoodTypes())
            RemoveGood(good, goods.GetGoodCount(good));
    }

    /// <summary>The count, 0 when missing.</summary>
    public int GetGood(GoodType goodType) => gainedGoods.TryGetValue(goodType, out var value) ? value : 0;
}
