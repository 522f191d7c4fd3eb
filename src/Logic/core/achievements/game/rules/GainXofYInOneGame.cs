/*
 * Compares the actor's PlayerGainedGoods record for one good with goodsCount when goods are
 * gained, without walking the timeline.
 */
using Pelmor.Logic;
using Pelmor.Logic.Cards;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Scoring;

namespace Pelmor.AchievementsAndStatistics.Tarnvik;

/// <summary>A number of a good gained in one game.</summary>
public sealed class GainXofYInOneGame : AchievementLogic
{
    public int goodsCount;

    public GoodType goodType;

    public GainXofYInOneGame() : base(typeof(GainGoodsPAD))
    {
    }

    /// <summary>
    /// The whole record is tested, so a small gain can pass; a missing actor or record gives false.
    /// </summary>
    public override bool IsConditionMet(GameModel model, TimelineElement_core element, int localPlayerID) =>
        element.PAD is GainGoodsPAD && Actor(model, element)?.PlayerGainedGoods is { } gained && gained.GetGood(goodType) >= goodsCount;
}
