/*
 * Compares the actor's PlayerSpentGoods record for one good with goodsCount when a payment of
 * specific goods is done.
 */
using Pelmor.Logic;
using Pelmor.Logic.Cards;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Scoring;

namespace Pelmor.AchievementsAndStatistics.Tarnvik;

/// <summary>A number of a good spent in one game.</summary>
public sealed class SpendXofYInOneGame : AchievementLogic
{
    public int goodsCount;

    public GoodType goodType;

    public SpendXofYInOneGame() : base(typeof(PaySpecificGoodsPAD))
    {
    }

    /// <summary>
    /// The whole record is tested, not this payment: with goodsCount 10, a record of 10 passes
    /// however little was paid now.
    /// </summary>
    public override bool IsConditionMet(GameModel model, TimelineElement_core element, int localPlayerID) =>
        element.PAD is PaySpecificGoodsPAD && Actor(model, element)?.PlayerSpentGoods is { } spent && spent.GetGood(goodType) >= goodsCount;
}
