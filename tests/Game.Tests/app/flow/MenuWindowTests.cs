/*
 * Opens the game's window on a clock moved by hand and walks through three screens, judging each
 * by the pixels of a screenshot as well as by the state of its widgets. The constructor opens the
 * app and lets the menu settle, `frames` moves time on, `shoot` stores and returns a picture, and
 * `at` and `colours` read from it. A press or a Show needs some frames before the next picture.
 * Without a display the app stays null and the test returns at once.
 */
using System.Numerics;
using Pelmor.App;
using Pelmor.ControllersAndViews;
using Pelmor.Flow;
using Pelmor.Logic;
using Pelmor.Managers;
using Pelmor.Platform.Core;
using Pelmor.Platform.Raylib;
using Pelmor.Platform.Render;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Storage;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.App.Flow;

/// <summary>
/// The game's window (under Xvfb in CI) as the main command opens it: the main menu, the local game set-up and the
/// pause menu, each on screen with the game's art. The pictures are kept under the test output's "screenshots".
/// </summary>
[Collection(HostCollection.Name)]
public sealed class MenuWindowTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Pelmor.Platform.Core.ManualClock _clock = new();
    /// <summary>
    /// Null when no display is available. The helpers below use it without a check, so a test has
    /// to test it for null before calling them.
    /// </summary>
    private readonly RaylibHost? _app;

    public MenuWindowTests()
    {
        if (!RaylibWindow.IsDisplayAvailable)
            return;
        _app = PelmorApp.Open(new HostOptions
        {
            Clock = _clock,
            DataFolder = new DataFolder(_folder.Path),
            Preferences = FlowTestSaves.ReturningPlayer(),
        }, hidden: true);
        // Saved games and the stored set-up screen data are removed before the menu settles, so
        // that what the screens show, such as the first seat's name, does not depend on earlier
        // choices.
        FlowTestSaves.Clear(_app!.Host.ProjectContainer.Resolve<SavedGamesManager_core>());
        var prefs = _app!.Host.ProjectContainer.Resolve<GlobalPrefs_core>();
        prefs.deleteKey(GlobalPrefsExtensions.localGameSettingsScreenDataKey);
        frames(60);
    }

    public void Dispose()
    {
        // The current game model is reached through a static call and so is not tied to this
        // instance. The app is closed before the folder that holds its data is deleted.
        GameModelBase_core.CleanInstance();
        _app?.Dispose();
        _folder.Dispose();
    }

    /// <summary>Where the window tests keep their pictures; made on first use, whichever test comes first.</summary>
    public static string ScreenshotFolder => Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "screenshots")).FullName;

    private void frames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            // The clock moves before the step, so each step sees a sixtieth of a second gone by:
            // 60 frames make one second, 40 about two thirds.
            _clock.Advance(1.0 / 60.0);
            _app!.Host.Step();
        }
    }

    /// <summary>
    /// Looks through the active scene before the persistent one and includes inactive objects, so a
    /// hidden widget is found too. With no match `First` throws, which fails the test at the
    /// lookup.
    /// </summary>
    private T find<T>() where T : class =>
        _app!.Host.SceneManager.ActiveScene.RootObjects.Concat(_app.Host.SceneManager.PersistentScene.RootObjects)
            .Select(r => r.GetComponentInChildren<T>(true)).First(c => c is not null)!;

    private PixelImage shoot(string name)
    {
        // The picture is written before any check reads it, so it can be looked at when a later
        // check fails.
        var shot = Screenshot.Capture(1)!;
        Directory.CreateDirectory(ScreenshotFolder);
        shot.SavePng(Path.Combine(ScreenshotFolder, name + ".png"));
        return shot;
    }

    // The centre of a rectangle on the screenshot (whose rows run top-down).
    private static Vector4 at(PixelImage shot, RectTransform rect)
    {
        // Opposite corners average to the centre, which is then scaled from window to picture
        // size. World Y runs upwards, hence the flip: at scale 1 and a height of 720, a centre Y
        // of 100 reads row 619.
        var corners = rect.GetWorldCorners();
        var centre = (corners[0] + corners[2]) / 2;
        var scale = shot.Width / (float)PelmorApp.WindowWidth;
        return shot.GetPixel((int)(centre.X * scale), shot.Height - 1 - (int)(centre.Y * scale));
    }

    private static int colours(PixelImage shot, int x, int y, int w, int h)
    {
        // Samples every third pixel both ways and cuts each channel to a whole number by
        // multiplying by 15, so near shades count as one: 0.50 and 0.52 both become 7. The three
        // results are packed into one integer, four bits apart, and the set's size is the count.
        var seen = new HashSet<int>();
        for (var j = y; j < y + h; j += 3)
            for (var i = x; i < x + w; i += 3)
            {
                var p = shot.GetPixel(i, j);
                seen.Add(((int)(p.X * 15) << 8) | ((int)(p.Y * 15) << 4) | (int)(p.Z * 15));
            }
        return seen.Count;
    }

    [Fact]
    public void The_main_menu_set_up_and_pause_menu_are_drawn_with_the_game_art()
    {
        if (_app is null)
            return;
        var buttons = find<MainMenuButtons>();
        var menu = shoot("main-menu");
        // The wooden column and its plate buttons over the painted board.
        var plate = at(menu, (RectTransform)buttons.localGameButton!.Transform);
        // Wood is told by its warmth: red has to exceed blue by more than 0.1.
        Assert.True(plate.X > plate.Z + 0.1f, "the local game button is a wooden plate");
        Assert.True(colours(menu, 600, 100, 600, 500) > 40, "the board shows behind the menu");
        Assert.False(buttons.dynamicButton!.Owner.ActiveSelf);

        buttons.localGameButton.Press();
        frames(40);
        var screen = find<LocalGameSettingsScreenController>();
        Assert.True(screen.Owner.ActiveInHierarchy);
        var setup = shoot("local-game-setup");
        var avatar = (RectTransform)screen.slots[0].changePlayerButton!.Transform;
        var corners = avatar.GetWorldCorners();
        // The area starts at the row of the upper corner, found by subtracting its Y from the
        // picture's height, because picture rows run down while corners run up.
        Assert.True(colours(setup, (int)corners[0].X, setup.Height - (int)corners[2].Y, (int)(corners[2].X - corners[0].X), (int)(corners[2].Y - corners[0].Y)) > 12,
            "the first seat shows its hero");
        Assert.Equal("Adam", screen.slots[0].PlayerName);

        var pause = PauseMenuBuilder.Build(new SettingsWindowServices { Prefs = _app.Host.ProjectContainer.Resolve<GlobalPrefs_core>() });
        frames(2);
        // The false says that this is not a multiplayer game, which is why the lobby button is
        // expected hidden below.
        pause.Window.Show(false, true, true);
        frames(40);
        var paused = shoot("pause-menu");
        Assert.True(pause.Window.IsVisible);
        Assert.True(pause.Window.mainMenuButton!.Owner.ActiveSelf);
        Assert.False(pause.Window.lobbyButton!.Owner.ActiveSelf);
        var resume = at(paused, (RectTransform)pause.Window.CancelButton!.Transform);
        Assert.True(resume.X > resume.Z + 0.1f, "Resume is a wooden plate on the pause panel");
    }
}
