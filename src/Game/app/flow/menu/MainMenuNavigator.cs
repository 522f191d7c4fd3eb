/*
 * Turns a window id into one of the menu's windows and shows it. SwitchToWindow looks the id up
 * among the windows the navigator holds and passes the result to switchToWindow, which either
 * opens it over the bare screen or swaps it with the window it was asked from. The scene's builder
 * fills in the windows.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Platform;

namespace Pelmor.Flow;

/// <summary>The menu scene's navigator: the window ids the scene loads and the main menu's buttons open.</summary>
public class MainMenuNavigator : MainMenuNavigator_core
{
    /// <summary>
    /// The numbers are fixed because callers pass a plain int that is cast back to this enum; 2,
    /// having no name here, resolves to null.
    /// </summary>
    public enum Window
    {
        MainMenu = 0,
        LocalGameSettings = 1,
        Lobby = 3,
        Leaderboard = 12,
        SeasonStatistics = 13,
    }

    [Serialized] private MainMenuWindowTemplate_core? _localGameSettingsWindow;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(MainMenuWindowTemplate_core? localGameSettingsWindow)
    {
        _localGameSettingsWindow = localGameSettingsWindow;
    }

    public override void SwitchToWindow(int windowToLoad, MainMenuWindowTemplate_core? sourceWindow, ShowParameters? parameters)
    {
        var target = (Window)windowToLoad switch
        {
            Window.MainMenu => MainMenu,
            Window.LocalGameSettings => _localGameSettingsWindow,
            Window.Lobby => LobbyWindow,
            Window.Leaderboard => LeaderboardWindow,
            Window.SeasonStatistics => SeasonStatisticsWindow,
            _ => null,
        };
        switchToWindow(target, sourceWindow, parameters);
    }

    public override void switchToWindow(MainMenuWindowTemplate_core? targetWindow, MainMenuWindowTemplate_core? sourceWindow, ShowParameters? parameters)
    {
        // An unknown id or an unset window arrives as null and leaves the screen as it is.
        if (targetWindow is null || targetWindow.IsDestroyed)
            return;
        if (sourceWindow is null || sourceWindow.IsDestroyed)
            SwitchFromDefaultScreenToWindow(targetWindow, parameters);
        else
            SwitchFromWindowToWindow(sourceWindow, targetWindow, parameters);
    }
}
