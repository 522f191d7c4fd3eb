/*
 * Reports the chosen characters when a game starts, as one change per player instead of a single
 * value.
 */
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Scoring;

namespace Pelmor.AchievementsAndStatistics.Tarnvik;

/// <summary>Each player's character at the start of a game, per player (the character's number).</summary>
public sealed class SelectedAvatarsStatisticsLogic : StatisticLogic, IMultiplePlayersStatisticsLogic
{
    public SelectedAvatarsStatisticsLogic() : base(typeof(TriggerStartGamePAD))
    {
    }

    public override float GetValueChange(GameModel model, TimelineElement_core element, int localPlayerID) => 0;

    /// <summary>
    /// The value is the enum number cast to float, an identifier and not an amount, so renumbering
    /// PlayerAvatar would change what is reported.
    /// </summary>
    public List<IStatChange_core> GetStatChanges(GameModel model, TimelineElement_core element, int statId) =>
        model.Players.List.OfType<Player>().Select(p => (IStatChange_core)new StatChange_core(statId, p.Id, (float)p.PlayerAvatar)).ToList();
}
