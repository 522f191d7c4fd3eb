/*
 * Sums the goods of each gain action with food left out; the amount comes from the element's EAD,
 * and another EAD type adds 0.
 */
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Scoring;

namespace Pelmor.AchievementsAndStatistics.Tarnvik;

/// <summary>The goods other than food gained.</summary>
public sealed class GainedResourcesCounter : StatisticLogic
{
    public GainedResourcesCounter() : base(typeof(GainGoodsPAD))
    {
    }

    public override float GetValueChange(GameModel model, TimelineElement_core element, int localPlayerID) =>
        element.EAD is GainGoodsEAD gain ? gain.Goods.GeTotalGoodCountExceptFood() : 0;
}
