using System.Collections;
using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Managers;
using Pelmor.Online;
using Pelmor.Logic.ObjectCore;
using Pelmor.Platform.Routines;
using Pelmor.Platform.Scene;

namespace Pelmor.Flow;

/// <summary>
/// Every scene change: the loading screen, the asynchronous load, which game the next scene plays (the run's current game),
/// the autosave of the game being left, and the lobby's loops.
/// </summary>
/// <remarks>
/// The decision of a change (the next model, the autosave) reaches the clean-up that runs once the next scene has
/// loaded. Both are reset at the start of every change and after every clean-up, so a flag left by a change that
/// never reached its clean-up cannot save or install a model in a later one.
/// </remarks>
public class DefaultSceneManager_core : PlatformSceneManager_core
{
    public const string FailedLoadLogMessage = "[Log sent automatically after a file failed to load]";
    public const string NoOnlineModelMessageKey = "LKey_Core_UnkownError";

    private readonly SceneFlowServices _services;
    private GameModelBase_core? _newGameModel;
    private bool _autosaveFlag;
    private bool _cleanupSubscribed;

    public DefaultSceneManager_core(SceneLoader_core requester, LoadingSceneView_core? loadingSceneView, SceneFlowServices services)
        : base(requester, loadingSceneView) => _services = services;

    /// <summary>Whether the next clean-up will autosave (tests, diagnostics).</summary>
    public bool AutosaveFlag => _autosaveFlag;

    /// <summary>The model the next clean-up makes the current game (tests, diagnostics).</summary>
    public GameModelBase_core? PendingGameModel => _newGameModel;

    private SceneManager scenes => requester.Owner.Host.SceneManager;

    public override IEnumerator LoadNewGame<T>(NewGameData_core newGameData, ISystemsProvider_core? systemsProvider, Action? callbackOnGameLoad,
        bool tutorialGame)
    {
        beginChange(nameof(LoadNewGame));
        refreshLocalization();
        setBackgroundService(systemsProvider, true);
        yield return showLoadingScreen();
        if (!tutorialGame)
            _newGameModel = createModel<T>(newGameData, _services.NewGameSeed);
        subscribeCleanup();
        yield return loadScene(gameplaySceneName);
        setBackgroundService(systemsProvider, false);
        callbackOnGameLoad?.Invoke();
        _services.Prefs?.IncreaseStartedGamesCounter();
        _services.Analytics?.LogStartGame(newGameData, null);
        yield return hideLoadingScreen();
        LeavingMenuOnlineCleaningProcedure(systemsProvider);
    }

    public override IEnumerator LoadNextGame(ISystemsProvider_core? systemsProvider)
    {
        beginChange(nameof(LoadNextGame));
        refreshLocalization();
        yield return showLoadingScreen();
        if (_services.Game.Model is { } current)
            _newGameModel = current;
        subscribeCleanup();
        yield return loadScene(gameplaySceneName);
        yield return hideLoadingScreen();
        LeavingMenuOnlineCleaningProcedure(systemsProvider);
    }

    public override IEnumerator LoadGameplaySceneWithGameModel(GameModelBase_core? gameModel, ISystemsProvider_core? systemsProvider)
    {
        if (gameModel is null)
            yield break;
        beginChange(nameof(LoadGameplaySceneWithGameModel));
        _newGameModel = gameModel;
        refreshLocalization();
        setBackgroundService(systemsProvider, true);
        if (!IsLoadingScreenVisible())
            yield return showLoadingScreen();
        subscribeCleanup();
        yield return loadScene(gameplaySceneName);
        setBackgroundService(systemsProvider, false);
        yield return hideLoadingScreen();
        _services.Analytics?.LogLoadGame(gameModel);
        LeavingMenuOnlineCleaningProcedure(systemsProvider);
    }

    public override IEnumerator LoadAutoSaveGame(ISystemsProvider_core? systemsProvider)
    {
        beginChange(nameof(LoadAutoSaveGame));
        yield return showLoadingScreen();
        var model = _services.Saves?.GetLastLocalSavedGameModel();
        if (model is not null)
        {
            ready(model);
            if (replacement(model) is { } data)
            {
                yield return LoadNewGame<Logic.GameModel>(data, systemsProvider, null, false);
                yield break;
            }
            yield return LoadGameplaySceneWithGameModel(model, systemsProvider);
            yield break;
        }
        DebugLogger_core.Log("campaignModel is null");
        yield return failedLoad(systemsProvider);
    }

    // A model read from a save has no action systems or board places yet: it is made whole here, before the game
    // scene builds its views from it (the controller's second initialization rebuilds the same).
    private static void ready(GameModelBase_core model) => (model as GameModel_core)?.InitializeAfterLoadFromSave();

