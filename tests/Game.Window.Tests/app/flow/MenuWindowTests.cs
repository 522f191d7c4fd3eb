using Pelmor.Tests.Window;
using System.Numerics;
using Pelmor.App;
using Pelmor.ControllersAndViews;
using Pelmor.Flow;
using Pelmor.Managers;
using Pelmor.Platform.Render;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.App.Flow;

/// <summary>
/// The game's window (under Xvfb in CI) as the main command opens it: the main menu, the local game set-up and the
/// pause menu, each on screen with the game's art. The pictures are kept under the test output's "screenshots".
/// </summary>
public sealed class MenuWindowTests : IDisposable
{
    private readonly WindowAppHost _app = new();

    public MenuWindowTests()
    {
        _app.Open(preferences: FlowTestSaves.ReturningPlayer(), openMenu: true, scriptedInput: false);
        FlowTestSaves.Clear(_app.Host.ProjectContainer.Resolve<SavedGamesManager_core>());
        var prefs = _app.Host.ProjectContainer.Resolve<GlobalPrefs_core>();
        prefs.deleteKey(GlobalPrefsExtensions.LocalGameSettingsScreenDataKey);
        _app.Frames(60);
    }

    public void Dispose() => _app.Dispose();

    /// <summary>Where the window tests keep their pictures.</summary>
    public static string ScreenshotFolder => WindowAppHost.ScreenshotFolder;

    // The centre of a rectangle on the screenshot (whose rows run top-down).
    private static Vector4 at(PixelImage shot, RectTransform rect)
    {
        var corners = rect.GetWorldCorners();
        var centre = (corners[0] + corners[2]) / 2;
        var scale = shot.Width / (float)PelmorApp.WindowWidth;
        return shot.GetPixel((int)(centre.X * scale), shot.Height - 1 - (int)(centre.Y * scale));
    }

    private static int colours(PixelImage shot, int x, int y, int w, int h)
    {
        var seen = new HashSet<int>();
        for (var j = y; j < y + h; j += 3)
            for (var i = x; i < x + w; i += 3)
            {
                var p = shot.GetPixel(i, j);
                seen.Add(((int)(p.X * 15) << 8) | ((int)(p.Y * 15) << 4) | (int)(p.Z * 15));
            }
        return seen.Count;
    }

    // Relative luminance, as contrast ratios are reckoned (the channels made linear first).
    private static float luminance(Vector4 p) => 0.2126f * MathF.Pow(p.X, 2.2f) + 0.7152f * MathF.Pow(p.Y, 2.2f) + 0.0722f * MathF.Pow(p.Z, 2.2f);

    private static void readableOnWood(PixelImage shot, RectTransform rect, string name)
    {
        var c = rect.GetWorldCorners();
        var scale = shot.Width / (float)PelmorApp.WindowWidth;
        int x0 = (int)(c[0].X * scale), x1 = (int)(c[2].X * scale), top = shot.Height - 1 - (int)(c[2].Y * scale), bottom = shot.Height - 1 - (int)(c[0].Y * scale);
        // The plate's face between its rounded ends.
        int inner0 = x0 + (x1 - x0) / 8, inner1 = x1 - (x1 - x0) / 8;
        var all = new List<float>();
        for (var y = top + (bottom - top) / 5; y < bottom - (bottom - top) / 5; y++)
            for (var x = inner0; x < inner1; x++)
                all.Add(luminance(shot.GetPixel(x, y)));
        all.Sort();
        float plate = all[all.Count / 2], letters = all[all.Count * 98 / 100];
        var contrast = (letters + 0.05f) / (plate + 0.05f);
        Assert.True(contrast >= 3f, $"{name}: its letters ({letters:0.00}) against its plate ({plate:0.00}) give {contrast:0.0}:1");
        for (var y = top + (bottom - top) * 22 / 100; y < bottom - (bottom - top) * 22 / 100; y++)
        {
            var light = 0;
            for (var x = inner0; x < inner1; x++)
                light += luminance(shot.GetPixel(x, y)) > plate * 1.8f + 0.05f ? 1 : 0;
            Assert.True(light < (inner1 - inner0) * 0.7f, $"{name}: a light line runs through its caption at row {y - top} of {bottom - top}");
        }
    }

