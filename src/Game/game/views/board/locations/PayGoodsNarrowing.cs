using Pelmor.Logic.Enums;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// Which goods a payment of a fixed total no longer accepts, so that the goods already chosen can still end in a
/// legal payment of exactly <c>k</c> kinds (or of one kind).
/// </summary>
public static class PayGoodsNarrowing
{
    /// <param name="inList">The goods in the pay list.</param>
    /// <param name="total">The fixed total T.</param>
    /// <param name="kinds">The number of different kinds k the payment needs.</param>
    /// <param name="playerGoods">The player's counts still available, by array index.</param>
    public static IReadOnlyList<GoodType> KindsToSwitchOff(IReadOnlyList<GoodType> inList, int total, int kinds, IReadOnlyList<int>? playerGoods)
    {
        var remaining = total - inList.Count;
        var chosen = inList.Distinct().ToList();
        var all = Enums.GetAllGoodTypes();
        if (kinds >= 2)
        {
            var missing = kinds - chosen.Count;
            // Every remaining slot must bring a new kind.
            if (missing >= 1 && missing >= remaining)
                return chosen;
            // All kinds chosen: the rest may only repeat them.
            if (chosen.Count == kinds)
                return all.Where(g => !chosen.Contains(g)).ToList();
            return [];
        }
        if (kinds == 1)
        {
            if (inList.Count > 0)
                return all.Where(g => !chosen.Contains(g)).ToList();
            return all.Where(g =>
            {
                var index = g.ToArrayIndex();
                var held = playerGoods is not null && index < playerGoods.Count ? playerGoods[index] : 0;
                return held < remaining;
            }).ToList();
        }
        return [];
    }
}
