/*
 * Needs a win by the local player, then counts the one-time tools on the track of the player
 * Winner returns.
 */
using Pelmor.Logic;
using Pelmor.Logic.Cards;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Scoring;

namespace Pelmor.AchievementsAndStatistics.Tarnvik;

/// <summary>A game won with one-time tools left.</summary>
public sealed class WinGameWithAtLeastXUnusedOneTimeUseTool : AchievementLogic
{
    /// <summary>
    /// Works as a minimum despite its name: with 1, one tool left passes and none fails.
    /// </summary>
    public int maxOneTimeUseTools = 1;

    public WinGameWithAtLeastXUnusedOneTimeUseTool() : base(typeof(TriggerFinishGamePAD))
    {
    }

    public override bool IsConditionMet(GameModel model, TimelineElement_core element, int localPlayerID) =>
        Won(model, localPlayerID) && Winner(model)?.ToolsTrack?.OneTimeUseTools is { } tools && tools.Count >= maxOneTimeUseTools;
}
