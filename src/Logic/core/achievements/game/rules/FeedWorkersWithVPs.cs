/*
 * Needs nothing but the action's type: feeding with points meets the condition, however many
 * points it cost.
 */
using Pelmor.Logic;
using Pelmor.Logic.Cards;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Scoring;

namespace Pelmor.AchievementsAndStatistics.Tarnvik;

/// <summary>Workers fed with points.</summary>
public sealed class FeedWorkersWithVPs : AchievementLogic
{
    public FeedWorkersWithVPs() : base(typeof(FeedWorkersWithVPsPAD))
    {
    }

    /// <summary>
    /// A null PAD fails the type test.
    /// </summary>
    public override bool IsConditionMet(GameModel model, TimelineElement_core element, int localPlayerID) =>
        element.PAD is FeedWorkersWithVPsPAD;
}
