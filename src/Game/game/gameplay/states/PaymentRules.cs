using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.ControllersAndViews;

/// <summary>What a player can pay, asked of the rules engine itself rather than worked out beside it.</summary>
public static class PaymentRules
{
    private static readonly GoodType[] _kinds = [GoodType.Food, GoodType.Wood, GoodType.Clay, GoodType.Stone, GoodType.Gold];

    /// <summary>True when the model would accept some payment of <paramref name="playerId"/>'s goods for <paramref name="expected"/>.</summary>
    public static bool CanPay(GameModel? model, int playerId, PayAnyGoodsEAD? expected) => FindPayment(model, playerId, expected) is not null;

    /// <summary>The first payment (in storehouse order) that the model accepts for <paramref name="expected"/>; null when there is none.</summary>
    public static GoodsStorehouse? FindPayment(GameModel? model, int playerId, PayAnyGoodsEAD? expected)
    {
        if (model?.GetPlayerWithId(playerId) is not { } player || expected is null || model.GetExpected(playerId) != expected)
            return null;
        var held = player.GoodsStorehouse;
        var counts = new int[_kinds.Length];
        return search(model, playerId, expected, held, counts, 0, 0);
    }

    /// <summary>Whether the model accepts <paramref name="goods"/> as the payment now expected of <paramref name="playerId"/>.</summary>
    public static bool IsAccepted(GameModel? model, int playerId, IEnumerable<GoodType> goods, SourceType source) =>
        model is not null && model.IsActionLegal(new PayAnyGoodsPAD(playerId, new GoodsStorehouse(goods), source)) == ActionStatus_core.Ok;

    /// <summary>True when the player holds the goods of a fixed payment.</summary>
    public static bool CanPay(GameModel? model, int playerId, PaySpecificGoodsEAD? expected) =>
        expected is not null && model?.GetPlayerWithId(playerId)?.GoodsStorehouse.Contains(expected.Goods) == true;

    private static GoodsStorehouse? search(GameModel model, int playerId, PayAnyGoodsEAD expected, GoodsStorehouse held, int[] counts, int kind, int total)
    {
        if (kind == _kinds.Length)
        {
            if (total < expected.MinTotalGoodsNumber)
                return null;
            var goods = new GoodsStorehouse();
            for (int i = 0; i < _kinds.Length; i++)
                goods.AddGood(_kinds[i], counts[i]);
            var source = model.GetSource(expected);
            return model.IsActionLegal(new PayAnyGoodsPAD(playerId, goods, source)) == ActionStatus_core.Ok ? goods : null;
        }
        var good = _kinds[kind];
        int most = ((int)good & (int)expected.GoodType) == 0 ? 0 : Math.Min(held[good], expected.MaxTotalGoodsNumber - total);
        for (int n = 0; n <= most; n++)
        {
            counts[kind] = n;
            if (search(model, playerId, expected, held, counts, kind + 1, total + n) is { } found)
                return found;
        }
        counts[kind] = 0;
        return null;
    }
}
