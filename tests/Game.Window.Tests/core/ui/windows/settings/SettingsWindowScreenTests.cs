using Pelmor.Tests.Window;
using System.Numerics;
using Pelmor.ControllersAndViews;
using Pelmor.Galleries;
using Pelmor.Managers;
using Pelmor.Platform.Render;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Storage;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;
using Table = Pelmor.Managers.Localization;

namespace Pelmor.Tests.Core.Presentation.Windows;

/// <summary>A real window (under Xvfb in CI): the settings window follows the window across the breakpoint, and its page renders in two scripts.</summary>
public sealed class SettingsWindowScreenTests : IDisposable
{
    private readonly WindowAppHost _app = new();

    public void Dispose()
    {
        _app.Dispose();
        Table.Configure(TestEnvironment.Services.Preferences, TestEnvironment.Services.Assets, null);
    }

    [WindowFact]
    public void Resizing_the_window_across_the_breakpoint_raises_both_events_in_one_frame_and_re_lays_out_the_settings()
    {
        var preferences = new InMemoryPreferences();
        var prefs = new GlobalPrefs_core(new BinarySaveDataHandlerBase_core(_app.Folder.Path, preferences));
        SettingsWindows? windows = null;
        Assert.True(_app.Open(preferences: preferences, dataFolder: _app.Folder.File("data"), scriptedInput: false, title: "settings resize",
            beforeFirstScene: [h => windows = SettingsWindowsBuilder.Build(h.Objects, new SettingsWindowServices { Prefs = prefs, Assets = new MemoryTextAssets() })]));
        _app.Frames(3);
        SettingsWindowsBuilder.ShowSettings(windows!);
        _app.Frames(30);
        var manager = windows!.Canvas;
        var before = manager.CurrentScreenSizeType;
        Assert.NotEqual(ScreenSizeType.Unknown, before);

        var events = new List<(int Frame, string What)>();
        var frame = 0;
        manager.OnMainCanvasReferenceResolutionChanged += _ => events.Add((frame, "resolution"));
        manager.OnScreenBreakpointChanged += t => events.Add((frame, "type " + t));
        // Grow a small screen (or shrink a regular one) far enough to pass the limit at any density a display reports.
        var (w, h) = before == ScreenSizeType.Small ? (1270, 1000) : (800, 560);
        Pelmor.Platform.Screen.Screen.SetResolution(w, h, Pelmor.Platform.Screen.FullScreenMode.Windowed);
        for (frame = 1; frame <= 60 && !events.Any(e => e.What.StartsWith("type", StringComparison.Ordinal)); frame++)
            _app.Frames(1);

        var after = before == ScreenSizeType.Small ? ScreenSizeType.Regular : ScreenSizeType.Small;
        Assert.Equal((w, h), (Pelmor.Platform.Screen.Screen.Width, Pelmor.Platform.Screen.Screen.Height));
        Assert.Equal(after, manager.CurrentScreenSizeType);
        var typeAt = events.FindIndex(e => e.What == "type " + after);
        Assert.True(typeAt > 0 && events[typeAt - 1].What == "resolution" && events[typeAt - 1].Frame == events[typeAt].Frame,
            string.Join(", ", events));

        var panel = (RectTransform)windows.Settings.Transform.Find("Panel")!;
        var template = (RectTransform)windows.Settings.Transform.Find(after == ScreenSizeType.Small ? "Small Layout" : "Regular Layout")!;
        Assert.Equal((template.AnchorMin, template.AnchorMax, template.SizeDelta), (panel.AnchorMin, panel.AnchorMax, panel.SizeDelta));
    }

    private static Vector4 at(PixelImage shot, int x, int y) => shot.GetPixel(x, shot.Height - 1 - y);

    private static bool near(Pelmor.Platform.Maths.Color expected, Vector4 actual, float within = 0.08f) =>
        Vector4.Distance(expected.ToVector4() with { W = 1 }, actual with { W = 1 }) < within;

    // A pixel of light letters on the brown board, their soft edges too (the board itself lies far from both creams).
    private static bool cream(Vector4 p) => near(SettingsLook.CreamInk, p, 0.2f) || near(SettingsLook.CreamQuiet, p, 0.2f);

    // Pixels of the panel's letters (cream on the brown board) in a horizontal band of the screen (y up).
    private static int ink(PixelImage shot, int fromY, int toY)
    {
        var n = 0;
        for (var y = fromY; y < toY; y++)
            for (var x = 0; x < shot.Width; x++)
                if (cream(at(shot, x, y)))
                    n++;
        return n;
    }

    // Relative luminance, as contrast ratios are reckoned (the channels made linear first).
    private static float luminance(Vector4 p) => 0.2126f * MathF.Pow(p.X, 2.2f) + 0.7152f * MathF.Pow(p.Y, 2.2f) + 0.0722f * MathF.Pow(p.Z, 2.2f);

