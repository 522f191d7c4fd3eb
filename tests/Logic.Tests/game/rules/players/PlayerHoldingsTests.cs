/*
 * Checks what a player owns: goods, workers, the counters of spent and gained goods, and feeding
 * penalties. Each test builds its own objects, changes them and reads the results back, so no
 * state passes between tests. Two tests also take a copy partway and change one side, to show that
 * the other side stays as it was.
 */
using Pelmor.Logic.Enums;
using Pelmor.Logic.Players;

namespace Pelmor.Logic.Tests.Game.Rules.Players;

public sealed class PlayerHoldingsTests
{
    [Fact]
    public void AStorehouseSpeaksInGoodsAndValuesThem()
    {
        var goods = new GoodsStorehouse(new[] { GoodType.Wood, GoodType.Gold, GoodType.Wood });

        // Goods come back grouped by type, not in the order given: Wood, Gold, Wood is listed as
        // Wood, Wood, Gold.
        Assert.Equal(new[] { GoodType.Wood, GoodType.Wood, GoodType.Gold }, goods.ToList());
        Assert.Equal(12, goods.GetTotalGoodsValue());
        Assert.Equal(3, goods.GeTotalGoodCountExceptFood());
        // The argument is a bit mask of allowed types, so Wood and Gold together cover the store
        // while Wood alone does not.
        Assert.True(goods.AreAllGoodsOfType((int)(GoodType.Wood | GoodType.Gold)));
        Assert.False(goods.AreAllGoodsOfType((int)GoodType.Wood));
        Assert.Equal(1, goods.GetDifferentGoodsCountWithException((int)GoodType.Gold));
        // An empty store passes for every mask, even 0, because no good breaks the condition.
        Assert.True(new GoodsStorehouse().AreAllGoodsOfType(0));
        // Only one Gold is held, so taking two is refused.
        Assert.False(goods.RemoveGood(GoodType.Gold, 2));
        Assert.Equal(0, goods.GetGoodCount(GoodType.Any));
        Assert.False(goods.AddGood(GoodType.Any, 1));
    }

    [Fact]
    public void SentPlacesAreTakenBackNewestFirst()
    {
        var holder = new PlayerWorkerHolder();
        holder.SetupStartValue(5);
        Assert.False(holder.AddWorker());
        foreach (var place in new[] { BoardPlaceType.Forest, BoardPlaceType.Forest, BoardPlaceType.River })
            holder.AddWorkersToSentPlaces(1, place);
        // Copied while all three places are still recorded, so the removals below run on separate
        // lists.
        var copy = (PlayerWorkerHolder)holder.GetCopy();

        Assert.True(holder.RemoveWorkesFromSentPlaces(1, BoardPlaceType.Forest));
        Assert.Equal(new[] { BoardPlaceType.Forest, BoardPlaceType.River }, holder.SentWorkersPlaces.Select(p => p.BoardPlaceType));
        // Asking for 5 still succeeds with only two Forest entries: both go and River stays. The
        // call fails only when no entry matches, as with Field below.
        Assert.True(copy.RemoveWorkesFromSentPlaces(5, BoardPlaceType.Forest));
        Assert.Equal(BoardPlaceType.River, Assert.Single(copy.SentWorkersPlaces).BoardPlaceType);
        Assert.False(copy.RemoveWorkesFromSentPlaces(1, BoardPlaceType.Field));
    }

    [Fact]
    public void ACopiedPlayerFindsItsOwnComponentsIncludingBothCounters()
    {
        var player = new Player(1, PlayerType.Human, PlayerColor.Red, "Ann", PlayerAvatar.Maya);
        player.PlayerWorkerHolder.FeedWorkers(3);
        player.PlayerSpentGoods.AddGood(GoodType.Clay, 2);

        var copy = (Player)player.GetCopy();
        // Spent and gained goods are separate counters, so the copy must keep the 2 Clay in the
        // first, and this Food must not reach the original's second.
        copy.PlayerGainedGoods.AddGood(GoodType.Food, 1);

        Assert.Equal(3, copy.PlayerWorkerHolder.FedWorkers);
        Assert.Equal(2, copy.PlayerSpentGoods.GetGood(GoodType.Clay));
        Assert.Equal(0, player.PlayerGainedGoods.GetGood(GoodType.Food));
        Assert.Equal((PlayerColor.Red, PlayerAvatar.Maya), (copy.PlayerColor, copy.PlayerAvatar));
    }

    [Fact]
    public void FeedingPenaltiesCountAgainstThePoints()
    {
        // 10 + 7 - 5 = 12: the third value is subtracted.
        Assert.Equal(12, new ScoringTrackVictoryPoints(10, 7, 5).GetTotalVPs());
    }
}
