/*
 * Defines the operations SceneLoader_core runs for a scene change, along with shared helpers for
 * the online systems. The loader creates its manager in Configure, then invokes one operation at a
 * time inside its change routine, after pending autosave writes have finished. Concrete managers
 * supply the routines and may override the scene names. The systems provider arrives with each
 * call instead of being stored, and the helpers treat a missing or unready system as null.
 */
using System.Collections;
using Pelmor.Logic;
using Pelmor.Online;
using Pelmor.Platform.Scene;

namespace Pelmor.Flow;

/// <summary>
/// Performs the scene changes the scene loader accepts: each operation returns an unstarted routine that the loader
/// runs on its persistent object. Holds the scene names and the lobby's loop procedures.
/// </summary>
public abstract class PlatformSceneManager_core
{
    public static string DefaultEditorSceneName => "Editor";
    public static string DefaultGameplaySceneName => "Gameplay";
    public static string DefaultMainMenuSceneName => "Menu";
    public static string DefaultLoadingSceneName => "Loading";
    public static string DefaultMultiplayerToMultiplayerIntermediarySceneName => "MultiplayerIntermediary";
    public static string DefaultRoomTesterSceneName => "RoomsTester";

    /// <summary>
    /// May be null, in which case IsLoadingScreenVisible reports false.
    /// </summary>
    protected readonly LoadingSceneView_core? loadingSceneView;
    protected readonly SceneLoader_core requester;

    protected PlatformSceneManager_core(SceneLoader_core requester, LoadingSceneView_core? loadingSceneView)
    {
        this.requester = requester;
        this.loadingSceneView = loadingSceneView;
    }

    protected virtual string editorSceneName => DefaultEditorSceneName;
    protected virtual string gameplaySceneName => DefaultGameplaySceneName;
    protected virtual string mainMenuSceneName => DefaultMainMenuSceneName;
    protected virtual string roomTesterSceneName => DefaultRoomTesterSceneName;
    protected virtual string loadingSceneName => DefaultLoadingSceneName;
    protected virtual string multiplayerIntermediaryScene => DefaultMultiplayerToMultiplayerIntermediarySceneName;

    public abstract IEnumerator LoadNewGame<T>(NewGameData_core newGameData, ISystemsProvider_core? systemsProvider, Action? callbackOnGameLoad,
        bool tutorialGame) where T : GameModelBase_core;

    public abstract IEnumerator LoadNextGame(ISystemsProvider_core? systemsProvider);

    public abstract IEnumerator LoadAutoSaveGame(ISystemsProvider_core? systemsProvider);

    public abstract IEnumerator LoadSavedGame(int id, ISystemsProvider_core? systemsProvider);

    /// <summary>
    /// The loader checks that the client is connected and in a room when it accepts the change, but
    /// this runs later, after any autosave wait, so that state may have changed by then.
    /// </summary>
    public abstract IEnumerator LoadMultiplayerGame(ISystemsProvider_core? systemsProvider);

    public abstract IEnumerator LoadGameplaySceneWithGameModel(GameModelBase_core? gameModel, ISystemsProvider_core? systemsProvider);

    /// <summary>
    /// windowToLoad carries a WindowToLoad value cast to int; the loader's default is
    /// InvalidWindow.
    /// </summary>
    public abstract IEnumerator LoadMainMenu(bool makeAutoSave, ISystemsProvider_core? systemsProvider, int windowToLoad);

    public abstract IEnumerator ReloadMainMenu(ISystemsProvider_core? systemsProvider);

    /// <summary>
    /// gameModel is null for an online reload asked for without a model, and for a local one when
    /// no slot is open (CurrentOpenedGameId below 0), so implementations must accept null.
    /// </summary>
    public abstract IEnumerator ReloadGameplayScene(GameModelBase_core? gameModel, ISystemsProvider_core? systemsProvider, bool multiplayerGame,
        bool withError);

    public abstract IEnumerator LoadIntermediarySceneWithParams(bool makeAutoSave, IReadOnlyDictionary<string, string>? parameters,
        ISystemsProvider_core? systemsProvider);

    public abstract IEnumerator LoadRoomTesterScene(bool errorOccured, string errInfo);

    /// <summary>
    /// Also queried outside scene changes, for example before an autosave, so it must answer at any
    /// time.
    /// </summary>
    public abstract bool IsGameplaySceneActive();

    public bool IsLoadingScreenVisible() => loadingSceneView is { IsVisible: true };

    /// <summary>Stops the lobby's periodic loops (a game is entered); true when they report turned off.</summary>
    public virtual bool LeavingMenuOnlineCleaningProcedure(ISystemsProvider_core? systemsProvider)
    {
        var lobby = lobbyOf(systemsProvider);
        // False covers both a missing lobby and loops that have not reported TurnedOff; a caller
        // cannot tell the two apart.
        return lobby is not null && lobby.RequestStopSystemLoops() == OnlineSystemLoopStatus.TurnedOff;
    }

    /// <summary>Restarts the lobby's periodic loops (the menu is entered); true when they report idle.</summary>
    public virtual bool EnteringMenuOnlineInitializingProcedure(ISystemsProvider_core? systemsProvider)
    {
        var lobby = lobbyOf(systemsProvider);
        return lobby is not null && lobby.RequestStartSystemLoops() == OnlineSystemLoopStatus.Idle;
    }

    /// <summary>
    /// Applies the setting only while the client is connected; otherwise the request is dropped,
    /// not kept for a later connection.
    /// </summary>
    protected static void setBackgroundService(ISystemsProvider_core? systemsProvider, bool backgroundServiceOn)
    {
        var state = clientStateOf(systemsProvider);
        if (state is not null && state.IsConnected())
            state.SetBackgroundService(backgroundServiceOn);
    }

    /// <summary>
    /// Reading LobbySystem may throw InvalidOperationException; that becomes null, just like a null
    /// provider, so callers need one check. Other exceptions still reach the caller.
    /// </summary>
    protected static ILobbySystem_core? lobbyOf(ISystemsProvider_core? provider)
    {
        try
        {
            return provider?.LobbySystem;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>
    /// Follows the same rule as lobbyOf, for the client state.
    /// </summary>
    protected static IClientStateSystem_core? clientStateOf(ISystemsProvider_core? provider)
    {
        try
        {
            return provider?.ClientStateSystem;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }
}
