/*
 * Passes a finished game when the local player won and the winner's acquired building tiles number
 * no more than a configurable limit; a missing tile list fails.
 */
using Pelmor.Logic;
using Pelmor.Logic.Cards;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Scoring;

namespace Pelmor.AchievementsAndStatistics.Tarnvik;

/// <summary>A game won with few buildings.</summary>
public sealed class WinGameWithLessThanXBuildings : AchievementLogic
{
    /// <summary>
    /// Inclusive: with 5, five tiles pass and six fail.
    /// </summary>
    public int buildingsCount;

    public WinGameWithLessThanXBuildings() : base(typeof(TriggerFinishGamePAD))
    {
    }

    public override bool IsConditionMet(GameModel model, TimelineElement_core element, int localPlayerID) =>
        Won(model, localPlayerID) && Winner(model)?.PlayerBuildingTiles?.AcquiredBuildingTiles is { } tiles && tiles.Count <= buildingsCount;
}
