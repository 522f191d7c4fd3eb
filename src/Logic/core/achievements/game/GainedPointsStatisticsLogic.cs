/*
 * Reports final scores when a game finishes, through a list of changes instead of a single value.
 */
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Scoring;

namespace Pelmor.AchievementsAndStatistics.Tarnvik;

/// <summary>Each player's final total, per player.</summary>
public sealed class GainedPointsStatisticsLogic : StatisticLogic, IMultiplePlayersStatisticsLogic
{
    public GainedPointsStatisticsLogic() : base(typeof(TriggerFinishGamePAD))
    {
    }

    /// <summary>
    /// The single value stays 0 because the totals are in GetStatChanges, one change per scoring
    /// entry, owned by that entry's player.
    /// </summary>
    public override float GetValueChange(GameModel model, TimelineElement_core element, int localPlayerID) => 0;

    public List<IStatChange_core> GetStatChanges(GameModel model, TimelineElement_core element, int statId) =>
        model.GetScoring().Select(s => (IStatChange_core)new StatChange_core(statId, s.PlayerId, s.TotalVPs)).ToList();
}
