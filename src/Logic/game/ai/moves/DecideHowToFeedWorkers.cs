using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic.AI;

/// <summary>The candidate that feeds the missing food with goods or with victory points, and its generator.</summary>
public sealed class DecideHowToFeedWorkers : SimpleAIAction
{
    /// <summary>Master number of feeding with goods.</summary>
    public const int FeedWithGoodsMasterActionNum = 394;

    /// <summary>Master number of feeding with victory points.</summary>
    public const int FeedWithVPsMasterActionNum = 395;

    /// <summary>How the missing food is paid.</summary>
    public enum HowToFeed
    {
        Goods = 0,
        VPs = 1,
    }

    /// <summary>How the missing food is paid.</summary>
    public HowToFeed FeedType;

    /// <summary>The goods paid; none when feeding with points.</summary>
    public List<GoodType>? Goods;

    /// <summary>A feeding candidate.</summary>
    public DecideHowToFeedWorkers(HowToFeed feedType, List<GoodType>? goods)
        : base(SimpleActionType.DecideHowToFeedWorkers, feedType == HowToFeed.Goods ? FeedWithGoodsMasterActionNum : FeedWithVPsMasterActionNum)
    {
        FeedType = feedType;
        Goods = goods;
    }

    /// <inheritdoc />
    public override void AddActionsToPerform(int playerId, List<PerformedActionData_core> into)
    {
        if (FeedType == HowToFeed.VPs)
            into.Add(new FeedWorkersWithVPsPAD(playerId));
        else if (FeedType == HowToFeed.Goods)
            into.Add(new FeedWorkersWithGoodsPAD(playerId, new List<GoodType>(Goods ?? new List<GoodType>())));
    }

    /// <summary>Feeding with points, then, when the goods cover the missing food, feeding with the cheapest goods first.</summary>
    public static List<SimpleAIAction> GenerateSimpleActions(GameModel gameModel, DecideWayToFeedWorkersEAD decideWayToFeedWorkersEAD, int playerId)
    {
        var store = gameModel.GetPlayerWithId(playerId)!.GoodsStorehouse;
        int missing = decideWayToFeedWorkersEAD.RemaingFoodCount;
        var goods = new List<GoodType>();
        for (int index = 0; index <= 4 && missing > 0; index++)
        {
            var kind = EnumsExtensions.ArrayIndexToGoodType(index);
            int held = store.GetGoodCount(kind);
            if (held <= 0)
                continue;
            int taken = Math.Min(held, missing);
            goods.AddRange(Enumerable.Repeat(kind, taken));
            missing -= taken;
        }
        var result = new List<SimpleAIAction> { new DecideHowToFeedWorkers(HowToFeed.VPs, null) };
        if (missing <= 0)
            result.Add(new DecideHowToFeedWorkers(HowToFeed.Goods, goods));
        return result;
    }
}
