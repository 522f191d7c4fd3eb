/*
 * Adds the one-time tools and the track tools used in one dice modification and compares the sum
 * with toolsCount.
 */
using Pelmor.Logic;
using Pelmor.Logic.Cards;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Scoring;

namespace Pelmor.AchievementsAndStatistics.Tarnvik;

/// <summary>A number of tools used on one roll.</summary>
public sealed class UseXToolsAtOneLocation : AchievementLogic
{
    public int toolsCount;

    public UseXToolsAtOneLocation() : base(typeof(ModifyLastDiceRollPAD))
    {
    }

    /// <summary>
    /// With toolsCount 3, one one-time tool and two track indices pass; a null list gives false.
    /// </summary>
    public override bool IsConditionMet(GameModel model, TimelineElement_core element, int localPlayerID) =>
        element.PAD is ModifyLastDiceRollPAD { UsedOneTimeTools: { } oneTime, UsedToolTrackIndices: { } track } && oneTime.Count + track.Count >= toolsCount;
}
