/*
 * Reacts to the action that finishes a game and compares the recorded end reason with the
 * configured one.
 */
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.AchievementsAndStatistics.Tarnvik;

/// <summary>1 for each finished game whose end was brought about for <see cref="endGameReason"/>.</summary>
public sealed class EndReasonCounter : StatisticLogic
{
    public EndGameReason endGameReason;

    public EndReasonCounter() : base(typeof(TriggerFinishGamePAD))
    {
    }

    public override float GetValueChange(GameModel model, TimelineElement_core element, int localPlayerID)
    {
        // The reason sits on a component of some done action, so the search runs backwards and the
        // latest one decides; without any, nothing is counted.
        var done = model.Timeline.DoneActions;
        for (int i = done.Count - 1; i >= 0; i--)
        {
            if (done[i]?.PAD?.GetFirstComponentOfType<EndGameTriggeredComponent>() is { } ended)
                return ended.EndGameReason == endGameReason ? 1 : 0;
        }
        return 0;
    }
}
