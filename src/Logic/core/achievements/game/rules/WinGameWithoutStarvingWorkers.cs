/*
 * Passes a finished game when the local player won and the first scoring entry holds no points
 * from the worker-feeding penalty.
 */
using Pelmor.Logic;
using Pelmor.Logic.Cards;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Scoring;

namespace Pelmor.AchievementsAndStatistics.Tarnvik;

/// <summary>A game won without starving a worker.</summary>
public sealed class WinGameWithoutStarvingWorkers : AchievementLogic
{
    public WinGameWithoutStarvingWorkers() : base(typeof(TriggerFinishGamePAD))
    {
    }

    /// <summary>
    /// Won is tested first, so the scoring list is indexed only after a win.
    /// </summary>
    public override bool IsConditionMet(GameModel model, TimelineElement_core element, int localPlayerID) =>
        Won(model, localPlayerID) && model.GetScoring()[0].ScoringTrackVictoryPoints is { } track && track.GetVPs(ScoringTrackVictoryPointsSource.NegativePointsForFeedingWorker) == 0;
}
