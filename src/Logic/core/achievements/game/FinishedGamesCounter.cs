/*
 * Adds 1 for every element it is asked about, so the trigger type given to the constructor is what
 * limits it to finished games.
 */
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Scoring;

namespace Pelmor.AchievementsAndStatistics.Tarnvik;

/// <summary>1 for each finished game.</summary>
public sealed class FinishedGamesCounter : StatisticLogic
{
    public FinishedGamesCounter() : base(typeof(TriggerFinishGamePAD))
    {
    }

    public override float GetValueChange(GameModel model, TimelineElement_core element, int localPlayerID) =>
        1;
}
