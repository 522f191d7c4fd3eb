/*
 * Checks, when food production is increased, whether the actor's track stands at exactly 10.
 */
using Pelmor.Logic;
using Pelmor.Logic.Cards;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Scoring;

namespace Pelmor.AchievementsAndStatistics.Tarnvik;

/// <summary>Food production at its top.</summary>
public sealed class ExpandFoodProductionLevelToMax : AchievementLogic
{
    public ExpandFoodProductionLevelToMax() : base(typeof(IncreaseFoodProductionPAD))
    {
    }

    /// <summary>
    /// A missing actor or track makes the left side null, and null == 10 is false.
    /// </summary>
    public override bool IsConditionMet(GameModel model, TimelineElement_core element, int localPlayerID) =>
        Actor(model, element)?.FoodProductionTrack?.ProductionValue == 10;
}
