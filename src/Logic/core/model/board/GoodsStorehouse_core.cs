namespace Pelmor.Logic.ObjectCore;

/// <summary>A store of goods: one counter per good-type index.</summary>
public class GoodsStorehouse_core : Component_core
{
    /// <summary>The counters, in good-type index order.</summary>
    public PelmorList_core<int> Goods;

    /// <summary>A store of <paramref name="maxGoodsTypes"/> counters, all 0.</summary>
    public GoodsStorehouse_core(int maxGoodsTypes) => Goods = new PelmorList_core<int>(maxGoodsTypes);

    /// <summary>Copy constructor.</summary>
    public GoodsStorehouse_core(GoodsStorehouse_core objectToCopy) => Goods = objectToCopy.Goods.GetCopy();

    /// <summary>The counter of a good type; 0 out of range.</summary>
    public int this[int goodType] => GetGoodCount(goodType);

    /// <inheritdoc/>
    public override Component_core GetCopy() => new GoodsStorehouse_core(this);

    /// <summary>The most of a good the store may hold; no limit here.</summary>
    public virtual int GetCapacityForGoodType(int goodType) => int.MaxValue;

    /// <summary>Whether the index names a counter of this store.</summary>
    public bool IsGoodTypeInRange(int goodType) => goodType >= 0 && goodType < Goods.Count;

    /// <summary>The counter of a good type; 0 out of range.</summary>
    public int GetGoodCount(int goodType) => IsGoodTypeInRange(goodType) ? Goods.List[goodType] : 0;

    /// <summary>Sum of all counters.</summary>
    public int GetTotalGoodsCount()
    {
        var total = 0;
        foreach (var count in Goods.List)
            total += count;
        return total;
    }

    /// <summary>How many counters are above 0.</summary>
    public int GetDifferentGoodsCount() => Goods.CountWithPredicate(c => c > 0);

    /// <summary>The indexes whose counter is above 0, ascending.</summary>
    public List<int> GetDifferentGoodsList()
    {
        var result = new List<int>();
        for (var i = 0; i < Goods.Count; i++)
            if (Goods.List[i] > 0)
                result.Add(i);
        return result;
    }

    /// <summary>Every index repeated as often as its counter, ascending.</summary>
    public List<int> ToList()
    {
        var result = new List<int>();
        for (var i = 0; i < Goods.Count; i++)
            for (var n = 0; n < Goods.List[i]; n++)
                result.Add(i);
        return result;
    }

    /// <summary>True when both have as many counters and every counter is at least the other's.</summary>
    public bool Contains(IReadOnlyList<int>? otherGoods)
    {
        if (otherGoods is null || otherGoods.Count != Goods.Count)
            return false;
        for (var i = 0; i < otherGoods.Count; i++)
            if (Goods.List[i] < otherGoods[i])
                return false;
        return true;
    }

    /// <summary>True when both have as many counters and every counter is at least the other's.</summary>
    public bool Contains(GoodsStorehouse_core? other) => Contains(other?.Goods.List);

    /// <summary>Adds to one counter within its capacity; false out of range or over capacity.</summary>
    public bool AddGood(int goodType, int goodAmount)
    {
        if (!IsGoodTypeInRange(goodType))
            return false;
        var newCount = (long)Goods.List[goodType] + goodAmount;
        if (newCount > GetCapacityForGoodType(goodType))
            return false;
        Goods.List[goodType] = (int)newCount;
        return true;
    }

    /// <summary>Takes from one counter; false out of range or when it would drop below 0.</summary>
    public bool RemoveGood(int goodType, int goodAmount)
    {
        if (!IsGoodTypeInRange(goodType) || Goods.List[goodType] - goodAmount < 0)
            return false;
        Goods.List[goodType] -= goodAmount;
        return true;
    }

    /// <summary>Sets one counter; false out of range.</summary>
    public bool SetGood(int goodType, int valueToSet)
    {
        if (!IsGoodTypeInRange(goodType))
            return false;
        Goods.List[goodType] = valueToSet;
        return true;
    }

    /// <summary>Adds counter by counter without capacity check; false for a different number of counters.</summary>
    public bool AddGoods(IReadOnlyList<int>? otherGoods) => combine(otherGoods, 1);

    /// <summary>Adds counter by counter without capacity check; false for a different number of counters.</summary>
    public bool AddGoods(GoodsStorehouse_core? other) => combine(other?.Goods.List, 1);

    /// <summary>Subtracts counter by counter (counters may go negative; check <see cref="Contains(IReadOnlyList{int})"/> first).</summary>
    public bool RemoveGoods(IReadOnlyList<int>? otherGoods) => combine(otherGoods, -1);

    /// <summary>Subtracts counter by counter (counters may go negative).</summary>
    public bool RemoveGoods(GoodsStorehouse_core? other) => combine(other?.Goods.List, -1);

    private bool combine(IReadOnlyList<int>? otherGoods, int sign)
    {
        if (otherGoods is null || otherGoods.Count != Goods.Count)
            return false;
        for (var i = 0; i < otherGoods.Count; i++)
            Goods.List[i] += sign * otherGoods[i];
        return true;
    }
}
