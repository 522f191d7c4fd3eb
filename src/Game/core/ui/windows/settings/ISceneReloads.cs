namespace Pelmor.Presentation;

/// <summary>Where the settings are changed from, as the reload paths need it.</summary>
public enum SettingsSceneKind
{
    MainMenu = 0,
    LocalGame = 1,
    OnlineGame = 2,
    Tutorial = 3,
}

/// <summary>The scene changes the settings and language windows ask for; the scene loader carries them out.</summary>
public interface ISceneReloads
{
    SettingsSceneKind CurrentScene { get; }

    /// <summary>Writes the running local game to its autosave slot (nothing outside a local game).</summary>
    void AutosaveCurrentGame();

    void ReloadMainMenu();

    void ReloadGameplayScene(bool online);

    /// <summary>Starts the current tutorial chapter again.</summary>
    void RestartTutorialChapter();
}
