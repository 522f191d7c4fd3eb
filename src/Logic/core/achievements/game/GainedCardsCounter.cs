/*
 * Counts card gains per action: the constructor registers the triggering type, and each matching
 * element adds 1 whichever card it was.
 */
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Scoring;

namespace Pelmor.AchievementsAndStatistics.Tarnvik;

/// <summary>1 for each card gained.</summary>
public sealed class GainedCardsCounter : StatisticLogic
{
    public GainedCardsCounter() : base(typeof(GainCardPAD))
    {
    }

    public override float GetValueChange(GameModel model, TimelineElement_core element, int localPlayerID) =>
        element.PAD is GainCardPAD ? 1 : 0;
}
