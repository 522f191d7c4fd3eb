/*
 * Passes a finished game when the local player won and the winner's MaxWorkers stays within a
 * configurable limit; a missing worker holder fails.
 */
using Pelmor.Logic;
using Pelmor.Logic.Cards;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Scoring;

namespace Pelmor.AchievementsAndStatistics.Tarnvik;

/// <summary>A game won with few workers.</summary>
public sealed class WinGameWithAtMostXWorkers : AchievementLogic
{
    /// <summary>
    /// Inclusive: with 5, a MaxWorkers of 5 passes and 6 fails.
    /// </summary>
    public int maxWorkersCount;

    public WinGameWithAtMostXWorkers() : base(typeof(TriggerFinishGamePAD))
    {
    }

    public override bool IsConditionMet(GameModel model, TimelineElement_core element, int localPlayerID) =>
        Won(model, localPlayerID) && Winner(model)?.PlayerWorkerHolder is { } workers && workers.MaxWorkers <= maxWorkersCount;
}
