/*
 * Reports the rounds that RoundsPlayed gives when the game-finishing action is done, reading
 * neither the element nor the local player.
 */
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Scoring;

namespace Pelmor.AchievementsAndStatistics.Tarnvik;

/// <summary>The rounds of a finished game.</summary>
public sealed class TurnCounter : StatisticLogic
{
    public TurnCounter() : base(typeof(TriggerFinishGamePAD))
    {
    }

    public override float GetValueChange(GameModel model, TimelineElement_core element, int localPlayerID) =>
        AchievementsAndStatisticsHelper.RoundsPlayed(model);
}
