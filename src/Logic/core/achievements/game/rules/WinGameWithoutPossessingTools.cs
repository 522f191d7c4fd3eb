/*
 * Passes a finished game when the local player won and the winner's tools track totals exactly
 * zero.
 */
using Pelmor.Logic;
using Pelmor.Logic.Cards;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Scoring;

namespace Pelmor.AchievementsAndStatistics.Tarnvik;

/// <summary>A game won without tools.</summary>
public sealed class WinGameWithoutPossessingTools : AchievementLogic
{
    public WinGameWithoutPossessingTools() : base(typeof(TriggerFinishGamePAD))
    {
    }

    /// <summary>
    /// A missing track fails the condition instead of counting as zero tools.
    /// </summary>
    public override bool IsConditionMet(GameModel model, TimelineElement_core element, int localPlayerID) =>
        Won(model, localPlayerID) && Winner(model)?.ToolsTrack is { } tools && tools.GetTotalToolsValue() == 0;
}
