using Pelmor.Logic.ObjectCore;

namespace Pelmor.AchievementsAndStatistics;

/// <summary>Records what a move changed and, once the move is final, adds it to the device's totals.</summary>
public interface ILocalStatisticsManager_core
{
    void AddComponents(GameModel_core? model, TimelineElement_core? doneElement, int localPlayerId);

    void ChangeStatsBasedOnComponentsInGameModel(GameModel_core? model, TimelineElement_core? doneElement, int localPlayerId);
}
