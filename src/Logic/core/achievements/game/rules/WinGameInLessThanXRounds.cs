/*
 * Combines a win by the local player with an upper limit on the rounds that RoundsPlayed gives.
 */
using Pelmor.Logic;
using Pelmor.Logic.Cards;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Scoring;

namespace Pelmor.AchievementsAndStatistics.Tarnvik;

/// <summary>A game won within a number of rounds.</summary>
public sealed class WinGameInLessThanXRounds : AchievementLogic
{
    public int roundsCount;

    public WinGameInLessThanXRounds() : base(typeof(TriggerFinishGamePAD))
    {
    }

    /// <summary>
    /// The limit is inclusive, unlike the class name: with roundsCount 8, a win in 8 rounds passes.
    /// </summary>
    public override bool IsConditionMet(GameModel model, TimelineElement_core element, int localPlayerID) =>
        Won(model, localPlayerID) && AchievementsAndStatisticsHelper.RoundsPlayed(model) <= roundsCount;
}
