/*
 * Checks the stock of one good in the actor's storehouse when goods are gained, not the size of
 * the gain.
 */
using Pelmor.Logic;
using Pelmor.Logic.Cards;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Scoring;

namespace Pelmor.AchievementsAndStatistics.Tarnvik;

/// <summary>A number of a good in store.</summary>
public sealed class HaveXOfY : AchievementLogic
{
    public int goodCount;

    public GoodType goodType;

    public HaveXOfY() : base(typeof(GainGoodsPAD))
    {
    }

    /// <summary>
    /// With goodCount 10, a store of 10 passes even if this gain was 1; a missing storehouse fails.
    /// </summary>
    public override bool IsConditionMet(GameModel model, TimelineElement_core element, int localPlayerID) =>
        element.PAD is GainGoodsPAD && Actor(model, element)?.GoodsStorehouse is { } goods && goods.GetGoodCount(goodType) >= goodCount;
}
