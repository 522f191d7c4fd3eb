/*
 * Starts a host without the main menu, makes a local game current and loads the gameplay scene,
 * then opens the pause menu found through that scene's root. The Ranking entry must be visible but
 * not pressable here, so the test calls the controller's builder itself to see the window made.
 * The static game model is cleared before and after, as it would otherwise pass from test to test.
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

/// <summary>The pause menu's Ranking entry on the game screen of a local game.</summary>
public sealed class PauseMenuRankingTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Host _host;

    public PauseMenuRankingTests()
    {
        GameModelBase_core.CleanInstance();
        _host = PelmorApp.Start(new HostOptions
        {
            Clock = new Pelmor.Platform.Core.ManualClock(),
            Preferences = new InMemoryPreferences(),
            DataFolder = new DataFolder(_folder.Path),
            ProjectInstallers = [new QuickComputers()],
        }, openMenu: false);
        // The game has to be current before the scene is loaded, since the scene is built for it.
        // The three frames after the request let the scene come up before a test looks for its
        // root.
        GameplayScene.MakeCurrent(GameSeats.Seats(PlayerType.Human, PlayerType.AIEasy), 7);
        _host.SceneManager.LoadAsync(SceneNames.Gameplay);
        _host.RunFrames(3);
    }

    public void Dispose()
    {
        // The host is closed first, while its data folder still exists.
        _host.Dispose();
        _folder.Dispose();
        GameModelBase_core.CleanInstance();
    }

    [Fact]
    public void The_menu_offers_the_ranking_only_to_a_signed_in_player_and_builds_its_window_over_the_game_when_asked()
    {
        // Inspects the root objects themselves, not their children, and throws if none carries the
        // component.
        var root = _host.SceneManager.ActiveScene.RootObjects.Select(o => o.GetComponent<GameplaySceneRoot>()).First(r => r is not null)!;
        var pause = (PauseMenuWindow)root.Views!.pauseMenu!;
        var controller = pause.GetComponent<PauseMenuController>()!;

        pause.Show(multiplayerGame: false, replayAvailable: false, startAgainAvailable: true);
        _host.RunFrames(30);
        Assert.True(pause.rankingButton!.Owner.ActiveInHierarchy);
        Assert.False(pause.rankingButton.Interactable);
        Assert.Equal(Managers.LanguageManager.GetLocalized(MenuSceneBuilder.LeaderboardButtonKey),
            pause.rankingButton.GetComponentInChildren<TextLabel>(includeInactive: true)!.Text);

        // Not built with the game: only when a signed-in player first asks for it, under the windows over the game.
        var navigator = controller.menuWindowsGameplayNavigator!;
        Assert.Null(navigator.leaderboardWindow);
        // Calls the builder directly, because the disabled button offers no way to it. The new
        // window must use the controller's navigator and hang under that navigator's object.
        var leaderboard = controller.BuildLeaderboard!();
        Assert.IsType<LeaderboardWindow>(leaderboard);
        Assert.Same(navigator, leaderboard.mainMenuNavigator);
        Assert.Same(navigator.Owner.Transform, leaderboard.Transform.Parent);
    }
}
