using Pelmor.Logic;
using Pelmor.Logic.Enums;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The goods a player has put into a payment, in the order they were added, within the limits of the expected
/// payment: no more than the maximum, none of a kind the payment does not take, none the player does not hold.
/// </summary>
public sealed class PaymentBuffer
{
    private readonly List<GoodType> _goods = [];

    /// <summary>Raised after every change.</summary>
    public event Action? OnChanged;

    public IReadOnlyList<GoodType> Goods => _goods;

    public int Count => _goods.Count;

    public int KindsCount => _goods.Distinct().Count();

    /// <summary>The payment as a storehouse, as the payment actions take it.</summary>
    public GoodsStorehouse ToStorehouse() => new(_goods);

    /// <summary>Adds one good when <paramref name="expected"/> and <paramref name="holder"/>'s goods allow it; false otherwise.</summary>
    public bool TryAdd(GoodType good, PayAnyGoodsEAD? expected, GoodsStorehouse? holder)
    {
        if (!GoodsStorehouse.IsSingleGood(good) || expected is null || holder is null)
            return false;
        if (((int)good & (int)expected.GoodType) == 0 || _goods.Count >= expected.MaxTotalGoodsNumber)
            return false;
        if (_goods.Count(g => g == good) >= holder[good])
            return false;
        _goods.Add(good);
        OnChanged?.Invoke();
        return true;
    }

    /// <summary>Takes back the last good added; false when the payment is empty.</summary>
    public bool UndoLastAddedGood()
    {
        if (_goods.Count == 0)
            return false;
        _goods.RemoveAt(_goods.Count - 1);
        OnChanged?.Invoke();
        return true;
    }

    public void Fill(IEnumerable<GoodType> goods)
    {
        _goods.Clear();
        _goods.AddRange(goods);
        OnChanged?.Invoke();
    }

    public void Clear()
    {
        if (_goods.Count == 0)
            return;
        _goods.Clear();
        OnChanged?.Invoke();
    }
}
