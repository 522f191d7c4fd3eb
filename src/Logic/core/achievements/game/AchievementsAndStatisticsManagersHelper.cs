using Pelmor.Logic;
using Pelmor.Logic.AchievementsAndStatistics;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.AchievementsAndStatistics.Tarnvik;

/// <summary>
/// Where the gameplay controller reports the start of a game, each move made and each move that can no longer be
/// undone. A move records what it unlocked and changed on its performed actions; only once it is final are unlocks
/// stored, totals added and (in a local game) the changes sent, each record once.
/// </summary>
/// <remarks>Main thread only; created by the controller for each game.</remarks>
public sealed class AchievementsAndStatisticsManagersHelper(ILocalAchievementsManager_core? localAchievementsManager,
    ILocalStatisticsManager_core? localStatsManager, ILocalGameServerStatsManager_core? localGameServerStatsManager, string recorderToken = "")
{
    /// <summary>The actions that started the game, or the last move of a resumed one, count as a move just made and final.</summary>
    public void OnGameStarted(GameModel_core? model, int localPlayerId)
    {
        if (model?.AllLastDoneTimelineElements is not { Count: > 0 } group)
            return;
        OnMoveMade(model, group[0], localPlayerId);
        OnUndoableMoveMade(model, group[0], localPlayerId);
    }

    public void OnMoveMade(GameModel_core? model, TimelineElement_core? element, int localPlayerId)
    {
        if (model is null || element is null)
            return;
        localStatsManager?.AddComponents(model, element, localPlayerId);
        localAchievementsManager?.AddComponents(model, element, localPlayerId);
        if (localStatsManager is null && localAchievementsManager is null)
            return;
        foreach (var done in model.AllLastDoneTimelineElements)
        {
            if (done.PAD is { } pad && !StatsCheckedMarker_core.IsChecked(pad))
                model.AddStatOrAchievementComponentToPAD(pad, new StatsCheckedMarker_core { RecorderToken = recorderToken });
        }
    }

    /// <summary>The move that ends at <paramref name="element"/> can no longer be undone.</summary>
    public void OnUndoableMoveMade(GameModel_core? model, TimelineElement_core? element, int localPlayerId)
    {
        if (model is null || element is null)
            return;
        localStatsManager?.ChangeStatsBasedOnComponentsInGameModel(model, element, localPlayerId);
        localAchievementsManager?.UnlockAchievementsBasedOnComponentsInGameModel(model, element, localPlayerId);
        if (model.GameNetworkMode == GameNetworkMode.Local)
            localGameServerStatsManager?.CollectAndSendStats(CheckerArguments.Saved(model, element.PAD));
        RecordedInTimeline.MarkApplied(model, element.PAD, recorderToken);
    }
}
