using Pelmor.Presentation.Input;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using MoveType = Pelmor.Logic.ObjectCore.MoveInfo_core.MoveInfoType_core;

namespace Pelmor.ControllersAndViews;

public sealed partial class GameplayController
{
    private GameModel? _modelBeforeReplay;

    public bool CanReplayBeRequested() => !ProceedingReplay && !AIOrNotLocalPlayerProceedingItsTurn && !isTutorial;

    /// <summary>
    /// Winds the model back to just after the local player's last own action and plays everything since again. A copy
    /// of the model is kept first, so a replay that fails can put the game back as it was.
    /// </summary>
    public override void PlayReplay() => playReplay(animated: true);

    /// <summary>True while a replay runs through its moves without their animations (a resumed local game's).</summary>
    public bool ReplayWithoutAnimations { get; private set; }

    private void playReplay(bool animated)
    {
        var model = gameModel;
        if (!CanReplayBeRequested() || model is null || GameplayHelper is null)
            return;
        int playerId = GameplayHelper.GetLocalPlayerID();
        if (playerId < 0)
            playerId = GameplayHelper.GetFristHumanPlayerId();
        if (playerId < 0)
            return; // nobody on this device has acted: there is nothing to show again
        var copy = (GameModel)model.GetCopy();
        var actions = model.UndoUntilLastPlayerAction(playerId);
        if (actions is null || actions.Count == 0)
            return;
        _modelBeforeReplay = copy;
        animationsController?.ClearCache();
        ReplayRequester = playerId;
        ProceedingReplay = true;
        ReplayWithoutAnimations = !animated;
        // Moves that came in while the scene started were made after what is replayed: they wait behind it.
        MoveInfoManager?.AddMoveToQueueFront(new MoveInfo_core { PlayerID = playerId, MoveInfoType = MoveType.Replay, Actions = actions });
        ExpectedActionsForLocalPlayer = [];
        decideCurrentState();
    }

    /// <summary>Called by the replay state when every replayed action was performed again.</summary>
    public void OnReplayFinished()
    {
        windBackToWhereTheReplayStarted();
        _modelBeforeReplay = null;
        ProceedingReplay = false;
        ReplayWithoutAnimations = false;
        ReplayRequester = -1;
        cacheExpectedForLocalPlayer();
        decideCurrentState();
        RefreshMainButtons();
    }

    // A replayed move makes its automatic steps again, and the last one may run on past where the game stood: a model
    // wound back to another player's turn start (an online copy waiting for that turn's moves) would be at the turn's
    // first decision, a warning of the last round shown or waiting that the moves to come do not expect. The steps done
    // beyond the game as it was are taken back.
    private void windBackToWhereTheReplayStarted()
    {
        if (_modelBeforeReplay is not { } before || gameModel is not { } model)
            return;
        int target = before.Timeline.DoneActions.Count;
        while (model.Timeline.DoneActions.Count > target
               && model.Timeline.DoneActions[model.Timeline.DoneActions.Count - 1].WasDoneAutomatical)
        {
            if (model.ForceUndoAction(-1) != ActionStatus_core.Ok)
                break;
        }
        if (model.Timeline.DoneActions.Count != target)
            DebugLogger_core.LogWarning("The replay did not end where the game stood: " + model.Timeline.DoneActions.Count + " done, " + target + " before");
    }

    /// <summary>
    /// Called by the replay state when the model refused a replayed action: the game is put back to the copy taken
    /// before the replay; an online game is then reloaded from the server as well.
    /// </summary>
    public void OnReplayFailed(string errMessage)
    {
        DebugLogger_core.LogError("Replay failed: " + errMessage);
        if (_modelBeforeReplay is { } copy)
        {
            copy.InitializeAfterLoadFromSave();
            setGameModel(copy);
            _services.CurrentGame?.Set(copy);
            GameplayHelper = new GameplayHelper(copy, this, _services.ProfanityHelper, Room);
            _modelBeforeReplay = null;
        }
        while (MoveInfoManager?.PeekFirstMoveInfoType() == MoveType.Replay)
            MoveInfoManager.GetNextMoveToDo();
        ProceedingReplay = false;
        ReplayWithoutAnimations = false;
        ReplayRequester = -1;
        if (isOnline)
        {
            RequestSceneReload(errMessage);
            return;
        }
        cacheExpectedForLocalPlayer();
        decideCurrentState();
        RefreshVisibleViews();
    }

    public void RequestSceneReload(string errMessage)
    {
        ProceedingReplay = false;
        ReplayWithoutAnimations = false;
        ReplayRequester = -1;
        reloadSceneIfNeeded(true, errMessage);
    }

