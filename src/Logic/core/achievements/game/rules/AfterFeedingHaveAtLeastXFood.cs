/*
 * Tests the actor's food store when a feeding-with-food action is checked, so the stock counts and
 * not the amount paid.
 */
using Pelmor.Logic;
using Pelmor.Logic.Cards;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Scoring;

namespace Pelmor.AchievementsAndStatistics.Tarnvik;

/// <summary>At least a number of food left after feeding with food.</summary>
public sealed class AfterFeedingHaveAtLeastXFood : AchievementLogic
{
    public int foodCount;

    public AfterFeedingHaveAtLeastXFood() : base(typeof(FeedWorkersUsingFoodPAD))
    {
    }

    /// <summary>
    /// With foodCount 3, a store of 3 passes and 2 fails; a missing actor or storehouse gives
    /// false.
    /// </summary>
    public override bool IsConditionMet(GameModel model, TimelineElement_core element, int localPlayerID) =>
        element.PAD is FeedWorkersUsingFoodPAD && Actor(model, element)?.GoodsStorehouse is { } goods && goods.GetGoodCount(GoodType.Food) >= foodCount;
}
