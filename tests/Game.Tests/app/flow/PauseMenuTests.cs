/*
 * Loads the gameplay scene for a local game on a host started without the main menu, then shows,
 * presses and closes the pause window that the scene's views hold. After Show, Close or a press
 * the tests run 30 frames before reading the outcome. `pauseMenu` finds the window, and `captions`
 * lists its plates as the player sees them: active buttons that share the Resume plate's parent,
 * sorted by their upper edge, highest first.
 */
using Pelmor.App;
using Pelmor.ControllersAndViews;
using Pelmor.Flow;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Core;
using Pelmor.Platform.Storage;
using Pelmor.Platform.UI;
using Pelmor.Tests.Game.Gameplay;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.App.Flow;

/// <summary>The pause menu on the game screen of a local game: its buttons and what they open.</summary>
public sealed class PauseMenuTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Host _host;

    public PauseMenuTests()
    {
        _host = PelmorApp.Start(new HostOptions
        {
            Clock = new Pelmor.Platform.Core.ManualClock(),
            Preferences = new InMemoryPreferences(),
            DataFolder = new DataFolder(_folder.Path),
            ProjectInstallers = [new QuickComputers()],
        }, openMenu: false);
        // The game is made current on this host before the scene is requested, and three frames
        // then let the scene come up, so that a test can find its root.
        GameplayScene.MakeCurrent(_host, GameSeats.Seats(PlayerType.Human, PlayerType.AIEasy), 7);
        _host.SceneManager.LoadAsync(SceneNames.Gameplay);
        _host.RunFrames(3);
    }

    public void Dispose()
    {
        // The host is closed before the folder that holds its data is deleted.
        _host.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void The_menu_offers_the_ranking_only_to_a_signed_in_player_and_builds_its_window_over_the_game_when_asked()
    {
        var root = _host.SceneManager.ActiveScene.RootObjects.Select(o => o.GetComponent<GameplaySceneRoot>()).First(r => r is not null)!;
        var pause = (PauseMenuWindow)root.Views!.PauseMenu!;
        var controller = pause.GetComponent<PauseMenuController>()!;

        pause.Show(multiplayerGame: false, replayAvailable: false, startAgainAvailable: true);
        _host.RunFrames(30);
        Assert.True(pause.RankingButton!.Owner.ActiveInHierarchy);
        // No player has signed in on this host, so the entry is shown but cannot be pressed.
        Assert.False(pause.RankingButton.Interactable);
        Assert.Equal(Managers.LanguageManager.GetLocalized(MenuSceneBuilder.LeaderboardButtonKey),
            pause.RankingButton.GetComponentInChildren<TextLabel>(includeInactive: true)!.Text);

        // Not built with the game: only when a signed-in player first asks for it, under the windows over the game.
        var navigator = controller.MenuWindowsGameplayNavigator!;
        Assert.Null(navigator.LeaderboardWindow);
        // With the button disabled, the builder is called directly. Its window has to share the
        // controller's navigator and be a child of the navigator's object.
        var leaderboard = controller.BuildLeaderboard!();
        Assert.IsType<LeaderboardWindow>(leaderboard);
        Assert.Same(navigator, leaderboard.MainMenuNavigator);
        Assert.Same(navigator.Owner.Transform, leaderboard.Transform.Parent);
    }

    /// <summary>
    /// Goes from the scene's root component to its views. `First` throws when no root object
    /// carries that component, so a scene that failed to load is noticed here.
    /// </summary>
    private PauseMenuWindow pauseMenu() =>
        (PauseMenuWindow)_host.SceneManager.ActiveScene.RootObjects.Select(o => o.GetComponent<GameplaySceneRoot>()).First(r => r is not null)!.Views!.PauseMenu!;

    // The captions of the plates the player sees, top to bottom.
    private static List<string> captions(PauseMenuWindow pause) =>
        pause.Owner.GetComponentsInChildren<Button>().Where(b => b.Owner.ActiveInHierarchy && b.Transform.Parent == pause.CancelButton!.Transform.Parent)
            .OrderByDescending(b => ((RectTransform)b.Transform).GetWorldCorners()[2].Y)
            .Select(b => b.GetComponentInChildren<TextLabel>()!.Text).ToList();

    [Fact]
    public void A_local_game_s_menu_lists_every_entry_without_gaps_and_the_online_one_puts_the_lobby_second()
    {
        var pause = pauseMenu();
        string t(string key) => Managers.LanguageManager.GetLocalized(key);
        // The order matters, as it is the expected order on screen from top to bottom. Replay is
        // listed although the menu is shown with no replay available: the entry keeps its place.
        string[] local = [t(PauseMenuBuilder.ResumeKey), t(PauseMenuBuilder.MainMenuKey), t(PauseMenuBuilder.StartAgainKey), t(PauseMenuBuilder.ReplayKey),
            t(PauseMenuBuilder.AchievementsKey), t(PauseMenuBuilder.RulebookKey), t("LKey_Settings_Title"), t(MenuSceneBuilder.LeaderboardButtonKey), t("LKey_Core_Exit")];
        // The online list keeps Resume, puts the lobby second and goes on from Replay, index 3.
        // Main menu and Start again thus give way to one entry, and nine plates become eight.
        foreach (var (online, expected) in new[] { (false, local), (true, [local[0], t(PauseMenuBuilder.LobbyKey), .. local[3..]]) })
        {
            pause.Show(multiplayerGame: online, replayAvailable: false, startAgainAvailable: true);
            _host.RunFrames(30);
            Assert.Equal(expected, captions(pause));
            // Evenly spaced, and all of them inside the window.
            var tops = pause.Owner.GetComponentsInChildren<Button>().Where(b => b.Owner.ActiveInHierarchy && b.Transform.Parent == pause.CancelButton!.Transform.Parent)
                .Select(b => ((RectTransform)b.Transform).GetWorldCorners()).OrderByDescending(c => c[2].Y).ToList();
            // Each upper edge is paired with the next one, and the rounded distances must all be
            // equal. Edges at 600, 540 and 480 give 60 twice, which is one distinct value; a hole
            // in the list would add 120 and fail.
            Assert.Single(tops.Zip(tops.Skip(1), (a, b) => MathF.Round(a[2].Y - b[2].Y)).Distinct());
            // Corner 0 of the last plate is its lower edge and corner 2 of the first its upper
            // edge, so these two checks cover the whole column.
            Assert.InRange(tops[^1][0].Y, 0, PelmorApp.WindowHeight);
            Assert.InRange(tops[0][2].Y, 0, PelmorApp.WindowHeight);
            // The same window is used for both rounds, so it is closed and given time to go before
            // it is shown as the online menu.
            pause.Close();
            _host.RunFrames(30);
        }
    }

    [Fact]
    public void Rulebook_says_it_is_not_there_yet_and_achievements_only_closes_the_menu()
    {
        var pause = pauseMenu();
        var popups = _host.ProjectContainer.Resolve<IPopUps>();
        pause.Show(multiplayerGame: false, replayAvailable: false, startAgainAvailable: true);
        _host.RunFrames(30);
        pause.AchievementsButton!.Press();
        _host.RunFrames(30);
        Assert.False(pause.IsVisible);
        // The pattern is false both for no message at all and for one that is hidden, so either
        // state passes.
        Assert.False(popups.Message is { IsVisbile: true });

        // The achievements press closed the menu, so it must be shown again before the next button
        // can be tried.
        pause.Show(multiplayerGame: false, replayAvailable: false, startAgainAvailable: true);
        _host.RunFrames(30);
        pause.RulebookButton!.Press();
        _host.RunFrames(30);
        Assert.False(pause.IsVisible);
        // The rulebook also closes the menu, but leaves a message behind, whose text is compared
        // with the localized one.
        var message = Assert.IsType<PopUpWindowWithMessage>(popups.Message);
        Assert.True(message.IsVisbile);
        Assert.Equal(Managers.LanguageManager.GetLocalized(PopUpWindowWithMessage_core.FeatureNotImplementedMessageLocalizationKey), message.MessageLabel!.Text);
    }
}
