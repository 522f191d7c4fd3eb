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
    public override List<PerformedActionData_core> GetActionsToPerform(int playerId) =>
        new() { new PayAnyGoodsPAD(playerId, new GoodsStorehouse(GoodTypes), SourceType.Invalid) };

    /// <summary>The payment candidates for the expected price, followed by a skip.</summary>
    public static List<SimpleAIAction> GenerateSimpleActions(GameModel gameModel, PayAnyGoodsEAD payAnyGoodsEAD, int playerId, bool alwaysPayLowestForCards)
    {
        var store = gameModel.GetPlayerWithId(playerId)!.GoodsStorehouse;
        var payments = possiblePayments(store, payAnyGoodsEAD);
        bool isExactAnyKinds = payAnyGoodsEAD.DifferentGoodTypeNumber == AnyNumberOfKinds
                               && payAnyGoodsEAD.MinTotalGoodsNumber == payAnyGoodsEAD.MaxTotalGoodsNumber;
        if (isExactAnyKinds && alwaysPayLowestForCards && payments.Count >= 2)
        {
            var cheapest = payments[0];
            foreach (var payment in payments)
            {
                if (costScore(payment) < costScore(cheapest))
                    cheapest = payment;
            }
            payments = new List<List<GoodType>> { cheapest };
        }
        var result = new List<SimpleAIAction>();
        foreach (var payment in payments)
            result.Add(new PayAnyGoods(payment, MasterActionNumberFromGoodsType(payment)));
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
            var cost = buildingTile.BuldingTileCost?.GetCost(playerId);
            return cost is { Count: > 0 } && cost[0] is PaySpecificGoodsEAD specific && store.Contains(specific.Goods);
        }
        if (buildingTile.BuldingTileCost is not AnyGoodsBuildingCost anyGoods)
            return false;
        var price = anyGoods.PayAnyGoodsEAD;
        if (price.DifferentGoodTypeNumber == AnyNumberOfKinds && price.MinTotalGoodsNumber == price.MaxTotalGoodsNumber)
            return false;
        return possiblePayments(store, price).Count > 0;
    }

    private static List<List<GoodType>> possiblePayments(GoodsStorehouse store, PayAnyGoodsEAD price)
    {
        int d = price.DifferentGoodTypeNumber;
        int min = price.MinTotalGoodsNumber;
        int max = price.MaxTotalGoodsNumber;
        var available = _payingKinds.Where(kind => store.GetGoodCount(kind) > 0).ToList();
        int kindsHeld = available.Count + (store.GetGoodCount(GoodType.Food) > 0 ? 1 : 0);

        var subsets = new List<List<GoodType>>();
        if (d == AnyNumberOfKinds)
        {
            int from = min != max ? min : 1;
            for (int size = Math.Max(from, 1); size <= Math.Min(kindsHeld, max); size++)
                subsets.AddRange(PermutationHelper.CreatePossiblePermutations(available, size));
        }
        else if (min == max)
        {
            subsets.AddRange(PermutationHelper.CreatePossiblePermutations(available, d));
        }

        var payments = new List<List<GoodType>>();
        foreach (var subset in subsets)
        {
            var multisets = PermutationHelper.PermutateAvailableItems(subset, max, (kind, count) => store.GetGoodCount(kind) >= count);
            if (multisets != null)
                payments.AddRange(multisets);
        }
        return payments;
    }

    private static int costScore(List<GoodType> payment) => payment.Sum(kind => kind switch
    {
        GoodType.Clay => 1,
        GoodType.Stone => 2,
        GoodType.Gold => 3,
        _ => 0,
    });
}
