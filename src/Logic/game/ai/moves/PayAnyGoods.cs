using Pelmor.Logic.BuildingTiles;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic.AI;

/// <summary>
/// The candidate that pays goods of free choice, the generator of payments (never food, always the most goods the
/// price allows, the cheapest only for card prices), their numbering, and the affordability test of building tiles.
/// </summary>
public sealed class PayAnyGoods : SimpleAIAction
{
    /// <summary>Number of different kinds marking "any number of kinds".</summary>
    public const int AnyNumberOfKinds = -3;

    /// <summary>Most goods a payment can hold.</summary>
    public const int MaxGoodsInPayment = 7;

    private static readonly int[][] _increments =
    {
        new[] { 210, 126, 70, 35, 15, 5, 1 },
        new[] { 84, 56, 35, 20, 10, 4, 1 },
        new[] { 28, 21, 15, 10, 6, 3, 1 },
    };

    private static readonly GoodType[] _payingKinds = { GoodType.Wood, GoodType.Clay, GoodType.Stone, GoodType.Gold };

    /// <summary>The goods paid, one entry per good.</summary>
    public List<GoodType> GoodTypes;

    /// <summary>Pays <paramref name="goodTypes"/>.</summary>
    public PayAnyGoods(List<GoodType> goodTypes, int masterActionNum) : base(SimpleActionType.PayAnyGoods, masterActionNum)
    {
        GoodTypes = goodTypes;
    }

    /// <inheritdoc />
    public override void AddActionsToPerform(int playerId, List<PerformedActionData_core> into) =>
        into.Add(new PayAnyGoodsPAD(playerId, new GoodsStorehouse(GoodTypes), SourceType.Invalid));

    /// <summary>The payment candidates for the expected price, followed by a skip.</summary>
    public static List<SimpleAIAction> GenerateSimpleActions(GameModel gameModel, PayAnyGoodsEAD payAnyGoodsEAD, int playerId, bool alwaysPayLowestForCards)
    {
        var store = gameModel.GetPlayerWithId(playerId)!.GoodsStorehouse;
        var payments = new List<int>();
        possiblePayments(store, payAnyGoodsEAD, payments);
        bool isExactAnyKinds = payAnyGoodsEAD.DifferentGoodTypeNumber == AnyNumberOfKinds
                               && payAnyGoodsEAD.MinTotalGoodsNumber == payAnyGoodsEAD.MaxTotalGoodsNumber;
        if (isExactAnyKinds && alwaysPayLowestForCards && payments.Count >= 2)
        {
            int cheapest = payments[0];
            foreach (int payment in payments)
            {
                if (costScore(payment) < costScore(cheapest))
                    cheapest = payment;
            }
            payments.Clear();
            payments.Add(cheapest);
        }
        // Room for the skip and a card the caller may add.
        var result = new List<SimpleAIAction>(payments.Count + 2);
        foreach (int payment in payments)
        {
            var goods = goodsOf(payment);
            result.Add(new PayAnyGoods(goods, MasterActionNumberFromGoodsType(goods)));
        }
        result.Add(new SimpleSkip());
        return result;
    }

    /// <summary>The master number of a payment of 1 to 7 goods: 64 + its position among all such multisets. Sorts <paramref name="goods"/>.</summary>
    public static int MasterActionNumberFromGoodsType(List<GoodType> goods)
    {
        if (goods.Count > MaxGoodsInPayment)
            throw new ArgumentOutOfRangeException(nameof(goods), "A payment holds at most " + MaxGoodsInPayment + " goods");
        goods.Sort((a, b) => ((int)a).CompareTo((int)b));
        int result = 64;
        var last = GoodType.Wood;
        for (int i = 0; i < goods.Count; i++)
        {
            result++;
            while (goods[i] != last)
            {
                result += increment(last, i);
                NextGoodType(ref last);
                if (last == GoodType.Invalid)
                    throw new ArgumentException("Only wood, clay, stone and gold can be numbered", nameof(goods));
            }
        }
        return result;
    }

    /// <summary>How far the numbering moves when position <paramref name="goodIndex"/> steps past <paramref name="lastGoodType"/>.</summary>
    public static int increment(GoodType lastGoodType, int goodIndex)
    {
        if (goodIndex < 0 || goodIndex >= MaxGoodsInPayment)
            throw new ArgumentOutOfRangeException(nameof(goodIndex), "A payment holds at most " + MaxGoodsInPayment + " goods");
        int row = lastGoodType switch
        {
            GoodType.Wood => 0,
            GoodType.Clay => 1,
            _ => 2,
        };
        return _increments[row][goodIndex];
    }

    /// <summary>Advances food to wood, wood to clay, clay to stone, stone to gold, anything else to Invalid.</summary>
    public static void NextGoodType(ref GoodType currentGoodType) => currentGoodType = currentGoodType switch
    {
        GoodType.Food => GoodType.Wood,
        GoodType.Wood => GoodType.Clay,
        GoodType.Clay => GoodType.Stone,
        GoodType.Stone => GoodType.Gold,
        _ => GoodType.Invalid,
    };

