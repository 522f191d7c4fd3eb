/*
 * Plays one game across two program runs that share a temp folder and a preferences object, the
 * first in a hidden Raylib window and the second headless. The first run goes from the menu
 * through the local setup screen into gameplay, takes a fingerprint of the model and quits. The
 * second presses the menu's Continue button and must arrive at the same fingerprint. In the
 * windowed run time moves only as frames advances the manual clock before each step.
 */
using Pelmor.App;
using Pelmor.ControllersAndViews;
using Pelmor.Flow;
using Pelmor.Logic;
using Pelmor.Managers;
using Pelmor.Platform.Core;
using Pelmor.Platform.Raylib;
using Pelmor.Platform.Render;
using Pelmor.Platform.Storage;
using Pelmor.Tests.Support;
using ManualClock = Pelmor.Platform.Core.ManualClock;

namespace Pelmor.Tests.App.Flow;

/// <summary>
/// The main command's road in a window (under Xvfb in CI): set up one human against three computer players, start,
/// close the window mid-game, start again (headless) and continue the same game.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class WholeGameFlowTests : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Handed to both runs, so what the first one writes to the preferences is still there for the
    /// second.
    /// </summary>
    private readonly InMemoryPreferences _preferences = new();

    public void Dispose()
    {
        // The current model is held statically and outlives a host, so it is cleaned here too, in
        // case the test stopped before its own clean-up.
        GameModelBase_core.CleanInstance();
        _folder.Dispose();
    }

    private RaylibHost? open(ManualClock clock) => PelmorApp.Open(new HostOptions
    {
        Clock = clock,
        DataFolder = new DataFolder(_folder.Path),
        Preferences = _preferences,
    }, hidden: true);

    /// <summary>
    /// Each step is a sixtieth of a second, so the 30 frames used between actions give the screens
    /// half a second of game time.
    /// </summary>
    private static void frames(RaylibHost app, ManualClock clock, int n)
    {
        for (var i = 0; i < n; i++)
        {
            clock.Advance(1.0 / 60.0);
            app.Host.Step();
        }
    }

    private static T find<T>(RaylibHost app) where T : class =>
        app.Host.SceneManager.ActiveScene.RootObjects.Select(r => r.GetComponentInChildren<T>(true)).First(c => c is not null)!;

    [Fact]
    public void A_game_set_up_in_the_menu_is_saved_when_the_window_closes_and_continues_after_a_restart()
    {
        // Without a display the test returns here and passes with nothing checked.
        if (!RaylibWindow.IsDisplayAvailable)
            return;
        var clock = new ManualClock();
        string fingerprint;
        using (var app = open(clock)!)
        {
            // Old saves and both local-game keys go before the menu is used, so the setup screen
            // starts from its defaults.
            FlowTestSaves.Clear(app.Host.ProjectContainer.Resolve<SavedGamesManager_core>());
            var prefs = app.Host.ProjectContainer.Resolve<GlobalPrefs_core>();
            prefs.deleteKey(GlobalPrefsExtensions.localGameSettingsScreenDataKey);
            prefs.deleteKey(GlobalPrefsExtensions.atLeastOnelocalGamePlayed);
            frames(app, clock, 30);
            find<MainMenuButtons>(app).localGameButton!.Press();
            frames(app, clock, 30);
            var setup = find<LocalGameSettingsScreenController>(app);
            // One human and three computer players: the fourth seat is added, then the last computer made hard.
            setup.slots[3].addButton!.Press();
            setup.slots[3].playerTypeController!.SetPlayerType(PlayerType.AIHard);
            frames(app, clock, 5);
            setup.confirmButton!.Press();
            var loader = app.Host.ProjectContainer.Resolve<SceneLoader_core>();
            app.Host.RunUntil(() => !loader.IsSceneLoading, 600);
            Assert.Equal(SceneNames.Gameplay, app.Host.SceneManager.ActiveScene.Name);
            var model = Assert.IsType<GameModel>(GameModelBase_core.Instance);
            // The seat order matters: slot 3, added last and set to hard, must come out as the
            // fourth player.
            Assert.Equal([PlayerType.Human, PlayerType.AIEasy, PlayerType.AIEasy, PlayerType.AIHard],
                model.GameData!.PlayersData!.Select(p => p.PlayerType));
            frames(app, clock, 30);
            Screenshot.Capture(1)!.SavePng(Path.Combine(MenuWindowTests.ScreenshotFolder, "game-started.png"));
            // No frame is stepped between this and Quit, so the fingerprint describes the game as
            // it stands when the window closes.
            fingerprint = SavedGames.Fingerprint((GameModel)GameModelBase_core.Instance!);
            app.Host.Quit();
        }
        // Drops the first run's model from the static instance; left there, it could pass for the
        // one the second run loads.
        GameModelBase_core.CleanInstance();

        // The second run is headless: one window per test process step keeps to what the window layer is tested for.
        using (var host = PelmorApp.Start(new HostOptions
        {
            Clock = new ManualClock(),
            DataFolder = new DataFolder(_folder.Path),
            Preferences = _preferences,
        }, fullMenu: true))
        {
            host.RunFrames(30);
            var buttons = host.SceneManager.ActiveScene.RootObjects.Select(r => r.GetComponentInChildren<MainMenuButtons>(true)).First(c => c is not null)!;
            Assert.Equal(MainMenuButtons.DynamicButtonState.Continue, buttons.dynamicButtonState);
            Assert.True(buttons.dynamicButton!.Owner.ActiveSelf);
            buttons.dynamicButton.Press();
            var loader = host.ProjectContainer.Resolve<SceneLoader_core>();
            host.RunUntil(() => !loader.IsSceneLoading, 600);
            Assert.Equal(SceneNames.Gameplay, host.SceneManager.ActiveScene.Name);
            Assert.Equal(fingerprint, SavedGames.Fingerprint((GameModel)GameModelBase_core.Instance!));
            FlowTestSaves.Clear(host.ProjectContainer.Resolve<SavedGamesManager_core>());
        }
    }
}
