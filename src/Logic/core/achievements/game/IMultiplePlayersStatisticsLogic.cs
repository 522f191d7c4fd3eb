using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Scoring;

namespace Pelmor.AchievementsAndStatistics.Tarnvik;

/// <summary>A counter that reports one change per player.</summary>
public interface IMultiplePlayersStatisticsLogic
{
    List<IStatChange_core> GetStatChanges(GameModel model, TimelineElement_core element, int statId);
}