    [WindowFact]
    public void The_main_menu_set_up_and_pause_menu_are_drawn_with_the_game_art()
    {
        var buttons = _app.Find<MainMenuButtons>();
        var menu = _app.Shot("main-menu");
        // The wooden column and its plate buttons over the painted board.
        var plate = at(menu, (RectTransform)buttons.LocalGameButton!.Transform);
        Assert.True(plate.X > plate.Z + 0.1f, "the local game button is a wooden plate");
        Assert.True(colours(menu, 600, 100, 600, 500) > 40, "the board shows behind the menu");
        Assert.False(buttons.DynamicButton!.Owner.ActiveSelf);

        buttons.LocalGameButton.Press();
        _app.Frames(40);
        var screen = _app.Find<LocalGameSettingsScreenController>();
        Assert.True(screen.Owner.ActiveInHierarchy);
        var setup = _app.Shot("local-game-setup");
        var avatar = (RectTransform)screen.Slots[0].ChangePlayerButton!.Transform;
        var corners = avatar.GetWorldCorners();
        Assert.True(colours(setup, (int)corners[0].X, setup.Height - (int)corners[2].Y, (int)(corners[2].X - corners[0].X), (int)(corners[2].Y - corners[0].Y)) > 12,
            "the first seat shows its hero");
        Assert.Equal("Adam", screen.Slots[0].PlayerName);
        // Back and Randomize read on their wood: light letters on a dark enough plate, no grain line across the letters.
        foreach (var button in new[] { screen.RandomizeButton!, (Button)screen.BackButton! })
            readableOnWood(setup, (RectTransform)button.Transform, button.Owner.Name);
        seatsWithoutBand(setup, screen, "1280×720");

        var pause = PauseMenuBuilder.Build(_app.Host.Objects, () => null, new SettingsWindowServices { Prefs = _app.Host.ProjectContainer.Resolve<GlobalPrefs_core>() });
        _app.Frames(2);
        pause.Window.Show(false, true, true);
        _app.Frames(40);
        var paused = _app.Shot("pause-menu");
        Assert.True(pause.Window.IsVisible);
        Assert.True(pause.Window.MainMenuButton!.Owner.ActiveSelf);
        Assert.False(pause.Window.LobbyButton!.Owner.ActiveSelf);
        var resume = at(paused, (RectTransform)pause.Window.CancelButton!.Transform);
        Assert.True(resume.X > resume.Z + 0.1f, "Resume is a wooden plate on the pause panel");
    }

    [WindowFact]
    public void A_stored_interface_scale_stands_at_the_same_place_on_the_menus_and_the_games_settings_slider()
    {
        // A full-HD window, where 0.85 lies inside the slider's range (on 1280×720 it is already the full size).
        Pelmor.Platform.Screen.Screen.SetResolution(1920, 1080, Pelmor.Platform.Screen.FullScreenMode.Windowed);
        _app.Frames(10);
        var prefs = _app.Host.ProjectContainer.Resolve<GlobalPrefs_core>();
        prefs.UIScaleModifer = 0.85f;
        var buttons = _app.Find<MainMenuButtons>();
        buttons.SettingsButton!.Press();
        _app.Frames(40);
        var inMenu = (SettingsWindow)_app.Find<MainMenu>().SettingsWindow!;
        Assert.True(inMenu.Owner.ActiveInHierarchy, "the menu's settings did not open");
        var menuShot = _app.Shot("settings/scale-0.85-menu");
        var menuPlace = handlePlace(inMenu.UiScalingSlider!);
        inMenu.Owner.SetActive(false);
        _app.Frames(20);

        // The game's settings sit on the pause menu's canvas, which has no canvas manager of its own.
        var pause = PauseMenuBuilder.Build(_app.Host.Objects, () => null, new SettingsWindowServices { Prefs = prefs });
        _app.Frames(2);
        pause.Window.Show(false, true, true);
        _app.Frames(40);
        pause.Window.SettingsButton!.Press();
        _app.Frames(40);
        var inGame = (SettingsWindow)pause.Navigator.SettingsWindow!;
        Assert.True(inGame.Owner.ActiveInHierarchy, "the pause menu's settings did not open");
        var gameShot = _app.Shot("settings/scale-0.85-game");
        var gamePlace = handlePlace(inGame.UiScalingSlider!);

        Assert.Equal(0.85f, prefs.UIScaleModifer, 3);
        Assert.Equal(inMenu.getUIScaleNormalizedValue(0.85f), inMenu.UiScalingSlider!.Value, 3);
        Assert.Equal(inMenu.UiScalingSlider.Value, inGame.UiScalingSlider!.Value, 3);
        Assert.InRange(menuPlace, 0.05f, 0.95f);
        // As drawn: the slider's handle at the same share of its track in both windows.
        Assert.True(MathF.Abs(menuPlace - gamePlace) < 0.02f, $"the handle stands at {menuPlace:0.00} of the track in the menu and {gamePlace:0.00} in a game");
        Assert.Equal((menuShot.Width, menuShot.Height), (gameShot.Width, gameShot.Height));
    }

    // Where a slider's handle stands along its track on the screen, from 0 (left) to 1 (right).
    private static float handlePlace(Slider slider)
    {
        var track = ((RectTransform)slider.Transform).GetWorldCorners();
        var handle = slider.HandleRect!.GetWorldCorners();
        var centre = (handle[0].X + handle[2].X) / 2f;
        return (centre - track[0].X) / (track[2].X - track[0].X);
    }

