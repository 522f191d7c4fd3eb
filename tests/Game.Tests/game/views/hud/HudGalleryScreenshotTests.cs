using System.Numerics;
using Pelmor.ControllersAndViews.Hud;
using Pelmor.Logic;
using Pelmor.Platform.Raylib;
using Pelmor.Platform.Render;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Game.Views.Hud;

/// <summary>A real window (under Xvfb in CI): the game screen's buttons, hint bar, goods and popups over a mid-game board.</summary>
[Collection(HostCollection.Name)]
public sealed class HudGalleryScreenshotTests : IDisposable
{
    public void Dispose() => GameModelBase_core.CleanInstance();

    // Screen pixels from the top left, at the gallery's 1.5 scale of the 1280×720 reference.
    private static (int X, int Y) fromLowerRight(Vector2 reference) => ((int)(1920 + reference.X * 1.5f), (int)(1080 - reference.Y * 1.5f));

    private static int count(PixelImage shot, Func<Vector4, bool> match, int x0, int y0, int x1, int y1)
    {
        var n = 0;
        for (var y = y0; y < y1; y += 2)
            for (var x = x0; x < x1; x += 2)
                if (match(shot.GetPixel(x, y)))
                    n++;
        return n;
    }

    private static bool green(Vector4 p) => p.Y > p.X + 0.15f && p.Y > p.Z + 0.25f;

    private static bool darkWood(Vector4 p) => p.X < 0.45f && p.X > p.Z + 0.08f && p.Y < 0.35f;

    [Fact]
    public void The_game_screen_shows_its_buttons_hint_bar_goods_and_popups()
    {
        if (!RaylibWindow.IsDisplayAvailable)
            return;
        var board = HudGalleryApp.Capture(1);
        Assert.NotNull(board);
        Assert.Equal((1920, 1080), (board!.Width, board.Height));

        // The confirm button is the big green round button in the lower right corner.
        var (cx, cy) = fromLowerRight(new Vector2(-120, 110));
        var greenPixels = count(board, green, cx - 80, cy - 80, cx + 80, cy + 80);
        Assert.True(greenPixels > 1500, $"green confirm pixels {greenPixels}");

        // The hint bar is a dark wooden plate at the top centre; its warning line opens under it.
        var hint = count(board, darkWood, 760, 10, 1160, 80);
        Assert.True(hint > 2000, $"hint bar pixels {hint}");

        // The goods shelf on the left holds eight icons in their own colours: the gold one is yellow.
        var shelf = count(board, p => p.X > 0.85f && p.Y > 0.7f && p.Z < 0.45f, 40, 720, 420, 860);
        Assert.True(shelf > 100, $"gold pixels on the shelf {shelf}");

        // The popup page dims the board and shows the beige end-game window in the middle.
        var popup = HudGalleryApp.Capture(2);
        Assert.NotNull(popup);
        var centre = popup!.GetPixel(960, 430);
        Assert.True(centre.X > 0.9f && centre.Y > 0.85f && centre.Z > 0.75f, $"popup centre {centre}");
        var dimmed = popup.GetPixel(200, 200);
        var bright = board.GetPixel(200, 200);
        Assert.True(dimmed.Y < bright.Y * 0.7f, $"dimmed {dimmed} against {bright}");
    }
}