    /// <summary>Whether the player can pay the tile the way the generator would; an exact number of any goods never counts.</summary>
    public static bool CanAffordBuilding(GameModel gameModel, BuildingTile buildingTile, int playerId)
    {
        var store = gameModel.GetPlayerWithId(playerId)!.GoodsStorehouse;
        if (buildingTile.VP > 0)
        {
            // A fixed price is read where it stands: the evaluation asks for every tile of every scored trial move.
            if (buildingTile.BuldingTileCost is SpecificGoodsBuildingCost fixedPrice)
                return store.Contains(fixedPrice.Goods);
            var cost = buildingTile.BuldingTileCost?.GetCost(playerId);
            return cost is { Count: > 0 } && cost[0] is PaySpecificGoodsEAD specific && store.Contains(specific.Goods);
        }
        if (buildingTile.BuldingTileCost is not AnyGoodsBuildingCost anyGoods)
            return false;
        var price = anyGoods.PayAnyGoodsEAD;
        if (price.DifferentGoodTypeNumber == AnyNumberOfKinds && price.MinTotalGoodsNumber == price.MaxTotalGoodsNumber)
            return false;
        return possiblePayments(store, price, null) > 0;
    }

    // The payments, each as the count of every paying kind (eight bits a kind, in the paying order), listed as the
    // candidates are: the kinds paid as combinations in the paying order, then the first kind's count rising, then the
    // next kind's. A price of an exact number of kinds needs exactly that many; otherwise any number the player holds
    // (food counting as a kind held, though it is never paid). Answers how many there are; `into` may be null.
    private static int possiblePayments(GoodsStorehouse store, PayAnyGoodsEAD price, List<int>? into)
    {
        int d = price.DifferentGoodTypeNumber;
        int min = price.MinTotalGoodsNumber;
        int max = price.MaxTotalGoodsNumber;
        Span<int> held = stackalloc int[_payingKinds.Length];
        Span<int> kinds = stackalloc int[_payingKinds.Length];
        int available = 0;
        for (int i = 0; i < _payingKinds.Length; i++)
        {
            held[i] = store.GetGoodCount(_payingKinds[i]);
            if (held[i] > 0)
                kinds[available++] = i;
        }
        int kindsHeld = available + (store.GetGoodCount(GoodType.Food) > 0 ? 1 : 0);
        kinds = kinds[..available];

        Span<int> chosen = stackalloc int[_payingKinds.Length];
        int found = 0;
        if (d == AnyNumberOfKinds)
        {
            int from = min != max ? min : 1;
            for (int size = Math.Max(from, 1); size <= Math.Min(kindsHeld, max); size++)
                found += combinations(kinds, size, 0, chosen, 0, max, held, into);
        }
        else if (min == max)
        {
            found += combinations(kinds, d, 0, chosen, 0, max, held, into);
        }
        return found;
    }

    private static int combinations(ReadOnlySpan<int> kinds, int size, int start, Span<int> chosen, int depth, int total, ReadOnlySpan<int> held, List<int>? into)
    {
        if (size < 0 || size > kinds.Length)
            return 0;
        if (depth == size)
            return multisets(chosen[..size], total, 0, held, into);
        int found = 0;
        for (int i = start; i < kinds.Length; i++)
        {
            chosen[depth] = kinds[i];
            found += combinations(kinds, size, i + 1, chosen, depth + 1, total, held, into);
        }
        return found;
    }

    // Every way to pay `total` goods using each of `kinds` at least once and no more of a kind than held.
    private static int multisets(ReadOnlySpan<int> kinds, int total, int packed, ReadOnlySpan<int> held, List<int>? into)
    {
        if (kinds.Length == 0)
            return total == 0 ? emit(packed, into) : 0;
        if (total < kinds.Length)
            return 0;
        int first = kinds[0];
        if (kinds.Length == 1)
            return held[first] >= total ? emit(packed + (total << (8 * first)), into) : 0;
        int found = 0;
        for (int m = 1; m < total && m <= held[first]; m++)
            found += multisets(kinds[1..], total - m, packed + (m << (8 * first)), held, into);
        return found;
    }

    private static int emit(int payment, List<int>? into)
    {
        into?.Add(payment);
        return 1;
    }

    private static int countOf(int payment, int kind) => (payment >> (8 * kind)) & 0xFF;

    // The goods of a payment, one entry per good, sorted as the numbering sorts them.
    private static List<GoodType> goodsOf(int payment)
    {
        int total = 0;
        for (int kind = 0; kind < _payingKinds.Length; kind++)
            total += countOf(payment, kind);
        var goods = new List<GoodType>(total);
        for (int kind = 0; kind < _payingKinds.Length; kind++)
        {
            for (int n = countOf(payment, kind); n > 0; n--)
                goods.Add(_payingKinds[kind]);
        }
        return goods;
    }

    private static int costScore(int payment) => countOf(payment, 1) + 2 * countOf(payment, 2) + 3 * countOf(payment, 3);
}