    // The menus' brown board: a warm, dark face (not the beige paper, not the black backdrop).
    private static bool isBrownBoard(Vector4 p) => p.X > p.Z + 0.12f && luminance(p) is > 0.03f and < 0.2f;

    [WindowFact]
    public void The_settings_page_renders_its_panel_and_texts_in_english_and_in_japanese()
    {
        var english = SettingsGallery.Capture(Language.English);
        var japanese = SettingsGallery.Capture(Language.Japanese);
        Assert.NotNull(english);
        Assert.NotNull(japanese);
        foreach (var shot in new[] { english!, japanese! })
        {
            Assert.Equal((1280, 720), (shot.Width, shot.Height));
            Assert.True(near(SettingsLook.Backdrop, at(shot, 3, 3)), "backdrop " + at(shot, 3, 3));
            Assert.True(isBrownBoard(at(shot, 640, 300)), "panel " + at(shot, 640, 300));
            Assert.True(ink(shot, 560, 700) > 300, "the title");
            Assert.True(ink(shot, 150, 560) > 3000, "the rows");
        }
        // The same layout with other glyphs: the title band differs between the two languages.
        var differing = 0;
        for (var y = 560; y < 700; y++)
            for (var x = 400; x < 880; x++)
                if (Vector4.Distance(at(english!, x, y), at(japanese!, x, y)) > 0.2f)
                    differing++;
        Assert.True(differing > 200, $"{differing} pixels differ in the title");
    }

    [WindowFact]
    public void The_key_bindings_page_lists_the_keys_in_two_columns_under_its_own_title()
    {
        var settings = SettingsGallery.Capture(Language.English);
        var keys = SettingsGallery.Capture(Language.English, window: "keys");
        Assert.NotNull(settings);
        Assert.NotNull(keys);
        Assert.True(isBrownBoard(at(keys!, 640, 180)), "panel " + at(keys!, 640, 180));
        var differing = 0;
        for (var y = 620; y < 690; y++)
            for (var x = 400; x < 880; x++)
                if (Vector4.Distance(at(settings!, x, y), at(keys!, x, y)) > 0.2f)
                    differing++;
        Assert.True(differing > 200, $"{differing} pixels differ in the title");
        // The letters of labels (light on the board) and key caps (dark on their light faces) in both columns of rows,
        // and of the hint line under the title.
        int inkIn(int fromX, int toX, int fromY, int toY)
        {
            var n = 0;
            for (var y = fromY; y < toY; y++)
                for (var x = fromX; x < toX; x++)
                    if (at(keys!, x, y) is var p && (cream(p) || near(SettingsLook.Ink, p)))
                        n++;
            return n;
        }
        var (left, right, hint) = (inkIn(150, 640, 330, 580), inkIn(640, 1130, 330, 580), inkIn(450, 830, 590, 615));
        Assert.True(left > 1000 && right > 800 && hint > 150, $"ink: left column {left}, right column {right}, hint {hint}");
    }

    private static (int X0, int Y0, int X1, int Y1) pixels(PixelImage shot, RectTransform rect)
    {
        var c = rect.GetWorldCorners();
        var scale = shot.Width / (float)Pelmor.App.PelmorApp.WindowWidth;
        return ((int)(c[0].X * scale), shot.Height - 1 - (int)(c[2].Y * scale), (int)(c[2].X * scale), shot.Height - 1 - (int)(c[0].Y * scale));
    }

    /// <summary>A text's letters (the brightest pixels of its box) against what lies under them (the box's median).</summary>
    private static float contrast(PixelImage shot, RectTransform rect, float inset = 0f)
    {
        var (x0, y0, x1, y1) = pixels(shot, rect);
        var (dx, dy) = ((int)((x1 - x0) * inset), (int)((y1 - y0) * inset));
        var all = new List<float>();
        for (var y = y0 + dy; y <= y1 - dy; y++)
            for (var x = x0 + dx; x <= x1 - dx; x++)
                all.Add(luminance(shot.GetPixel(x, y)));
        all.Sort();
        // The letters may fill only a few hundredths of a wide label's box.
        return (all[all.Count * 997 / 1000] + 0.05f) / (all[all.Count / 2] + 0.05f);
    }

    // Above the 3:1 asked of large letters; the labels are 18-24 px on a textured board.
    private const float MinLabelContrast = 3.5f;

