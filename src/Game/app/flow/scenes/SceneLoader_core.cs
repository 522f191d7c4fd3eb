using System.Collections;
using System.Numerics;
using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Online;
using Pelmor.Logic.ObjectCore;
using Pelmor.Platform.Core;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Routines;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Flow.Common;

namespace Pelmor.Flow;

/// <summary>
/// The one door for scene changes, on a persistent canvas that also carries the loading screen. Every entry point is
/// refused while a change runs, so two loads, a racing clean-up or a second autosave cannot overlap.
/// </summary>
public class SceneLoader_core : Component, IOnlineScenes
{
    public const string TemplatePath = "Prefabs/Scene Loader Canvas";
    public const string RoomIdParameter = IOnlineScenes.RoomIdParameter;
    public const string RoomTransitionTimedOutKey = "LKey_Core_CouldNotConnect";

    /// <summary>Seconds the room transition may keep the loading screen up before the user is taken back to the menu.</summary>
    public const double RoomTransitionTimeoutSeconds = 20;

    private LoadingSceneView_core? _loadingSceneView;

    private PlatformSceneManager_core? _platformSpecificSceneManager;
    private SceneFlowServices _services = new();
    private Func<ISystemsProvider_core?, IGameplayToOnlineRoomTransitionController_core?>? _transitionFactory;
    private IReadOnlyDictionary<string, string>? _pendingTransition;
    private bool _transitionPending;
    private int _changes;

    /// <summary>True from the moment an entry point accepts a change until the change's routine has ended.</summary>
    public bool IsSceneLoading { get; set; }

    /// <summary>The manager that performs the changes.</summary>
    public PlatformSceneManager_core? SceneManager => _platformSpecificSceneManager;

    /// <summary>The scene changes accepted so far in this run.</summary>
    public int AcceptedChanges => _changes;

    /// <summary>The room transition started by the last intermediary load, if any.</summary>
    public IGameplayToOnlineRoomTransitionController_core? CurrentRoomTransition { get; private set; }

    /// <summary>Builds the persistent loader with its loading screen.</summary>
    public static SceneLoader_core Create(SceneObjects objects, SceneFlowServices services,
        Func<ISystemsProvider_core?, IGameplayToOnlineRoomTransitionController_core?>? transitionFactory = null)
    {
        var root = MenuLook.OverlayCanvas(objects, "Scene Loader Canvas", 1000);
        root.Host.Objects.DontDestroyOnLoad(root);
        var view = LoadingScreenLook.Build(root.Transform);
        var loader = root.AddComponent<SceneLoaderTarnvik>();
        loader._loadingSceneView = view;
        loader.Configure(services, transitionFactory);
        return loader;
    }

    /// <summary>Hands the loader its services; the manager is made with them.</summary>
    public void Configure(SceneFlowServices services, Func<ISystemsProvider_core?, IGameplayToOnlineRoomTransitionController_core?>? transitionFactory)
    {
        _services = services;
        _transitionFactory = transitionFactory;
        initPlatformSpecificSceneManager();
    }

    protected override void Awake()
    {
        _services.Analytics?.LogAppOpen();
        Owner.Host.Quitting += autosaveOnQuit;
    }

    protected override void OnDestroy()
    {
        if (!Owner.Host.IsDisposed)
            Owner.Host.Quitting -= autosaveOnQuit;
    }

    protected virtual void initPlatformSpecificSceneManager() =>
        _platformSpecificSceneManager = new DefaultSceneManager_core(this, _loadingSceneView, _services);

    public bool IsLoadingScreenVisible() => _loadingSceneView is { IsVisible: true };

    public bool IsInGameplayScene() => _platformSpecificSceneManager?.IsGameplaySceneActive() == true;

    private ISystemsProvider_core? provider => _services.Online?.Invoke();

    private PlatformSceneManager_core manager => _platformSpecificSceneManager ?? throw new InvalidOperationException("The scene loader has no scene manager.");

    public bool LoadNewGame<T>(NewGameData_core newGameData, Action? callbackOnGameLoad = null) where T : GameModelBase_core =>
        run(nameof(LoadNewGame), () => manager.LoadNewGame<T>(newGameData, provider, callbackOnGameLoad, false));

    public bool LoadNextGame() => run(nameof(LoadNextGame), () => manager.LoadNextGame(provider));

    public bool LoadAutosavedGame() => run(nameof(LoadAutosavedGame), () => manager.LoadAutoSaveGame(provider));

    public bool LoadSavedGame(int id) => run(nameof(LoadSavedGame), () => manager.LoadSavedGame(id, provider));

    public bool LoadMainMenu(bool makeAutoSave, int windowToLoad = (int)WindowToLoad.InvalidWindow) =>
        run(nameof(LoadMainMenu), () => manager.LoadMainMenu(makeAutoSave, provider, windowToLoad));

    public bool ReloadMainMenu() => run(nameof(ReloadMainMenu), () => manager.ReloadMainMenu(provider));

