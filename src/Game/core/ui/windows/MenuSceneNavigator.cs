/*
 * Turns a window number or a window reference into a move between menu windows. The numeric
 * overload looks up the target and hands it to switchToWindow, which picks the inherited
 * transition by whether a living source window was given. The parameters pass through untouched.
 */
namespace Pelmor.Presentation;

/// <summary>The menu scene's navigator: forward from the default screen or from the window the user is in.</summary>
public class MenuSceneNavigator : MainMenuNavigator_core
{
    public override void switchToWindow(MainMenuWindowTemplate_core? targetWindow, MainMenuWindowTemplate_core? sourceWindow, ShowParameters? parameters)
    {
        // A missing or destroyed target cancels the switch, so the source window stays as it is.
        if (!targetWindow.IsAlive())
            return;
        if (!sourceWindow.IsAlive())
            SwitchFromDefaultScreenToWindow(targetWindow, parameters);
        else
            SwitchFromWindowToWindow(sourceWindow, targetWindow, parameters);
    }

    public override void SwitchToWindow(int windowToLoad, MainMenuWindowTemplate_core? sourceWindow, ShowParameters? parameters)
    {
        // The cast accepts any integer; a number without an arm gives null, which switchToWindow
        // ignores.
        var target = (WindowToLoad)windowToLoad switch
        {
            WindowToLoad.MainMenu => MainMenu,
            WindowToLoad.Settings => SettingsWindow,
            WindowToLoad.Help => HelpWindow,
            WindowToLoad.Lobby => LobbyWindow,
            WindowToLoad.Feedback => FeedbackWindow,
            WindowToLoad.AccountSettings => AccountSettingsWindow,
            WindowToLoad.Credits => CreditsWindow,
            WindowToLoad.Leaderboard => LeaderboardWindow,
            WindowToLoad.SeasonStatistics => SeasonStatisticsWindow,
            WindowToLoad.Tutorial => TutorialWindow,
            _ => null,
        };
        switchToWindow(target, sourceWindow, parameters);
    }
}
