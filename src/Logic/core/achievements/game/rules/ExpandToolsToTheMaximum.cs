/*
 * Checks, when tools are gained, whether the actor's tools track totals exactly 12.
 */
using Pelmor.Logic;
using Pelmor.Logic.Cards;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Scoring;

namespace Pelmor.AchievementsAndStatistics.Tarnvik;

/// <summary>Every permanent tool at its top.</summary>
public sealed class ExpandToolsToTheMaximum : AchievementLogic
{
    public ExpandToolsToTheMaximum() : base(typeof(GainToolsPAD))
    {
    }

    /// <summary>
    /// The test is for equality, so 11 fails; a missing actor or track gives null and fails too.
    /// </summary>
    public override bool IsConditionMet(GameModel model, TimelineElement_core element, int localPlayerID) =>
        Actor(model, element)?.ToolsTrack?.GetTotalToolsValue() == 12;
}