    // A tutorial game saved at a chapter the script no longer holds would wait for a step that never comes.
    private NewGameData_core? replacement(GameModelBase_core? model) =>
        model is GameModel_core saved && _services.ReplaceSavedGame?.Invoke(saved) is { } data ? data : null;

    public override IEnumerator LoadSavedGame(int id, ISystemsProvider_core? systemsProvider)
    {
        beginChange(nameof(LoadSavedGame));
        yield return showLoadingScreen();
        var model = _services.Saves?.GetLocalSavedGameModel(id);
        if (model is not null)
        {
            ready(model);
            if (replacement(model) is { } data)
            {
                yield return LoadNewGame<Logic.GameModel>(data, systemsProvider, null, false);
                yield break;
            }
            yield return LoadGameplaySceneWithGameModel(model, systemsProvider);
            yield break;
        }
        yield return failedLoad(systemsProvider);
    }

    public override IEnumerator LoadMultiplayerGame(ISystemsProvider_core? systemsProvider)
    {
        beginChange(nameof(LoadMultiplayerGame));
        yield return Wait.EndOfFrame;
        yield return showLoadingScreen();
        var model = onlineModelCopy(systemsProvider);
        if (model is null)
        {
            // Nothing to show: back to the menu with a message rather than a cover that never lifts.
            DebugLogger_core.LogError("The online game has no saved state to load; back to the menu.");
            _services.ShowMessage?.Invoke(NoOnlineModelMessageKey);
            yield return LoadMainMenu(false, systemsProvider, (int)WindowToLoad.InvalidWindow);
            yield break;
        }
        _services.Saves?.SaveMultiGameModel(model);
        yield return LoadGameplaySceneWithGameModel(model, systemsProvider);
    }

    public override IEnumerator ReloadGameplayScene(GameModelBase_core? gameModel, ISystemsProvider_core? systemsProvider, bool multiplayerGame,
        bool withError)
    {
        if (multiplayerGame)
            yield return LoadMultiplayerGame(systemsProvider);
        else if (gameModel is not null)
        {
            // Read back from its slot like a resumed game, so it is made whole the same way.
            ready(gameModel);
            yield return LoadGameplaySceneWithGameModel(gameModel, systemsProvider);
        }
        else
            yield return LoadAutoSaveGame(systemsProvider);
    }

    public override IEnumerator LoadMainMenu(bool makeAutoSave, ISystemsProvider_core? systemsProvider, int windowToLoad)
    {
        beginChange(nameof(LoadMainMenu));
        refreshLocalization();
        yield return showLoadingScreen();
        if (makeAutoSave && _services.Game.Model is not null)
            yield return saveBeforeLeaving();
        _autosaveFlag = makeAutoSave;
        subscribeCleanup();
        yield return loadScene(mainMenuSceneName);
        EnteringMenuOnlineInitializingProcedure(systemsProvider);
        if (findInLoadedScene<MainMenuNavigator_core>() is { } navigator)
        {
            if (windowToLoad == (int)WindowToLoad.InvalidWindow)
                navigator.SwitchToMainMenu(null);
            else
                navigator.SwitchToWindow(windowToLoad, null, null);
        }
        yield return waitForBackgrounds();
        yield return hideLoadingScreen();
    }

    public override IEnumerator ReloadMainMenu(ISystemsProvider_core? systemsProvider) =>
        LoadMainMenu(false, systemsProvider, (int)WindowToLoad.InvalidWindow);

    public override IEnumerator LoadIntermediarySceneWithParams(bool makeAutoSave, IReadOnlyDictionary<string, string>? parameters,
        ISystemsProvider_core? systemsProvider)
    {
        beginChange(nameof(LoadIntermediarySceneWithParams));
        refreshLocalization();
        yield return showLoadingScreen();
        if (makeAutoSave && _services.Autosave is { } autosave)
        {
            yield return saveBeforeLeaving();
            autosave.SaveLeftGame();
        }
        _services.Saves?.ResetCurrentOpenedId();
        yield return loadScene(multiplayerIntermediaryScene);
        LeavingMenuOnlineCleaningProcedure(systemsProvider);
        // The loading screen stays up: the room transition's next change takes it over. The loader starts the
        // transition once this change has ended, so that change is not refused.
        requester.StartRoomTransitionAfterThisChange(parameters);
    }

    public override IEnumerator LoadRoomTesterScene(bool errorOccured, string errInfo)
    {
        beginChange(nameof(LoadRoomTesterScene));
        yield return showLoadingScreen();
        yield return loadScene(roomTesterSceneName);
        yield return waitForBackgrounds();
        yield return hideLoadingScreen();
    }

