/*
 * Counts building gains one by one: the constructor registers the triggering action type, and each
 * matching element adds 1 without a look at its owner.
 */
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Scoring;

namespace Pelmor.AchievementsAndStatistics.Tarnvik;

/// <summary>1 for each building gained.</summary>
public sealed class BuiltBuildingsCounter : StatisticLogic
{
    public BuiltBuildingsCounter() : base(typeof(GainBuildingTilePAD))
    {
    }

    public override float GetValueChange(GameModel model, TimelineElement_core element, int localPlayerID) =>
        element.PAD is GainBuildingTilePAD ? 1 : 0;
}
