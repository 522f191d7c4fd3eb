/*
 * Checks the actor's MaxWorkers when workers are gained, rather than counting the gains
 * themselves.
 */
using Pelmor.Logic;
using Pelmor.Logic.Cards;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Scoring;

namespace Pelmor.AchievementsAndStatistics.Tarnvik;

/// <summary>A number of workers.</summary>
public sealed class GainXWorkersInOneGame : AchievementLogic
{
    public int workersCount;

    public GainXWorkersInOneGame() : base(typeof(GainWorkersPAD))
    {
    }

    /// <summary>
    /// workersCount is a total, not an increase: with 10, a holder at 10 passes.
    /// </summary>
    public override bool IsConditionMet(GameModel model, TimelineElement_core element, int localPlayerID) =>
        Actor(model, element)?.PlayerWorkerHolder is { } workers && workers.MaxWorkers >= workersCount;
}