    public override bool IsGameplaySceneActive() => scenes.IsLoaded(gameplaySceneName);

    /// <summary>Runs when the next scene has loaded, before its objects start: the autosave of the game left and the next model.</summary>
    public void SceneCleanup(Scene scene)
    {
        Platform.Core.Log.Info("Scene Cleanup");
        unsubscribeCleanup();
        if (_services.Game.Model is not null && _autosaveFlag)
        {
            _services.Autosave?.SaveLeftGame();
            _services.Saves?.ResetCurrentOpenedId();
        }
        _autosaveFlag = false;
        _services.Game.Clear();
        if (_newGameModel is { } next)
        {
            _services.Game.Set(next);
            _newGameModel = null;
        }
    }

    // The game left is written away from this thread while the loading screen shows, and the change goes on once it is
    // on disk: the next screen reads the saves as soon as it starts (the menu's "Continue"). A write that takes longer
    // than these frames (a slow disk) is waited for here.
    private IEnumerator saveBeforeLeaving()
    {
        if (_services.Autosave is not { } autosave)
            yield break;
        autosave.SaveBeforeLeaving();
        yield return AutosaveWrites.Written(autosave);
    }

    private void beginChange(string name)
    {
        // A change starts from a clean slate: nothing decided by an earlier change that did not finish carries over.
        _newGameModel = null;
        _autosaveFlag = false;
        _services.OnChangeStarted?.Invoke(name);
    }

    private IEnumerator failedLoad(ISystemsProvider_core? systemsProvider)
    {
        if (_services.Prefs?.SendDiagnosticData == true)
            _services.ReportFailedLoad?.Invoke();
        yield return ReloadMainMenu(systemsProvider);
    }

    private static GameModelBase_core? createModel<T>(NewGameData_core data, Func<int>? seed) where T : GameModelBase_core
    {
        try
        {
            return seed is not null && typeof(T).GetConstructor([typeof(NewGameData_core), typeof(int)]) is not null
                ? (T?)Activator.CreateInstance(typeof(T), data, seed())
                : (T?)Activator.CreateInstance(typeof(T), data);
        }
        catch (Exception e) when (e is MissingMethodException or System.Reflection.TargetInvocationException or InvalidCastException)
        {
            DebugLogger_core.LogError("The new game could not be built: " + (e.InnerException ?? e).Message);
            return null;
        }
    }

    private static GameModelBase_core? onlineModelCopy(ISystemsProvider_core? provider)
    {
        try
        {
            var gameplay = provider?.RoomSystem?.GameplaySystem;
            if (gameplay is null)
                return null;
            gameplay.LoadGameModelFromServer();
            return gameplay.OnlineGameModelManager?.GetOnlineGameModelCopy();
        }
        catch (InvalidOperationException e)
        {
            DebugLogger_core.LogError("The online game could not be read: " + e.Message);
            return null;
        }
    }

    private void refreshLocalization()
    {
        if (_services.LocalizationDownloads?.NewLocalizationFileDownloaded == true)
            Localization.Refresh();
    }

    private IEnumerator showLoadingScreen()
    {
        if (loadingSceneView is null)
            yield break;
        loadingSceneView.Owner.SetActive(true);
        yield return loadingSceneView.ShowLoadingScreen();
    }

    private IEnumerator hideLoadingScreen()
    {
        if (loadingSceneView is not null)
            yield return loadingSceneView.HideLoadingScreen();
    }

    private IEnumerator loadScene(string name)
    {
        var operation = scenes.LoadAsync(name);
        if (loadingSceneView is not null)
            yield return loadingSceneView.FillLoadingPercentage(operation, 0f);
        while (!operation.IsDone)
            yield return null;
    }

    private void subscribeCleanup()
    {
        if (_cleanupSubscribed)
            return;
        scenes.SceneLoaded += SceneCleanup;
        _cleanupSubscribed = true;
    }

    private void unsubscribeCleanup()
    {
        scenes.SceneLoaded -= SceneCleanup;
        _cleanupSubscribed = false;
    }

    private T? findInLoadedScene<T>() where T : class
    {
        foreach (var scene in scenes.LoadedScenes)
            foreach (var root in scene.RootObjects)
                if (root.GetComponentInChildren<T>(includeInactive: true) is { } found)
                    return found;
        return null;
    }

    private IEnumerator waitForBackgrounds()
    {
        foreach (var scene in scenes.LoadedScenes.ToArray())
            foreach (var root in scene.RootObjects.ToArray())
                foreach (var background in root.GetComponentsInChildren<ScaleToFillParentCanvas>(includeInactive: false))
                    while (!background.IsDestroyed && !background.InitialFillIsDone)
                        yield return null;
    }
}
