/*
 * Adds up the gained units of one configured good; the performed action triggers the counter, but
 * the amount is read from the element's EAD, giving 0 for another EAD type.
 */
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Scoring;

namespace Pelmor.AchievementsAndStatistics.Tarnvik;

/// <summary>The units of one good gained.</summary>
public sealed class CollectedSpecificResourceCounter : StatisticLogic
{
    public GoodType goodType;

    public CollectedSpecificResourceCounter() : base(typeof(GainGoodsPAD))
    {
    }

    public override float GetValueChange(GameModel model, TimelineElement_core element, int localPlayerID) =>
        element.EAD is GainGoodsEAD gain ? gain.Goods.GetGoodCount(goodType) : 0;
}
