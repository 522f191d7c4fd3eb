/*
 * Looks through the scoring of the finishing game for a human player whose total reaches
 * minPoints; that player need not have won.
 */
using Pelmor.Logic;
using Pelmor.Logic.Cards;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Scoring;

namespace Pelmor.AchievementsAndStatistics.Tarnvik;

/// <summary>A human finishing with at least a number of points.</summary>
public sealed class FinishGameHavingAtLeastXPoints : AchievementLogic
{
    public int minPoints;

    public FinishGameHavingAtLeastXPoints() : base(typeof(TriggerFinishGamePAD))
    {
    }

    /// <summary>
    /// localPlayerID is not read, so any human in the game can meet the condition; a null scoring
    /// gives false.
    /// </summary>
    public override bool IsConditionMet(GameModel model, TimelineElement_core element, int localPlayerID) =>
        model.GetScoring() is { } scoring && scoring.Any(s => model.GetPlayerWithId(s.PlayerId)?.PlayerType == PlayerType.Human && s.TotalVPs >= minPoints);
}
