namespace Pelmor.ControllersAndViews;

/// <summary>The scene changes a match asks for.</summary>
public interface IGameplayScenes
{
    /// <summary>Goes to the main menu and opens <paramref name="windowToLoad"/> there.</summary>
    void LoadMainMenu(bool autosave, WindowToLoad windowToLoad);

    /// <summary>Starts the game scene again; an online game comes back from the server's saved model.</summary>
    void ReloadGameplayScene(bool isOnline);

    void QuitApplication();
}
