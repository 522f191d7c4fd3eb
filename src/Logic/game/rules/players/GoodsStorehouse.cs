using System.Diagnostics.CodeAnalysis;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>A player's goods, one count per good type, addressed by <see cref="GoodType"/>.</summary>
public sealed class GoodsStorehouse : GoodsStorehouse_core
{
    private static readonly int s_goodTypesCount = Enums.Enums.GetAllGoodTypes().Count;

    /// <summary>An empty storehouse.</summary>
    public GoodsStorehouse() : base(s_goodTypesCount)
    {
    }

    /// <summary>A storehouse with one unit per list entry; entries that are no single good are ignored.</summary>
    public GoodsStorehouse(IEnumerable<GoodType>? goods) : this()
    {
        if (goods is null)
            return;
        foreach (var good in goods)
            if (IsSingleGood(good))
                AddGood(good, 1);
    }

    /// <summary>Copy constructor.</summary>
    public GoodsStorehouse(GoodsStorehouse objToCopy) : base(objToCopy)
    {
    }

    /// <summary>Whether the store holds exactly one counter per good type; records from peers and saves may not.</summary>
    public static bool IsWellFormed([NotNullWhen(true)] GoodsStorehouse? goods) => goods?.Goods?.List?.Count == s_goodTypesCount;

    /// <summary>Whether the value is exactly one of the five goods (not Invalid, Any or a mix).</summary>
    public static bool IsSingleGood(GoodType good) =>
        good is GoodType.Food or GoodType.Wood or GoodType.Clay or GoodType.Stone or GoodType.Gold;

    /// <summary>The count of a good; 0 for anything that is not a single good.</summary>
    public int this[GoodType goodType] => GetGoodCount(goodType);

    /// <summary>The count of a good; 0 for anything that is not a single good.</summary>
    public int GetGoodCount(GoodType goodType) => IsSingleGood(goodType) ? GetGoodCount(goodType.ToArrayIndex()) : 0;

    /// <summary>Sets the count of a good; false for anything that is not a single good.</summary>
    public bool SetGood(GoodType goodType, int valueToSet) => IsSingleGood(goodType) && SetGood(goodType.ToArrayIndex(), valueToSet);

    /// <summary>Adds to the count of a good; false for anything that is not a single good.</summary>
    public bool AddGood(GoodType goodType, int goodAmount) => IsSingleGood(goodType) && AddGood(goodType.ToArrayIndex(), goodAmount);

    /// <summary>Takes from the count of a good, never below 0; false for anything that is not a single good.</summary>
    public bool RemoveGood(GoodType goodType, int goodAmount) =>
        IsSingleGood(goodType) && RemoveGood(goodType.ToArrayIndex(), goodAmount);

    /// <summary>All goods except food.</summary>
    public int GeTotalGoodCountExceptFood() => GetTotalGoodsCount() - GetGoodCount(GoodType.Food);

    /// <summary>Whether every good held has its bit inside <paramref name="goodTypeFlags"/>; true when empty.</summary>
    public bool AreAllGoodsOfType(int goodTypeFlags)
    {
        foreach (var good in Enums.Enums.GoodTypesInOrder)
            if (GetGoodCount(good) > 0 && ((int)good & goodTypeFlags) == 0)
                return false;
        return true;
    }

    /// <summary>The exchange value of everything held (food counts 0).</summary>
    public int GetTotalGoodsValue()
    {
        var total = 0;
        foreach (var good in Enums.Enums.GoodTypesInOrder)
            total += GetGoodCount(good) * good.GetValue();
        return total;
    }

    /// <summary>One entry per unit held, goods in index order.</summary>
    public new List<GoodType> ToList()
    {
        var list = new List<GoodType>();
        foreach (var good in Enums.Enums.GoodTypesInOrder)
            for (var i = 0; i < GetGoodCount(good); i++)
                list.Add(good);
        return list;
    }

    /// <summary>The goods with a count above 0, in index order.</summary>
    public new List<GoodType> GetDifferentGoodsList()
    {
        var list = new List<GoodType>();
        foreach (var good in Enums.Enums.GoodTypesInOrder)
            if (GetGoodCount(good) > 0)
                list.Add(good);
        return list;
    }

    /// <summary>How many goods with a count above 0 lie outside the <paramref name="exception"/> flags.</summary>
    public int GetDifferentGoodsCountWithException(int exception)
    {
        var count = 0;
        foreach (var good in Enums.Enums.GoodTypesInOrder)
            if (GetGoodCount(good) > 0 && ((int)good & exception) == 0)
                count++;
        return count;
    }

    /// <summary>Whether no count is negative.</summary>
    public bool HasNoNegativeCount()
    {
        foreach (var good in Enums.Enums.GoodTypesInOrder)
            if (GetGoodCount(good) < 0)
                return false;
        return true;
    }

    /// <inheritdoc/>
    public override GoodsStorehouse GetCopy() => new(this);
}