    public bool SkipReplayRequested() => currentStateBase is ReplayState { SkipRequested: true };

    private bool isLiveGameWithMoreThanOneHumanPlayer() => isOnline && Room?.IsLiveGame() == true && gameModel?.IsGameSinglePlayer() == false;

    private bool isOnlineGameEnded() => isOnline && Room?.IsGameEndedInOnlineModel() == true;

    /// <summary>Leaves the game for the menu (or the lobby): the room is left, or abandoned when the game cannot go on without this player.</summary>
    public void ExitToMenuOrLobby(bool endScoringSeen, WindowToLoad windowToLoad)
    {
        if (gameModel is null)
        {
            stopCoroutinesOnExit();
            _services.Scenes?.LoadMainMenu(false, WindowToLoad.InvalidWindow);
            return;
        }
        if (isOnline && Room is { } room)
        {
            if ((endScoringSeen && isOnlineGameEnded()) || isLiveGameWithMoreThanOneHumanPlayer())
                room.AbandonRoom();
            else
                room.LeaveRoom();
        }
        stopCoroutinesOnExit();
        CrashLog("Exit to " + windowToLoad);
        _services.Scenes?.LoadMainMenu(!gameModel.WasGameSetupAsTutorial(), windowToLoad);
        if (InputManager is not null)
            InputManager!.SetControllByMasterController();
    }

    private void stopCoroutinesOnExit()
    {
        StopAllRoutines();
        viewControllersManager?.KillAllCoroutines();
        (AiHelper as AIHelper.AIHelper)?.CancellAIMove();
    }

    private void onExitToLobbyClicked() => confirmLeavingOnlineGame(() => ExitToMenuOrLobby(false, WindowToLoad.Lobby));

    private void onLeaderboardsButtonClicked() => confirmLeavingOnlineGame(() => ExitToMenuOrLobby(false, WindowToLoad.Leaderboard));

    // The main menu gives a live game's seat up as the lobby does, so it asks as well.
    private void onExitToMainMenuClicked() => confirmLeavingOnlineGame(() => ExitToMenuOrLobby(false, WindowToLoad.InvalidWindow));

    private void onExitGameClicked()
    {
        var messages = viewControllersManager?.Messages;
        if (messages is null)
            return;
        if (isLiveGameWithMoreThanOneHumanPlayer())
            messages.ShowAreYouSureWantToExitLiveGamePopup(exitGame);
        else
            messages.ShowQuestion("LKey_Core_ExitGameConfirm", exitGame);
    }

    private void exitGame(bool confirmed)
    {
        if (confirmed)
            _services.Scenes?.QuitApplication();
    }

    /// <summary>Leaving a ranked game still played by another human may cost its rating: the player is asked first.
    /// A live game is given up to the computer (the abandon question); a ranked game with time to move stays the
    /// player's to come back to.</summary>
    private bool isRankedGameInPlay() => isOnline && Room?.IsRankedGame() == true && gameModel?.IsGameSinglePlayer() == false
        && gameModel.CurrentGamePhase != GamePhase.EndGame && !isOnlineGameEnded();

    private void confirmLeavingOnlineGame(Action leave)
    {
        void onAnswer(bool confirmed)
        {
            if (confirmed)
                leave();
        }
        var messages = viewControllersManager?.Messages;
        if (messages is null)
            leave();
        else if (isLiveGameWithMoreThanOneHumanPlayer())
            messages.ShowAreYouSureWantToExitLiveGamePopup(onAnswer);
        else if (isRankedGameInPlay())
            messages.ShowQuestion(LeaveRankedGameKey, onAnswer);
        else
            leave();
    }

    /// <summary>The question before leaving a ranked game that is not played live.</summary>
    public const string LeaveRankedGameKey = "LKey_Core_LeaveRankedGameConfirm";

    /// <summary>Writes the current state, the expected actions and the last done actions to the log.</summary>
    public void logState()
    {
        if (currentStateBase is not null)
            DebugLogger_core.Log("Current state: " + currentStateBase.GetType().Name);
        gameModel?.Timeline.DebugLogExpected();
        gameModel?.Timeline.DebugLastDone(30);
    }

    /// <summary>Writes each player's cards, then the expected and last done actions.</summary>
    public void logCardsOfPlayers()
    {
        if (gameModel is not { } model)
            return;
        foreach (var player in model.Players.OfType<Player>())
            DebugLogger_core.Log("Player " + player.Id + " cards: " + string.Concat(player.PlayerCards.AcquiredCards.Select(id => id + ", ")));
        model.Timeline.DebugLogExpected();
        model.Timeline.DebugLastDone(30);
    }
}
