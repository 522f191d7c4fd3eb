using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Platform.Core;

namespace Pelmor.Flow;

/// <summary>The scene changes the game scene and the settings windows ask for, carried out by the scene loader.</summary>
public sealed class LoaderSceneRequests : IGameplayScenes, ISceneReloads
{
    private readonly SceneLoader_core _loader;
    private readonly Host _host;

    public LoaderSceneRequests(SceneLoader_core loader, Host host)
    {
        _loader = loader;
        _host = host;
    }

    public SettingsSceneKind CurrentScene => !_loader.IsInGameplayScene() ? SettingsSceneKind.MainMenu
        : GameModelBase_core.Instance is Logic.ObjectCore.GameModel_core { } model && model.WasGameSetupAsTutorial() ? SettingsSceneKind.Tutorial
        : GameModelBase_core.Instance?.GameNetworkMode == GameNetworkMode.Online ? SettingsSceneKind.OnlineGame
        : SettingsSceneKind.LocalGame;

    public void LoadMainMenu(bool autosave, WindowToLoad windowToLoad) => _loader.LoadMainMenu(autosave, (int)windowToLoad);

    public void ReloadGameplayScene(bool isOnline) => _loader.ReloadGameplayScene(isOnline, true);

    public void QuitApplication() => _host.Quit();

    public void AutosaveCurrentGame()
    {
        if (CurrentScene == SettingsSceneKind.LocalGame)
            _loader.AutosaveCurrentGame();
    }

    public void ReloadMainMenu() => _loader.ReloadMainMenu();

    public void RestartTutorialChapter() => _loader.LoadNextGame();
}
