/*
 * Checks how a player's goods are taken, or refused, when paying a price of chosen goods, paying a
 * fixed price and feeding workers. Most tests get a fresh two-player game from started(), put one
 * expected action in front with WithQueued, stock the player by hand and then send the matching
 * performed action. Work must go on with the model WithQueued returns, since that is the one the
 * action runs on. Refusals are proved by comparing a state snapshot taken after the stocking with
 * one taken after the attempt.
 */
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Tests.Support;

namespace Pelmor.Logic.Tests.Game.Rules;

/// <summary>Payments and feeding with goods: the legality check refuses what the automatic payment could not take.</summary>
public sealed class PayingAndFeedingTests
{
    /// <summary>
    /// Each row gives the allowed total (min to max), the kinds argument, the counts by index and
    /// the expected status code. Totals alone do not decide: { 0, 3, -2, 0, 0 } sums to 1, inside 1
    /// to 1, yet expects 102 because of the negative entry. With kinds 2, two goods of two each
    /// pass, while 2 + 1 + 1 has the same total of 4 but spreads over three kinds and expects 103.
    /// </summary>
    [Theory]
    [InlineData(3, 3, -3, new[] { 0, 2, 0, 0, 1 }, 2)]
    [InlineData(3, 3, -3, new[] { 0, 2, 0, 0, 0 }, 102)]
    [InlineData(3, 3, -3, new[] { 0, 2, 0, 0, 2 }, 102)]
    [InlineData(3, 3, -3, new[] { 1, 2, 0, 0, 0 }, 104)]
    [InlineData(4, 4, 2, new[] { 0, 2, 2, 0, 0 }, 2)]
    [InlineData(4, 4, 2, new[] { 0, 2, 1, 1, 0 }, 103)]
    [InlineData(0, 0, -3, new[] { 0, 0, 0, 0, 0 }, 2)]
    [InlineData(1, 1, -3, new[] { 0, 3, -2, 0, 0 }, 102)]
    [InlineData(2, 2, -3, new[] { 0, 0, 0, 0, 2 }, 101)]
    [InlineData(2, 2, -3, new[] { 0, 0, 0, 5, -3 }, 102)]
    public void A_payment_of_goods_of_choice_is_checked_for_count_kinds_goods_and_means(int min, int max, int kinds, int[] goods, int expected)
    {
        var (game, owner) = started();
        var model = game.WithQueued(new PayAnyGoodsEAD(owner, GoodType.Any, SourceType.CardsTrack, min, max, kinds));
        var player = model.P(owner);
        player.GoodsStorehouse.SetGood(GoodType.Wood, 3);
        player.GoodsStorehouse.SetGood(GoodType.Clay, 2);
        player.GoodsStorehouse.SetGood(GoodType.Stone, 5);
        player.GoodsStorehouse.SetGood(GoodType.Gold, 1);
        // Taken after the stocking, so any later difference can come only from PerformAction.
        var before = FullGameTests.State(model);

        var status = model.PerformAction(new PayAnyGoodsPAD(owner, counts(goods), SourceType.CardsTrack));

        Assert.Equal(expected, status.statusCode);
        // An accepted payment may change the state, so the snapshot is compared for refused rows
        // alone.
        if (!status.IsOk)
        {
            Assert.Equal(before, FullGameTests.State(model));
        }
    }

    /// <summary>
    /// Two gold are held and two are paid in a single PerformAction. The stock at 0 and the spent
    /// counter at 2 are read straight afterwards, which shows that no second action is needed to
    /// collect the goods.
    /// </summary>
    [Fact]
    public void A_legal_choice_outside_the_tutorial_takes_the_goods_in_the_same_move()
    {
        var (game, owner) = started();
        var model = game.WithQueued(new PayAnyGoodsEAD(owner, GoodType.Any, SourceType.CardsTrack, 2, 2, -3));
        var player = model.P(owner);
        player.GoodsStorehouse.SetGood(GoodType.Gold, 2);

        Assert.True(model.PerformAction(new PayAnyGoodsPAD(owner, new GoodsStorehouse([GoodType.Gold, GoodType.Gold]), SourceType.CardsTrack)).IsOk);

        Assert.Equal(0, player.GoodsStorehouse.GetGoodCount(GoodType.Gold));
        Assert.Equal(2, player.PlayerSpentGoods.GetGood(GoodType.Gold));
    }

