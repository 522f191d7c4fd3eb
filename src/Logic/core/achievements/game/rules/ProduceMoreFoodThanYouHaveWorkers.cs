/*
 * Compares the actor's food production with MaxWorkers when production is increased.
 */
using Pelmor.Logic;
using Pelmor.Logic.Cards;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Scoring;

namespace Pelmor.AchievementsAndStatistics.Tarnvik;

/// <summary>More food production than workers.</summary>
public sealed class ProduceMoreFoodThanYouHaveWorkers : AchievementLogic
{
    public ProduceMoreFoodThanYouHaveWorkers() : base(typeof(IncreaseFoodProductionPAD))
    {
    }

    /// <summary>
    /// Strictly more is needed: production 6 with 5 workers passes, 5 with 5 fails. A missing
    /// actor, track or holder gives false.
    /// </summary>
    public override bool IsConditionMet(GameModel model, TimelineElement_core element, int localPlayerID) =>
        Actor(model, element) is { FoodProductionTrack: { } food, PlayerWorkerHolder: { } workers } && workers.MaxWorkers < food.ProductionValue;
}
