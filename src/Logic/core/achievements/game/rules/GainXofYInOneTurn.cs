/*
 * Sums one good over the acting player's gains, walking back through the done elements to the
 * start of the phase-two turn.
 */
using Pelmor.Logic;
using Pelmor.Logic.Cards;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Scoring;

namespace Pelmor.AchievementsAndStatistics.Tarnvik;

/// <summary>A number of a good gained in one phase-two turn.</summary>
public sealed class GainXofYInOneTurn : AchievementLogic
{
    public int goodCount;

    public GoodType goodType;

    public GainXofYInOneTurn() : base(typeof(GainGoodsPAD))
    {
    }

    public override bool IsConditionMet(GameModel model, TimelineElement_core element, int localPlayerID)
    {
        if (element.EAD is not GainGoodsEAD ead)
            return false;
        int sum = 0;
        foreach (var done in WalkBack(model))
        {
            // An element lacking either half also ends the walk, so gains beyond it are left out.
            if (done.EAD is null || done.PAD is null || done.EAD is StartPhaseTwoTurnEAD)
                break;
            // Other players' gains are passed over without ending the walk; with goodCount 5, own
            // gains of 2 and 3 pass.
            if (done.EAD is GainGoodsEAD gain && gain.OwnerPlayerId == ead.OwnerPlayerId)
                sum += gain.Goods.GetGoodCount(goodType);
        }
        return sum >= goodCount;
    }
}
