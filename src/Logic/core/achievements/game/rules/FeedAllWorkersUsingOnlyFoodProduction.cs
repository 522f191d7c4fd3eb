/*
 * Compares the actor's food production with MaxWorkers when workers are fed with food; the food
 * actually paid is not read.
 */
using Pelmor.Logic;
using Pelmor.Logic.Cards;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Scoring;

namespace Pelmor.AchievementsAndStatistics.Tarnvik;

/// <summary>Food production that feeds every worker.</summary>
public sealed class FeedAllWorkersUsingOnlyFoodProduction : AchievementLogic
{
    public FeedAllWorkersUsingOnlyFoodProduction() : base(typeof(FeedWorkersUsingFoodPAD))
    {
    }

    /// <summary>
    /// Equality is enough: production 5 covers 5 workers but not 6. A missing actor, track or
    /// holder gives false.
    /// </summary>
    public override bool IsConditionMet(GameModel model, TimelineElement_core element, int localPlayerID) =>
        Actor(model, element) is { FoodProductionTrack: { } food, PlayerWorkerHolder: { } workers } && food.ProductionValue >= workers.MaxWorkers;
}