    // Every localized text under the root, in every language of the table: those that do not fit their box whole.
    private static (int Checked, List<string> Misfits) misfits(Pelmor.Platform.Scene.SceneObject root)
    {
        var languages = LanguageManager.GetSupportedLangugages().Count;
        Assert.True(languages >= 14, $"{languages} languages");
        var misfits = new List<string>();
        var checkedLabels = 0;
        foreach (var localize in root.GetComponentsInChildren<Localize>(false))
        {
            var label = localize.Label ?? localize.GetComponent<TextLabel>();
            if (label is null || localize.GetKey().Length == 0)
                continue;
            checkedLabels++;
            var shown = label.Text;
            for (var i = 0; i < languages; i++)
            {
                label.Text = Localize.ApplyFormat(LanguageManager.GetLocalizedWithLangugeIndex(localize.GetKey(), i), localize.StringFormatType);
                if (!label.Fits)
                    misfits.Add($"{localize.GetKey()} in language {i}: \"{label.Text}\"");
            }
            label.Text = shown;
        }
        return (checkedLabels, misfits);
    }

    [WindowFact]
    public void Every_text_of_the_main_menu_and_the_set_up_fits_its_box_in_every_language()
    {
        var (menuTexts, menuMisfits) = misfits(_app.Find<MainMenu>().Owner);
        Assert.True(menuTexts >= 8, $"only {menuTexts} texts in the menu");
        Assert.True(menuMisfits.Count == 0, string.Join("\n", menuMisfits));

        _app.Find<MainMenuButtons>().LocalGameButton!.Press();
        _app.Frames(40);
        var (setupTexts, setupMisfits) = misfits(_app.Find<LocalGameSettingsScreenController>().Owner);
        Assert.True(setupTexts >= 4, $"only {setupTexts} texts in the set-up");
        Assert.True(setupMisfits.Count == 0, string.Join("\n", setupMisfits));

        // A full-HD window: the seats keep the shape of a card, not a tall empty strip.
        Pelmor.Platform.Screen.Screen.SetResolution(1920, 1080, Pelmor.Platform.Screen.FullScreenMode.Windowed);
        _app.Frames(30);
        var full = _app.Shot("local-game-setup-1920");
        var screen = _app.Find<LocalGameSettingsScreenController>();
        var seat = ScreenBlobs.ScreenRect((RectTransform)screen.Slots[0].Transform);
        var size = seat.Max - seat.Min;
        Assert.InRange(size.Y / size.X, 1.3f, 1.9f);
        Assert.True(size.X > 300f, $"a seat of {size} on the full-HD screen");
        seatsWithoutBand(full, screen, "1920×1080");
    }

    private static void seatsWithoutBand(PixelImage shot, LocalGameSettingsScreenController screen, string name)
    {
        for (var i = 0; i < 3; i++)
        {
            var band = plainBand(shot, screen.Slots[i]);
            Assert.True(band < 0.08f, $"at {name} seat {i + 1} keeps an empty band of {band:P0} of its height between portrait and name");
        }
    }

    // The rows between a seat's name field and the first drawn row above it (the portrait) in which the card shows
    // only its own face, as a share of the card's height: the empty band a tall card keeps between portrait and name.
    private static float plainBand(PixelImage shot, PlayerSlotViewController seat)
    {
        var card = ScreenBlobs.ScreenRect((RectTransform)seat.FrameWithPlayer!.Transform);
        var field = ScreenBlobs.ScreenRect((RectTransform)seat.NameInputField!.Transform);
        int x0 = (int)(card.Min.X + (card.Max.X - card.Min.X) * 0.08f), x1 = (int)(card.Max.X - (card.Max.X - card.Min.X) * 0.08f);
        int top = shot.Height - 1 - (int)card.Max.Y, fieldTop = shot.Height - 1 - (int)field.Max.Y - 2;
        var face = shot.GetPixel(x0, fieldTop);
        var longest = 0;
        for (var y = fieldTop; y > top; y--, longest++)
        {
            var plain = true;
            for (var x = x0; x < x1 && plain; x++)
                plain = Vector4.DistanceSquared(shot.GetPixel(x, y), face) < 0.004f;
            if (!plain)
                break;
        }
        return longest / (card.Max.Y - card.Min.Y);
    }

    [WindowFact]
    public void The_credits_name_the_projects_work_and_each_library_with_its_licence_and_every_text_fits()
    {
        _app.Find<MainMenuButtons>().PelmorButton!.Press();
        _app.Frames(40);
        var credits = _app.Find<CreditsWindow>();
        Assert.True(credits.Owner.ActiveInHierarchy);
        _app.Shot("credits");
        var libraries = credits.Owner.GetComponentsInChildren<TextLabel>().Single(l => l.Owner.Name == "Libraries");
        foreach (var (_, name, licence) in ThirdPartyCredits.Libraries)
            Assert.Contains($"{name} — {licence}", libraries.Text);
        Assert.True(libraries.Fits, "the list of libraries does not fit its box");
        var (texts, misfit) = misfits(credits.Owner);
        Assert.True(texts >= 3, $"only {texts} texts in the credits");
        Assert.True(misfit.Count == 0, string.Join("\n", misfit));
    }
}
