/*
 * Adds up the goods the acting player paid for cards, walking back to the start of the phase-two
 * turn, and holds once the sum reaches resourcesCount.
 */
using Pelmor.Logic;
using Pelmor.Logic.Cards;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Scoring;

namespace Pelmor.AchievementsAndStatistics.Tarnvik;

/// <summary>Cards paid with at least a number of goods in one phase-two turn.</summary>
public sealed class BuyCardsForAtLeastXResources : AchievementLogic
{
    public int resourcesCount;

    public BuyCardsForAtLeastXResources() : base(typeof(PayAnyGoodsPAD))
    {
    }

    public override bool IsConditionMet(GameModel model, TimelineElement_core element, int localPlayerID)
    {
        if (element.EAD is not { } ead)
            return false;
        int sum = 0;
        foreach (var done in WalkBack(model))
        {
            if (done.EAD is StartPhaseTwoTurnEAD)
                break;
            // The addition stands last in the && chain, so only this owner's card-track payments
            // are summed; with a target of 7, payments of 3 and 4 end the walk.
            if (done.EAD is PayAnyGoodsEAD pay && done.PAD is PayAnyGoodsPAD paid && pay.OwnerPlayerId == ead.OwnerPlayerId
                && model.GetSource(pay) == SourceType.CardsTrack && (sum += paid.Goods.GetTotalGoodsCount()) >= resourcesCount)
                break;
        }
        return sum >= resourcesCount;
    }
}
