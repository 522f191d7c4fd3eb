using Pelmor.Logic.ObjectCore;

namespace Pelmor.AchievementsAndStatistics;

/// <summary>Records what a move unlocked and, once the move is final, unlocks it on the device.</summary>
public interface ILocalAchievementsManager_core
{
    void AddComponents(GameModel_core? model, TimelineElement_core? doneElement, int localPlayerId);

    void UnlockAchievementsBasedOnComponentsInGameModel(GameModel_core? model, TimelineElement_core? doneElement, int localPlayerId);
}
