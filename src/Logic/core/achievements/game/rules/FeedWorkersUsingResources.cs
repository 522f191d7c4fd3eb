/*
 * Decides by the type of the action alone: a done feeding-with-goods action is enough, whatever
 * goods or amounts it carried.
 */
using Pelmor.Logic;
using Pelmor.Logic.Cards;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Scoring;

namespace Pelmor.AchievementsAndStatistics.Tarnvik;

/// <summary>Workers fed with goods.</summary>
public sealed class FeedWorkersUsingResources : AchievementLogic
{
    public FeedWorkersUsingResources() : base(typeof(FeedWorkersWithGoodsPAD))
    {
    }

    /// <summary>
    /// A null PAD fails the type test.
    /// </summary>
    public override bool IsConditionMet(GameModel model, TimelineElement_core element, int localPlayerID) =>
        element.PAD is FeedWorkersWithGoodsPAD;
}