    [WindowFact]
    public void The_settings_and_key_bindings_windows_are_brown_boards_whose_labels_and_buttons_read_clearly()
    {
        var preferences = new InMemoryPreferences();
        var prefs = new GlobalPrefs_core(new BinarySaveDataHandlerBase_core(_app.Folder.Path, preferences));
        SettingsWindows? windows = null;
        Assert.True(_app.Open(preferences: preferences, dataFolder: _app.Folder.File("data"), title: "settings look",
            beforeFirstScene: [host =>
            {
                // The game's interface art, as in the menu and the pause menu.
                host.ProjectContainer.Resolve<Pelmor.Presentation.Visuals.ArtLibrary>();
                windows = SettingsWindowsBuilder.Build(host.Objects, new SettingsWindowServices { Prefs = prefs, Assets = new MemoryTextAssets() });
            }]));
        _app.Frames(3);
        SettingsWindowsBuilder.ShowSettings(windows!);
        _app.Frames(30);
        var settings = windows!.Settings;
        var shot = _app.Shot("settings/settings");

        void readable(PixelImage picture, Transform window, string what)
        {
            var face = (RectTransform)window.Find("Panel")!.Find("Face")!;
            var (x0, y0, _, _) = pixels(picture, face);
            Assert.True(isBrownBoard(picture.GetPixel(x0 + 30, y0 + 110)), $"the {what} window's face is not the brown board: {picture.GetPixel(x0 + 30, y0 + 110)}");
            // Every label straight on the board (the title, the rows' names): light letters in strong contrast.
            var labels = face.Owner.GetComponentsInChildren<TextLabel>(false)
                .Where(l => l.Text.Length > 0 && l.Owner.GetComponentInParent<Button>() is null && l.Owner.GetComponentInParent<Selectable>() is not Button).ToList();
            Assert.True(labels.Count >= 8, $"{labels.Count} labels on the {what} window");
            var faint = labels.Select(l => (l, c: contrast(picture, (RectTransform)l.Transform))).Where(x => x.c < MinLabelContrast || luminance(x.l.Color.ToVector4()) < 0.5f)
                .Select(x => $"\"{x.l.Text}\" {x.c:0.0}:1 in {x.l.Color}").ToList();
            Assert.True(faint.Count == 0, $"labels of the {what} window that do not read on the board:\n" + string.Join("\n", faint));
        }
        readable(shot, settings.Transform, "settings");
        // The window's own buttons are the menus' painted ones, their captions clear on them.
        foreach (var button in new Component[] { settings.BackButton!, settings.ResetSettingsButton! })
        {
            var image = button.GetComponent<Image>()!;
            Assert.True(image.Sprite?.Name is SettingsControls.ForwardArt or SettingsControls.BackArt, $"{button.Owner.Name} is drawn with {image.Sprite?.Name}");
            var c = contrast(shot, (RectTransform)button.Transform, inset: 0.2f);
            Assert.True(c >= 3f, $"{button.Owner.Name}'s caption against its button: {c:0.0}:1");
        }

        settings.KeyBindingsButton!.Press();
        _app.Frames(30);
        var keys = windows.Settings.KeyBindingsWindow!;
        Assert.True(keys.Owner.ActiveInHierarchy, "the key bindings window opens from the settings");
        readable(_app.Shot("settings/key-bindings"), keys.Transform, "key bindings");
    }

    [WindowFact]
    public void The_resolution_list_opens_under_its_field_inside_the_window_and_clear_of_the_buttons()
    {
        Pelmor.Platform.Maths.Rect field = default, list = default;
        var shot = SettingsGallery.Capture(Language.English, window: "resolution", openDropdown: true, inspect: dropdown =>
        {
            static Pelmor.Platform.Maths.Rect screen(Pelmor.Platform.UI.RectTransform r)
            {
                var c = r.GetWorldCorners();
                return new Pelmor.Platform.Maths.Rect(c[0].X, c[0].Y, c[2].X - c[0].X, c[2].Y - c[0].Y);
            }
            Assert.True(dropdown.IsExpanded);
            field = screen((Pelmor.Platform.UI.RectTransform)dropdown.Transform);
            list = screen((Pelmor.Platform.UI.RectTransform)dropdown.Transform.Root.Find("Dropdown List")!);
        });
        Assert.NotNull(shot);
        shot!.SavePng(Path.Combine(WindowAppHost.Screenshots("settings"), "resolution-list.png"));
        // Flush with the field's left edge and width, straight under it, and above the Back and Apply row.
        Assert.Equal(field.XMin, list.XMin, 1);
        Assert.Equal(field.Width, list.Width, 1);
        Assert.Equal(field.YMin, list.YMax, 1);
        Assert.True(list.YMin > 100, $"the list reaches down to {list.YMin}, over the buttons");
        // The list is drawn there: its light rows, where the window's paper was.
        var row = at(shot, (int)list.XMax - 10, (int)list.YMin + 8);
        Assert.True(row.X > 0.9f && row.Y > 0.9f && row.Z > 0.9f, "list row " + row);
    }
}