    /// <summary>
    /// Asks the automatic-payment check directly, without queuing or performing anything.
    /// </summary>
    [Fact]
    public void A_fixed_building_price_waits_for_its_buyer_and_a_price_nobody_can_pay_is_not_forced()
    {
        var (model, owner) = started();
        var wood = new GoodsStorehouse([GoodType.Wood]);

        Assert.Equal(Boolean_core.False, model.isActionAutomaticNow_PaySpecificGoodsPAD(
            new PaySpecificGoodsEAD(owner, wood, SourceType.BuildingsTileTrack, SourceType.BuildingsTileTrack)));
        Assert.Equal(Boolean_core.False, model.isActionAutomaticNow_PaySpecificGoodsPAD(
            new PaySpecificGoodsEAD(owner, wood, SourceType.Invalid, SourceType.CardsTrack)));
        // The stock is the one thing that differs between the call above and the one below, so the
        // answer turning from False to True comes from the player being able to pay.
        model.P(owner).GoodsStorehouse.SetGood(GoodType.Wood, 1);
        Assert.Equal(Boolean_core.True, model.isActionAutomaticNow_PaySpecificGoodsPAD(
            new PaySpecificGoodsEAD(owner, wood, SourceType.Invalid, SourceType.CardsTrack)));
        Assert.Equal(SourceType.Invalid, model.GetSource(new ConfirmYourTurnEAD(owner)));
    }

    /// <summary>
    /// Three workers are unfed, so the counts must add up to 3: { 0, 2, 1, 0, 0 } passes and { 0,
    /// 2, 0, 0, 0 } falls one short. { 0, 4, -1, 0, 0 } also adds up to 3 but is refused for its
    /// negative entry. The last two rows have the right total and fail on which good is offered.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 2, 1, 0, 0 }, 2)]
    [InlineData(new[] { 0, 2, 0, 0, 0 }, 102)]
    [InlineData(new[] { 0, 4, -1, 0, 0 }, 102)]
    [InlineData(new[] { 3, 0, 0, 0, 0 }, 104)]
    [InlineData(new[] { 0, 0, 0, 0, 3 }, 101)]
    public void Feeding_with_goods_offers_exactly_the_unfed_workers_in_goods_the_player_holds(int[] goods, int expected)
    {
        var (game, owner) = started();
        var model = game.WithQueued(new DecideWayToFeedWorkersEAD(owner, 3));
        var player = model.P(owner);
        player.GoodsStorehouse.SetGood(GoodType.Food, 3);
        player.GoodsStorehouse.SetGood(GoodType.Wood, 4);
        player.GoodsStorehouse.SetGood(GoodType.Clay, 1);
        var before = FullGameTests.State(model);

        var status = model.PerformAction(new FeedWorkersWithGoodsPAD(owner, goods.ToList()));

        Assert.Equal(expected, status.statusCode);
        // One assertion covers both directions: an accepted meal must change the state and a
        // refused one must not.
        Assert.Equal(status.IsOk, before != FullGameTests.State(model));
    }

    [Fact]
    public void Unfed_workers_cost_a_flat_ten_points_which_the_choice_is_offered_beside_goods()
    {
        var (game, owner) = started();
        var model = game.WithQueued(new DecideWayToFeedWorkersEAD(owner, 5));

        var offered = model.GenerateExpectedActionsList(owner);
        // Order matters here, goods before points; Take(2) lets other choices follow these two.
        Assert.Equal([typeof(FeedWorkersWithGoodsEAD), typeof(FeedWorkersWithVPsEAD)], offered.Select(e => e.GetType()).Take(2));
        Assert.True(model.PerformAction(new FeedWorkersWithVPsPAD(owner)).IsOk);

        // Five workers are unfed, yet the cost is 10, and it is stored as a positive number under
        // the source for negative points.
        Assert.Equal(10, model.P(owner).ScoringTrackVP.GetVPs(ScoringTrackVictoryPointsSource.NegativePointsForFeedingWorker));
    }

    /// <summary>
    /// The ways malformed() can damage a goods record. StorehouseNull has no case of its own there
    /// and falls to the default branch, as a newly added value would, so a new shape needs its own
    /// case.
    /// </summary>
    public enum Malformed
    {
        CounterMissing,
        CounterExtra,
        CountersNull,
        StorehouseNull,
    }

