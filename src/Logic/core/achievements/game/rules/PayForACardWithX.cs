/*
 * Looks at a single payment, which must have the card track as its source and include at least one
 * of goodType.
 */
using Pelmor.Logic;
using Pelmor.Logic.Cards;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Scoring;

namespace Pelmor.AchievementsAndStatistics.Tarnvik;

/// <summary>A card paid with a good.</summary>
public sealed class PayForACardWithX : AchievementLogic
{
    public GoodType goodType;

    public PayForACardWithX() : base(typeof(PayAnyGoodsPAD))
    {
    }

    /// <summary>
    /// The source is found from the EAD and the goods from the PAD, so both must match.
    /// </summary>
    public override bool IsConditionMet(GameModel model, TimelineElement_core element, int localPlayerID) =>
        element.EAD is PayAnyGoodsEAD ead && element.PAD is PayAnyGoodsPAD pad && model.GetSource(ead) == SourceType.CardsTrack && pad.Goods.GetGoodCount(goodType) >= 1;
}
