using System.Numerics;
using Pelmor.App;
using Pelmor.ControllersAndViews;
using Pelmor.Platform.Render;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;
using Pelmor.Tests.Window;

namespace Pelmor.Tests.Core.Presentation.Windows;

/// <summary>
/// A new player's first windows in the game's real window (under Xvfb in CI): the resolution and the language
/// windows are drawn like the wooden menus, a brown board with cream letters, and the captions of their ways on
/// (Next, Confirm) read clearly on the green button.
/// </summary>
public sealed class FirstRunWindowsLookTests : IDisposable
{
    private readonly WindowAppHost _app = new();

    public void Dispose() => _app.Dispose();

    // Relative luminance, as contrast ratios are reckoned (the channels made linear first).
    private static float luminance(Vector4 p) => 0.2126f * MathF.Pow(p.X, 2.2f) + 0.7152f * MathF.Pow(p.Y, 2.2f) + 0.0722f * MathF.Pow(p.Z, 2.2f);

    private static (int X0, int Y0, int X1, int Y1) pixels(PixelImage shot, RectTransform rect)
    {
        var c = rect.GetWorldCorners();
        var scale = shot.Width / (float)PelmorApp.WindowWidth;
        return ((int)(c[0].X * scale), shot.Height - 1 - (int)(c[2].Y * scale), (int)(c[2].X * scale), shot.Height - 1 - (int)(c[0].Y * scale));
    }

    /// <summary>The caption's letters (the brightest pixels of the button's middle) against its face (the median).</summary>
    private static float captionContrast(PixelImage shot, RectTransform button)
    {
        var (x0, y0, x1, y1) = pixels(shot, button);
        var all = new List<float>();
        for (var y = y0 + (y1 - y0) / 4; y < y1 - (y1 - y0) / 4; y++)
            for (var x = x0 + (x1 - x0) / 6; x < x1 - (x1 - x0) / 6; x++)
                all.Add(luminance(shot.GetPixel(x, y)));
        all.Sort();
        return (all[all.Count * 98 / 100] + 0.05f) / (all[all.Count / 2] + 0.05f);
    }

    /// <summary>The panel's face a little inside its top-left corner, below the title: the board's own colour.</summary>
    private static Vector4 face(PixelImage shot, RectTransform panel)
    {
        var (x0, y0, _, _) = pixels(shot, panel);
        return shot.GetPixel(x0 + 30, y0 + 110);
    }

    private static void wooden(Vector4 p, string window) =>
        Assert.True(p.X > p.Z + 0.12f && luminance(p) < 0.2f, $"the {window} window's face is not the brown board: {p}");

    [WindowFact]
    public void The_first_run_windows_are_brown_boards_whose_ways_on_read_clearly()
    {
        _app.Open(openMenu: true, scriptedInput: false);
        _app.Frames(40);
        var resolution = _app.Find<ResolutionSettingsWindow>();
        Assert.True(resolution.Owner.ActiveInHierarchy, "a first run opens with the resolution window");
        var shot = _app.Shot("first-run/resolution");
        var panel = (RectTransform)resolution.Transform.Find("Panel")!.Find("Face")!;
        wooden(face(shot, panel), "resolution");
        var next = captionContrast(shot, (RectTransform)resolution.ConfirmButton!.Transform);
        Assert.True(next >= 3f, $"Next's caption against its button: {next:0.0}:1");

        resolution.ConfirmButton.Press();
        _app.Frames(30);
        var language = _app.Find<SelectLanguageWindow>();
        Assert.True(language.Owner.ActiveInHierarchy, "Next leads to the language window");
        shot = _app.Shot("first-run/language");
        wooden(face(shot, (RectTransform)language.Transform.Find("Panel")!.Find("Face")!), "language");
        var confirm = captionContrast(shot, (RectTransform)language.ConfirmButton!.Transform);
        Assert.True(confirm >= 3f, $"Confirm's caption against its button: {confirm:0.0}:1");
        // The languages' names are light letters on the board.
        var english = language.Owner.GetComponentsInChildren<TextLabel>(false).First(l => l.Owner.Name == "Native Name" && l.Text == "English");
        Assert.True(luminance(english.Color.ToVector4()) > 0.6f, $"the language names are written in {english.Color}");
    }
}
