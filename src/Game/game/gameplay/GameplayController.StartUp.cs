using System.Collections;
using Pelmor.Logic;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.ControllersAndViews;

public sealed partial class GameplayController
{
    /// <summary>Time limit of one online move, in milliseconds.</summary>
    public const int LiveGameMoveTimeLimit = 300000;

    /// <summary>The game the controller starts (new or resumed), given by <see cref="Init"/>; without one it starts nothing.</summary>
    public GameModel? ModelToStart { get; private set; }

    protected override void Start() => StartRoutine(_startGame());

    /// <summary>Start-up in three frames: the model, then the helpers and views, then the first decision or the replay.</summary>
    private IEnumerator _startGame()
    {
        bool isNewGame = false;
        var model = ModelToStart;
        if (_services.OnlineSystems is { } onlineSystems)
            _services.OnlineGameServerStatistics?.Setup([onlineSystems]);
        if (model is null)
        {
            DebugLogger_core.LogError("The gameplay controller was started without a game.");
            yield break;
        }
        setGameModel(model);
        _services.CurrentGame?.Set(model);
        if (model.IsGameInitlialized)
        {
            model.InitializeAfterLoadFromSave();
        }
        else
        {
            isNewGame = true;
            _shouldAnimateLastDoneActions = true;
            if (isOnline)
                model.InitializeAfterLoadFromSave();
            model.StartGame();
            if (isOnline && Room is { } room)
            {
                if (room.IsGameStartedInOnlineModel())
                {
                    DebugLogger_core.LogError("The game model could not be set up: the local model has not started but the online one has.");
                    onlineStartUpFailed();
                    yield break;
                }
                var onlineCopy = (GameModel)model.GetCopy();
                room.SetOnlineModel(onlineCopy);
                _services.OnlineGameServerStatistics?.OnGameStarted([onlineCopy]);
            }
        }
        yield return null;

        GameplayHelper = new GameplayHelper(model, this, _services.ProfanityHelper, Room);
        int localPlayerId = GameplayHelper.GetLocalPlayerID();
        MoveInfoManager = new Online.MoveInfoManager(localPlayerId, isOnline, _services.OnlineSystems);
        _achievements = new AchievementsAndStatistics.Tarnvik.AchievementsAndStatisticsManagersHelper(_services.LocalAchievements,
            _services.LocalStatistics, _services.LocalGameServerStatistics, _services.AchievementsRecorderToken);
        _achievements.OnGameStarted(model, localPlayerId);
        undoModelInPhase3AfterLoad();
        attachOnlineRelatedListenersIfNeeded();
        setupViews();
        if (isTutorial && Tutorial is { } tutorial)
        {
            tutorial.InitializeTutorial(this, viewControllersManager, model, decideCurrentState);
            tutorial.PerformNextAction(PerformType_Core.Manually);
        }
        yield return null;

        if (!isNewGame)
            onLoadGameFromSave();
        RefreshVisibleViews();
        RefreshPlayerPanels();
        // Online, others may have moved while the player was away: their moves are shown again. A local game was
        // left on the player's own screen, so its replay runs through at once and the game is the player's to go on
        // with; the pause menu still shows the replay animated.
        if (!ReloadedWithError)
            playReplay(animated: isOnline);
        ReloadedWithError = false;
        IsStarted = true;
        if (!ProceedingReplay)
        {
            cacheExpectedForLocalPlayer();
            decideCurrentState();
        }
        OnStartGameOnlineProcedures();
    }

    /// <summary>
    /// The room holds a started game that this client has not: the local model is stale. The game is reloaded from
    /// the server once; when that reload failed the same way, the player leaves with a message.
    /// </summary>
    private void onlineStartUpFailed()
    {
        bool secondFailure = ReloadedWithError;
        if (!secondFailure && reloadSceneIfNeeded(true, "online model already started"))
            return;
        ReloadedWithError = false;
        if (viewControllersManager?.Messages is { } messages)
            messages.ShowQuestion("LKey_Core_UnkownError", _ => ExitToMenuOrLobby(false, WindowToLoad.InvalidWindow));
        else
            ExitToMenuOrLobby(false, WindowToLoad.InvalidWindow);
    }

    private void setupViews()
    {
        var views = viewControllersManager;
        if (views?.Board is { } board && gameModel is { } model)
        {
            board.Setup(model.Board);
            board.OnShowHiddenBuildingClick += showHiddenBuildings;
        }
        views?.LiveGameTimer?.Setup(LiveGameMoveTimeLimit);
    }

    private void onLoadGameFromSave()
    {
        var views = viewControllersManager;
        views?.UpperPanel?.Refresh();
        if (gameModel is { } model)
            views?.UpperPanel?.RestartPositionAndPhase(model.CurrentGamePhase);
        views?.Board?.SetupAfterGameLoad();
    }
}
