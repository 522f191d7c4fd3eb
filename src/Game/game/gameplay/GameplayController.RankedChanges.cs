using System.Collections;
using Pelmor.Logic;
using Pelmor.Online.Data;
using ContinuationOption = Pelmor.Online.Gameplay.PopUpWithRankingChanges_core.ContinuationOption;
using Pelmor.Online.Gameplay;

namespace Pelmor.ControllersAndViews;

/// <summary>The online game's results established before its end: each unseen one is shown in the ranking-changes
/// popup, acknowledged to the server, and the game waits for the player's choice. The ranking button of the final
/// scoring leads to the leaderboards.</summary>
public sealed partial class GameplayController : IRankedChangesContinuationHandler_core, IRankingPages
{
    private readonly HashSet<int> _shownGameResults = [];
    private bool _showingUnseenGameResults;
    private bool _waitingForRankedChoice;

    /// <summary>Whether the game waits for the player's choice in the ranking-changes popup.</summary>
    public bool IsWaitingForRankedChoice => _waitingForRankedChoice;

    private void OnStartGameOnlineProcedures()
    {
        if (isOnline && Room is not null && !_showingUnseenGameResults)
            StartRoutine(showUnseenGameResults());
    }

    private IEnumerator showUnseenGameResults()
    {
        _showingUnseenGameResults = true;
        while (Room?.GetUnseenGameResults().FirstOrDefault(r => r.Reason != GameResultCreationReason.GameEnded && !_shownGameResults.Contains(r.Id)) is { } result)
        {
            _shownGameResults.Add(result.Id);
            if (_services.RankedChangesPopup?.Invoke() is not { } popup)
                break;
            if (popup is PopUpWindowWithRankedChanges game)
                game.gameModel = () => gameModel;
            popup.Show(new PopUpParameters
            {
                [PopUpWithRankingChanges_core.RankedChangesDictParamKey] = result.ChangesByInGameId,
                [PopUpWithRankingChanges_core.ActorDatasDictParamKey] = result.ActorsByInGameId,
                [PopUpWithRankingChanges_core.ChangesReasonParamKey] = result.Reason,
                [PopUpWithRankingChanges_core.NetworkingModeParamKey] = gameModel?.GameNetworkMode ?? GameNetworkMode.Online,
                [PopUpWithRankingChanges_core.ContinuationHandlerParamKey] = this,
                [PopUpWithRankingChanges_core.MatchTypeParamKey] = result.MatchType,
                [PopUpWithRankingChanges_core.LocalPlayerIDActorIDParamKey] = result.LocalActorId,
            }, null, null);
            Room?.AcknowledgeGameResult(result.Id);
            _waitingForRankedChoice = true;
            while (_waitingForRankedChoice)
                yield return null;
        }
        _showingUnseenGameResults = false;
    }

    public void OnContinuationOptionChosen(ContinuationOption option)
    {
        _services.RankedChangesPopup?.Invoke()?.Close();
        _waitingForRankedChoice = false;
        switch (option)
        {
            case ContinuationOption.Abandon:
                if (Room?.AbandonRoom() == true)
                {
                    stopCoroutinesOnExit();
                    _services.Scenes?.LoadMainMenu(false, WindowToLoad.InvalidWindow);
                }
                break;
            case ContinuationOption.GoToMainMenu:
                ExitToMenuOrLobby(false, WindowToLoad.InvalidWindow);
                break;
        }
    }

    /// <summary>The final scoring's ranking button: the game is left for the leaderboards.</summary>
    public void OpenRankingPages() => ExitToMenuOrLobby(true, WindowToLoad.Leaderboard);

    /// <summary>Ranked standings are online: a local game offers no ranking button.</summary>
    public IRankingPages? RankingPages => isOnline ? this : null;
}
