using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Platform.Core;

namespace Pelmor.Flow;

/// <summary>The scene changes the game scene and the settings windows ask for, carried out by the scene loader.</summary>
public sealed class LoaderSceneRequests : IGameplayScenes, ISceneReloads
{
    private readonly SceneLoader_core _loader;
    private readonly Host _host;
    private readonly Managers.CurrentGame _game;
    private readonly Func<ControllersAndViews.Tutorial.TutorialStarter?> _tutorial;

    public LoaderSceneRequests(SceneLoader_core loader, Host host, Managers.CurrentGame game, Func<ControllersAndViews.Tutorial.TutorialStarter?>? tutorial = null)
    {
        _loader = loader;
        _host = host;
        _game = game;
        _tutorial = tutorial ?? (() => null);
    }

    public SettingsSceneKind CurrentScene => !_loader.IsInGameplayScene() ? SettingsSceneKind.MainMenu
        : _game.Model is Logic.ObjectCore.GameModel_core { } model && model.WasGameSetupAsTutorial() ? SettingsSceneKind.Tutorial
        : _game.Model?.GameNetworkMode == GameNetworkMode.Online ? SettingsSceneKind.OnlineGame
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

    /// <summary>Starts the tutorial again at the chapter the learner is in (a new game, so every text is built in the new language).</summary>
    public void RestartTutorialChapter()
    {
        if (_game.Model is Logic.ObjectCore.GameModel_core { TutorialData: { } data } model && model.IsTutorialMode() && _tutorial() is { } starter
            && starter.StartTutorial(data.Arc, Math.Max(1, (int)data.Chapter)))
            return;
        _loader.LoadNextGame();
    }
}
