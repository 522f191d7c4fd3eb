using Pelmor.Tests.Window;
using System.Numerics;
using Pelmor.Galleries.Hud;
using Pelmor.Logic;
using System.Diagnostics;
using Pelmor.Platform.Render;
using Pelmor.Platform.Svg;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Game.Views.Hud;

/// <summary>A real window (under Xvfb in CI): the game screen's buttons, hint bar, goods and popups over a mid-game board.</summary>
public sealed class HudGalleryScreenshotTests
{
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

    // Each page in a process of its own, as the command line draws it: one window per process. The pages start side by
    // side, a few at a time: each process spends nearly all its time starting the game, and the test waited for five of
    // those one after another.
    private const int PagesAtOnce = 3;

    private static PixelImage?[] pages()
    {
        var runs = new (int ExitCode, string Error, byte[] Png)[HudGalleryApp.Pages];
        Parallel.For(0, runs.Length, new ParallelOptions { MaxDegreeOfParallelism = PagesAtOnce }, i => runs[i] = page(i + 1));
        var shots = new PixelImage?[runs.Length];
        for (var i = 0; i < runs.Length; i++)
        {
            Assert.True(runs[i].ExitCode == 0, $"the gallery's page {i + 1} failed (exit {runs[i].ExitCode}):\n{runs[i].Error}");
            shots[i] = new SkiaImageCodec().Decode(runs[i].Png);
        }
        return shots;
    }

    private static (int ExitCode, string Error, byte[] Png) page(int number)
    {
        using var folder = new TempFolder();
        var file = folder.File("hud.png");
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "Pelmor.Galleries"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var arg in new[] { "--gallery", "hud", "--page", number.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", file })
            start.ArgumentList.Add(arg);
        start.Environment["PELMOR_DATA_DIR"] = folder.File("data");
        using var process = Process.Start(start)!;
        _ = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        // No bound of its own: a page takes what the machine gives it, and the run's hang guard ends one that hangs.
        process.WaitForExit();
        return (process.ExitCode, error.Result, process.ExitCode == 0 ? File.ReadAllBytes(file) : []);
    }

    private static bool green(Vector4 p) => p.Y > p.X + 0.15f && p.Y > p.Z + 0.25f;

    private static bool darkWood(Vector4 p) => p.X < 0.45f && p.X > p.Z + 0.08f && p.Y < 0.35f;

    [WindowFact(InChildProcesses = true)]
    public void The_game_screen_shows_its_buttons_hint_bar_goods_and_popups()
    {
        var shots = pages();
        var board = shots[0];
        Assert.NotNull(board);
        Assert.Equal((1920, 1080), (board!.Width, board.Height));

        // The confirm button is the big green round button in the lower right corner.
        var (cx, cy) = fromLowerRight(Pelmor.ControllersAndViews.HudBuilder.ConfirmCentreFromCorner);
        var greenPixels = count(board, green, cx - 80, cy - 80, cx + 80, cy + 80);
        // The check mark's green covers more than a thirtieth of the button's square.
        var buttonPixels = Pelmor.ControllersAndViews.HudBuilder.ConfirmSize.X * 1.5f * Pelmor.ControllersAndViews.HudBuilder.ConfirmSize.Y * 1.5f;
        Assert.True(greenPixels > buttonPixels / 30f, $"green confirm pixels {greenPixels} of a button of {buttonPixels}");

        // The hint bar is a dark wooden plate at the top centre; its warning line opens under it.
        var hint = count(board, darkWood, 760, 10, 1160, 80);
        Assert.True(hint > 2000, $"hint bar pixels {hint}");

        // The goods shelf on the left holds eight icons in their own colours: the gold one is yellow.
        var shelf = count(board, p => p.X > 0.85f && p.Y > 0.7f && p.Z < 0.45f, 40, 720, 420, 860);
        Assert.True(shelf > 100, $"gold pixels on the shelf {shelf}");

        // The popup page dims the board and shows the beige end-game window in the middle.
        var popup = shots[1];
        Assert.NotNull(popup);
        var centre = popup!.GetPixel(960, 430);
        Assert.True(centre.X > 0.9f && centre.Y > 0.85f && centre.Z > 0.75f, $"popup centre {centre}");
        var dimmed = popup.GetPixel(1800, 140);
        var bright = board.GetPixel(1800, 140);
        Assert.True(dimmed.Y < bright.Y * 0.7f, $"dimmed {dimmed} against {bright}");

        // The choose-dice window: four white dice faces with dark pips on a beige window, the free first one glowing.
        var dice = shots[2];
        Assert.NotNull(dice);
        var faces = count(dice!, p => p.X > 0.93f && p.Y > 0.9f && p.Z > 0.85f, 640, 470, 1280, 580);
        var pips = count(dice, p => p.X > 0.35f && p.X < 0.7f && p.Y < 0.15f && p.Z < 0.15f, 640, 470, 1280, 580);
        Assert.True(faces > 300 && pips > 100, $"dice faces {faces}, pips {pips}");
        var glow = count(dice, p => p.X > 0.95f && p.Y > 0.85f && p.Z < 0.75f, 650, 450, 780, 600);
        Assert.True(glow > 50, $"selection glow pixels {glow}");
        // Its hint "add more workers with +" shows the plate's green plus button in the line, not a blank.
        var plus = count(dice, green, 760, 10, 1160, 80);
        Assert.True(plus > 25, $"green plus button pixels in the hint {plus}");

        // Other players: the red brace lies under the two empty frames of the food row, the opponent's under its
        // empty bubbles, and the points box is a dark plate with white digits at the panel's upper right.
        var others = shots[3];
        Assert.NotNull(others);
        static bool red(Vector4 p) => p.X > 0.6f && p.Y < 0.35f && p.Z < 0.3f;
        var brace = count(others!, red, 1440, 615, 1650, 665);
        Assert.True(brace > 60, $"brace pixels under the missing food {brace}");
        var opponentBrace = count(others, red, 120, 530, 380, 580);
        Assert.True(opponentBrace > 60, $"brace pixels under the empty bubbles {opponentBrace}");
        var digits = count(others, p => p.X > 0.95f && p.Y > 0.95f && p.Z > 0.95f, 590, 350, 700, 420);
        Assert.True(digits > 80, $"white digits in the points box {digits}");
        // The paying hint's two price icons (light sacks on the dark bar) stand taller than its text, not specks: some
        // 20-pixel column of the hint holds far more of their colour than any column of letters (at most about 30 of the
        // pixels counted, every other one each way).
        static bool sack(Vector4 p) => p.X > 0.6f && p.X < 0.97f && p.X - p.Z > 0.1f && p.Y < p.X;
        var densest = Enumerable.Range(0, 20).Max(i => count(others, sack, 760 + i * 20, 10, 780 + i * 20, 80));
        Assert.True(densest > 60, $"price icon pixels in the densest column of the paying hint {densest}");

        // On the game's own panels the third one shows another player's turn in rows with green gain markers.
        var turns = shots[4];
        Assert.NotNull(turns);
        var gains = count(turns!, green, 105, 498, 323, 633);
        Assert.True(gains > 20, $"green gain markers on the opponent's panel {gains}");
    }
}