    [Theory]
    [InlineData(Malformed.CounterMissing)]
    [InlineData(Malformed.CounterExtra)]
    [InlineData(Malformed.CountersNull)]
    [InlineData(Malformed.StorehouseNull)]
    public void A_malformed_goods_record_is_refused_as_a_payment_and_as_feeding_and_changes_nothing(Malformed shape)
    {
        var (game, owner) = started();
        var paying = game.WithQueued(new PayAnyGoodsEAD(owner, GoodType.Any, SourceType.CardsTrack, 3, 3, -3));
        paying.P(owner).GoodsStorehouse.SetGood(GoodType.Wood, 3);
        // The payment is valid before it is damaged: three wood are held, three are offered and
        // exactly three are due. The damage is then the one reason left for the refusal.
        var payment = new PayAnyGoodsPAD(owner, new GoodsStorehouse([GoodType.Wood, GoodType.Wood, GoodType.Wood]), SourceType.CardsTrack);
        payment.Goods = malformed(payment.Goods, shape)!;
        var before = FullGameTests.State(paying);

        Assert.Equal(ActionStatus.InvalidNumberOfGoods.statusCode, paying.PerformAction(payment).statusCode);
        Assert.Equal(before, FullGameTests.State(paying));

        // The second game's owner is discarded and the first one's id reused, which relies on
        // started() giving the same first owner each time.
        var (other, _) = started();
        var feeding = other.WithQueued(new DecideWayToFeedWorkersEAD(owner, 3));
        feeding.P(owner).GoodsStorehouse.SetGood(GoodType.Wood, 3);
        var meal = new FeedWorkersWithGoodsPAD(owner, new List<int> { 0, 3, 0, 0, 0 });
        meal.Goods = malformed(meal.Goods, shape)!;
        before = FullGameTests.State(feeding);

        Assert.Equal(ActionStatus.InvalidNumberOfGoods.statusCode, feeding.PerformAction(meal).statusCode);
        Assert.Equal(before, FullGameTests.State(feeding));
    }

    [Fact]
    public void A_fixed_payment_that_cannot_be_taken_fails_even_without_legality_checks()
    {
        var (game, owner) = started();
        var short1 = new GoodsStorehouse([GoodType.Wood]);
        // Drops the counter at index 4, so the price record is too short although the player holds
        // the one wood it asks for.
        short1.Goods.List.RemoveAt(4);
        var model = game.WithQueued(new PaySpecificGoodsEAD(owner, short1, SourceType.Invalid, SourceType.CardsTrack));
        model.P(owner).GoodsStorehouse.SetGood(GoodType.Wood, 1);
        // With the legality checks switched off, the failure has to come from carrying out the
        // payment, and the wood count below shows that nothing was taken on the way.
        model.SetSafetyLevel(GameModelSafetyLevel_core.DisableLegalChecks);

        Assert.False(model.PerformAction(new PaySpecificGoodsPAD(owner, SourceType.CardsTrack)).IsOk);
        Assert.Equal(1, model.P(owner).GoodsStorehouse.GetGoodCount(GoodType.Wood));
    }

    /// <summary>
    /// Damages the given record in place and returns that same object, except for the default
    /// branch, which leaves it alone and returns null.
    /// </summary>
    private static GoodsStorehouse? malformed(GoodsStorehouse goods, Malformed shape)
    {
        switch (shape)
        {
            case Malformed.CounterMissing:
                goods.Goods.List.RemoveAt(goods.Goods.Count - 1);
                return goods;
            case Malformed.CounterExtra:
                goods.Goods.List.Add(0);
                return goods;
            case Malformed.CountersNull:
                goods.Goods = null!;
                return goods;
            default:
                return null;
        }
    }

    /// <summary>
    /// Builds a payment from counts by index, because a list of goods has no way to express the
    /// negative entries some rows need.
    /// </summary>
    private static GoodsStorehouse counts(int[] byIndex)
    {
        var goods = new GoodsStorehouse();
        goods.AddGoods(byIndex);
        return goods;
    }

    /// <summary>
    /// The owner is read from the model rather than assumed, so the tests do not depend on which
    /// player starts.
    /// </summary>
    private static (GameModel Model, int Owner) started()
    {
        var model = RulesGames.Started(3, 2);
        return (model, model.GetFirstExpectedOwnerId());
    }
}
