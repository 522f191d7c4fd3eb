/*
 * Judges one gain of goods in phase 2: it needs enough of goodType from a roll of few dice.
 */
using Pelmor.Logic;
using Pelmor.Logic.Cards;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Scoring;

namespace Pelmor.AchievementsAndStatistics.Tarnvik;

/// <summary>A number of a good from a location with few workers.</summary>
public sealed class GainAtLeastXOfYSendingZWorkers : AchievementLogic
{
    public int goodsCount;

    public GoodType goodType;

    /// <summary>
    /// An upper limit, compared with the number of dice rolled.
    /// </summary>
    public int workersCount;

    public GainAtLeastXOfYSendingZWorkers() : base(typeof(GainGoodsPAD))
    {
    }

    /// <summary>
    /// With goodsCount 3 and workersCount 2, 3 goods from 2 dice pass and from 3 dice fail; a gain
    /// without the location component fails.
    /// </summary>
    public override bool IsConditionMet(GameModel model, TimelineElement_core element, int localPlayerID) =>
        model.CurrentGamePhase == GamePhase.Phase2 && element.EAD is GainGoodsEAD gain && gain.Goods.GetGoodCount(goodType) >= goodsCount
        && gain.GetFirstComponentOfType<GoodsGainedFromLocationComponent>() is { } roll && roll.RolledDiceCount <= workersCount;
}