    /// <summary>Reloads the game scene: an online game from the room's saved state, a local one from its open slot or the last autosave.</summary>
    public bool ReloadGameplayScene(bool multiplayerGame, bool hardReload)
    {
        DebugLogger_core.Log("Reload gameplay scene");
        return run(nameof(ReloadGameplayScene), () => reloadFromSlot(multiplayerGame, hardReload));
    }

    // Runs once the change has waited for the saves asked before it: the game is read back from the slot they write.
    private IEnumerator reloadFromSlot(bool multiplayerGame, bool hardReload)
    {
        GameModelBase_core? model = null;
        if (!multiplayerGame && _services.Saves is { CurrentOpenedGameId: >= 0 } saves)
            model = saves.GetLocalSavedGameModel(saves.CurrentOpenedGameId);
        return manager.ReloadGameplayScene(model, provider, multiplayerGame, hardReload);
    }

    public bool ReloadGameplayScene(GameModelBase_core? gameModel)
    {
        DebugLogger_core.Log("Reload gameplay scene");
        if (gameModel is null)
            return false;
        var online = gameModel.GameNetworkMode == GameNetworkMode.Online;
        return run(nameof(ReloadGameplayScene), () => manager.ReloadGameplayScene(gameModel, provider, online, true));
    }

    public bool LoadMultiplayerGame()
    {
        if (!isClient(p => p.IsConnectedAndInRoom()))
            return false;
        return run(nameof(LoadMultiplayerGame), () => manager.LoadMultiplayerGame(provider));
    }

    public bool LoadMultiplayerIntermediaryScene(bool makeAutoSave, IReadOnlyDictionary<string, string>? parameters)
    {
        if (!isClient(p => p.IsConnected()))
            return false;
        return run(nameof(LoadMultiplayerIntermediaryScene), () => manager.LoadIntermediarySceneWithParams(makeAutoSave, parameters, provider));
    }

    public bool LoadRoomTesterScene(bool errorOccured, string errDescription) =>
        run(nameof(LoadRoomTesterScene), () => manager.LoadRoomTesterScene(errorOccured, errDescription));

    /// <summary>Asks for the room transition to start once the running change (the intermediary load) has ended.</summary>
    public void StartRoomTransitionAfterThisChange(IReadOnlyDictionary<string, string>? parameters)
    {
        _pendingTransition = parameters;
        _transitionPending = true;
    }

    /// <summary>Autosaves the game on screen before the settings reload a scene or the window closes (not in the tutorial,
    /// not while a change runs), as the newest save. With the mirror following the game the main thread only hands the last
    /// moves over (a late game's whole save held it for tens of milliseconds); the next change waits for the write before it reads
    /// the saves, and the close waits for it before the process ends.</summary>
    public bool AutosaveCurrentGame()
    {
        if (IsSceneLoading || !IsInGameplayScene() || _services.Game.Model is not GameModel_core model || model.WasGameSetupAsTutorial())
            return false;
        _services.Autosave?.SaveBeforeLeaving();
        return _services.Autosave is not null;
    }

    // The process ends after this: whatever save was asked, this one or one still waiting, is written before it returns.
    private void autosaveOnQuit()
    {
        AutosaveCurrentGame();
        _services.Autosave?.Flush();
    }

    private bool isClient(Func<IClientStateSystem_core, bool> condition)
    {
        var state = clientStateOf(provider);
        return state is not null && condition(state);
    }

    private static IClientStateSystem_core? clientStateOf(ISystemsProvider_core? p)
    {
        try
        {
            return p?.ClientStateSystem;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    private bool run(string name, Func<IEnumerator> routine)
    {
        if (IsSceneLoading)
        {
            Log.Warning("Scene change " + name + " refused: another change is running.");
            return false;
        }
        IsSceneLoading = true;
        _changes++;
        StartRoutine(change(routine));
        return true;
    }

    private IEnumerator change(Func<IEnumerator> routine)
    {
        try
        {
            if (_services.Autosave is { IsIdle: false } autosave)
                yield return AutosaveWrites.Written(autosave);
            yield return routine();
        }
        finally
        {
            IsSceneLoading = false;
        }
        if (_transitionPending)
            startRoomTransition();
    }

    private void startRoomTransition()
    {
        _transitionPending = false;
        var parameters = _pendingTransition;
        _pendingTransition = null;
        var changesBefore = _changes;
        CurrentRoomTransition = _transitionFactory?.Invoke(provider);
        if (CurrentRoomTransition is null)
        {
            LoadMainMenu(false);
            return;
        }
        CurrentRoomTransition.ProceedJoinToRoom(parameters);
        if (_changes == changesBefore)
            StartRoutine(roomTransitionWatchdog(changesBefore));
    }

    private IEnumerator roomTransitionWatchdog(int changesBefore)
    {
        yield return Wait.RealSeconds(RoomTransitionTimeoutSeconds);
        if (_changes != changesBefore || IsSceneLoading)
            yield break;
        Log.Warning("The room transition did not move on; back to the menu.");
        CurrentRoomTransition?.Dispose();
        _services.ShowMessage?.Invoke(RoomTransitionTimedOutKey);
        LoadMainMenu(false);
    }
}
