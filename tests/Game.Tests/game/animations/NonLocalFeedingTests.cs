/*
 * Checks how the feeding of players who aren't shown by their own views is collected while turns
 * overlap and played together later. A handed feeding element is reduced to figures, kept in
 * Builders.CachedFeedingData and calls back at once. The change to TurnType_core.InSeries then
 * plays what was collected on the players' panels and empties the cache, also when the animations
 * are cut or skipped. The static helpers that compute the figures and choose the feedings are
 * tested on their own as well.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Tests.Game.Animations;

public sealed class NonLocalFeedingTests : BuildersFixture
{
    /// <summary>
    /// Builds the case of food missing and goods paid in one element; production, store and workers
    /// go straight into the feeding figures, paid may be empty.
    /// </summary>
    private TimelineElement_core withGoods(int owner, int production, int store, int workers, params GoodType[] paid) =>
        El(new FeedWorkersWithGoodsPAD(owner, [.. paid]), new FeedWorkersUsingFoodEAD(owner, production, store, workers));

    [Fact]
    public void TheRecordSharesTheWorkersBetweenProductionTheStoreAndWhatIsMissing()
    {
        // Production feeds first, then the store: of 3 workers 2 live on production and 1 takes
        // from the 5 in store, so none is left hungry.
        var enough = ActionAnimationBuilders.getFeedingAnimationData(withGoods(1, 2, 5, 3), [], Model);
        Assert.Equal((2, 1, 0, false), (enough.productionFeed, enough.foodFeed, enough.foodMissing, enough.applyPenalty));

        // Paid with points: the feeding figures are read from the player's own feeding element of the list.
        var feed = El(new FeedWorkersUsingFoodPAD(3), new FeedWorkersUsingFoodEAD(3, 1, 2, 5));
        var vps = El(new FeedWorkersWithVPsPAD(3));
        var penalty = El(new FeedWorkersWithVPsPAD(3), new RemoveVPsEAD(3, 10));
        // For player 3, 5 workers less 1 from production and 2 from the store leave 2 missing. The
        // element of player 2 comes first in the list with large figures, so taking any feeding
        // element but the player's own would show.
        var hungry = ActionAnimationBuilders.getFeedingAnimationData(vps, [El(new FeedWorkersUsingFoodPAD(2), new FeedWorkersUsingFoodEAD(2, 9, 9, 1)), feed, penalty, vps], Model);
        Assert.Equal((1, 1, 2, 2, true, 10), (hungry.foodProduction, hungry.productionFeed, hungry.foodFeed, hungry.foodMissing, hungry.applyPenalty, hungry.vpPenalty));

        // No feeding element for player 1 exists in the empty list, and the result is zeros rather
        // than an exception.
        var nothing = ActionAnimationBuilders.getFeedingAnimationData(El(new FeedWorkersWithVPsPAD(1)), [], Model);
        Assert.Equal((0, 0, 0, false), (nothing.productionFeed, nothing.foodFeed, nothing.foodMissing, nothing.applyPenalty));
    }

    [Fact]
    public void EveryCollectedFeedingPlaysTogetherWhenTheTurnsRunInSeriesAgain()
    {
        Model.GetPlayerWithId(2)!.PlayerWorkerHolder.CurrentWorkers = 3;
        Model.GetPlayerWithId(1)!.PlayerWorkerHolder.CurrentWorkers = 5;
        // Goods paid instead of food: the figures come from the player's food element of the same list.
        var food = El(new FeedWorkersUsingFoodPAD(1), new FeedWorkersUsingFoodEAD(1, 2, 1, 5));
        var goods = El(new FeedWorkersWithGoodsPAD(1, [GoodType.Wood, GoodType.Wood]), new FeedWorkersWithGoodsEAD(1));
        // Player 1 appears in three of the four elements, yet each player ends up with one entry.
        // The wood shown later comes from the separate goods element, the figures 2/1 from the
        // food element.
        Hand(food, goods, withGoods(2, 4, 0, 3), withGoods(1, 2, 1, 5));
        Host.Frames(5);
        Assert.Equal(2, Builders.CachedFeedingData.Count);
        // Collecting shows nothing, so the queue is released straight away.
        Assert.Equal(["overlap", "finish"], Calls);

        Calls.Clear();
        Hand(El(new ChangeCurrentTurnTypePAD_core(9999), new ChangeCurrentTurnTypeEAD_core(9999, TurnType_core.InSeries)));
        Host.Frames(3);
        Assert.Equal(["paid 1 2/1 [Wood,Wood]"], Panels.Panels[1].Feeding.Shown);
        // Production of 4 exceeds the 3 workers, which the panel shows as a surplus instead of a
        // payment.
        Assert.Equal(["over 2 4>3"], Panels.Panels[2].Feeding.Shown);
        Assert.Equal(["active"], Panels.Panels[1].Log);
        Assert.Empty(Calls);
        Host.Seconds(2.1);
        Assert.Equal(["overlap", "finish"], Calls);
        Assert.Equal(["active", "inactive"], Panels.Panels[1].Log);
        Assert.Empty(Builders.CachedFeedingData);
    }

    [Fact]
    public void WithTheOpponentsAnimationsCutNothingIsShownAndTheCollectionIsEmptied()
    {
        Hand(withGoods(1, 2, 1, 3));
        Host.Frames(3);
        // Switched off only after the feeding was collected, so there is an entry that must be
        // dropped and not kept for a later round.
        Gameplay.OpponentsAnimationsOff = true;
        Hand(El(new ChangeCurrentTurnTypePAD_core(9999), new ChangeCurrentTurnTypeEAD_core(9999, TurnType_core.InSeries)));
        Host.Frames(3);
        Assert.Empty(Panels.Panels[1].Feeding.Shown);
        Assert.Empty(Builders.CachedFeedingData);
        // The first pair belongs to the collected feeding, the second to the turn change, which
        // calls back although it shows nothing.
        Assert.Equal(["overlap", "finish", "overlap", "finish"], Calls);
    }

    [Fact]
    public void ASkipEndsTheFeedingsAtOnceWithTheSameEndState()
    {
        Hand(withGoods(1, 2, 1, 3), withGoods(2, 1, 1, 2));
        Hand(El(new ChangeCurrentTurnTypePAD_core(9999), new ChangeCurrentTurnTypeEAD_core(9999, TurnType_core.InSeries)));
        Host.Frames(6);
        Assert.True(Animations.CanAnimationBeSkiped);
        Calls.Clear();
        Animations.SkipCurrentAnimation();
        Host.Frames(2);
        Assert.Equal(["overlap", "finish"], Calls);
        Assert.Equal(1, Panels.Panels[1].Feeding.Cleanups);
        Assert.Equal(1, Panels.Panels[2].Feeding.Cleanups);
        Assert.Equal(1, Gameplay.VisibleViewsRefreshes);
        Assert.Empty(Builders.CachedFeedingData);
        // The feedings would have ended by themselves after about 2 s; waiting 3 s shows that
        // their normal end doesn't call back again after the skip.
        Host.Seconds(3);
        Assert.Equal(["overlap", "finish"], Calls);
    }

    [Theory]
    [InlineData(true, false, false)]   // one human: the local player's own feeding is shown by its own views
    [InlineData(false, false, true)]   // another player's
    [InlineData(true, true, true)]     // a hot-seat game: a human's automatic feeding
    public void WhichFeedingsAreCollected(bool ownerIsLocalHuman, bool hotSeatAutomatic, bool collected)
    {
        if (!ownerIsLocalHuman)
            Gameplay.Local.Clear();
        var model = hotSeatAutomatic ? NewGame(3, PlayerType.Human, PlayerType.Human) : NewGame(3, PlayerType.Human, PlayerType.AIEasy);
        var element = withGoods(0, 1, 1, 2);
        if (hotSeatAutomatic)
            element.AddComponent(new DoneAutomaticallyTag_Core());
        Assert.Equal(collected, ActionAnimationBuilders.shouldNonLocalFeedingBeCached(element.PAD!, element, model, Gameplay));
        // The same element with another action is refused, so the decision rests on the action
        // passed in and not on the element's other components.
        Assert.False(ActionAnimationBuilders.shouldNonLocalFeedingBeCached(new FinishPhaseOneTurnPAD(1), element, model, Gameplay));
    }
}
