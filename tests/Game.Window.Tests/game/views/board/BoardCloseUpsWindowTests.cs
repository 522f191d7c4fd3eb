using System.Numerics;
using Pelmor.App;
using Pelmor.ControllersAndViews.Board;
using Pelmor.Presentation.Visuals;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Render;
using Pelmor.Tests.Support;
using Pelmor.Tests.Window;

namespace Pelmor.Tests.Game.Views.Board;

/// <summary>
/// The game screen in a real window (under Xvfb in CI), its camera zoomed onto the forest as a location's close view
/// does: once the worker has drawn the landscape again at the screen's density, the same forest shows with sharp edges
/// where it showed enlarged and soft before.
/// </summary>
public sealed class BoardCloseUpsWindowTests : IDisposable
{
    private readonly WindowAppHost _app = new();

    public void Dispose() => _app.Dispose();

    private static float luma(Vector4 p) => 0.299f * p.X + 0.587f * p.Y + 0.114f * p.Z;

    /// <summary>The sum of squared steps between neighbouring pixels: a blur spreads each edge's step over more pixels and lowers it.</summary>
    private static double edgeEnergy(PixelImage shot, int x0, int y0, int x1, int y1)
    {
        double sum = 0;
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1 - 1; x++)
            {
                var d = luma(shot.GetPixel(x + 1, y)) - luma(shot.GetPixel(x, y));
                sum += d * d;
            }
        return sum;
    }

    /// <summary>The largest difference between the two pictures' average colours over 24-pixel blocks: the same place, not another.</summary>
    private static float blockDifference(PixelImage a, PixelImage b, int x0, int y0, int x1, int y1)
    {
        const int block = 24;
        var worst = 0f;
        for (var by = y0; by + block <= y1; by += block)
            for (var bx = x0; bx + block <= x1; bx += block)
            {
                Vector4 sa = default, sb = default;
                for (var y = by; y < by + block; y++)
                    for (var x = bx; x < bx + block; x++)
                    {
                        sa += a.GetPixel(x, y);
                        sb += b.GetPixel(x, y);
                    }
                worst = MathF.Max(worst, Vector4.Distance(sa, sb) / (block * block));
            }
        return worst;
    }

    [WindowTheory]
    [InlineData(1280, 720, 96, 1.35)]
    [InlineData(1920, 1080, 144, 1.8)]
    public void A_locations_close_view_shows_the_same_landscape_sharp_once_drawn_at_the_screens_density(int width, int height, int level, double sharper)
    {
        _app.Open(installers: [new QuickComputers()],
            beforeFirstScene: [h => GameplayScene.MakeCurrent(h, GameSeats.Seats(PlayerType.Human, PlayerType.AIEasy), 5)],
            firstScene: SceneNames.Gameplay);
        _ = _app.Host.ProjectContainer.Resolve<ArtLibrary>();
        Pelmor.Platform.Screen.Screen.SetResolution(width, height, Pelmor.Platform.Screen.FullScreenMode.Windowed);
        _app.Frames(2);
        var board = _app.Root.Board!;
        Assert.Equal(0, board.CloseUps.ShownLevel);

        board.CameraController.SetZoomOnLocation(board.Board.GetFirstControllerOfType(BoardPlaceType.Forest)!.CentralPoint);
        _app.Frames(1);
        // The tiles are being drawn off the main thread; meanwhile the landscape shows enlarged.
        Assert.Equal(0, board.CloseUps.ShownTiles);
        var soft = _app.Shot($"close-ups/forest-{width}x{height}-enlarged");
        board.CloseUps.WhenDrawn().Wait();
        _app.Frames(1);
        var sharp = _app.Shot($"close-ups/forest-{width}x{height}-sharp");

        Assert.Equal(level, board.CloseUps.ShownLevel);
        Assert.InRange(board.CloseUps.ShownTiles, 4, 20);
        // The middle of the screen below the forest's name plate, where its trees stand (the panels and bars lie around it).
        int x0 = width * 3 / 10, x1 = width * 7 / 10, y0 = height * 4 / 10, y1 = height * 8 / 10;
        var gain = edgeEnergy(sharp, x0, y0, x1, y1) / edgeEnergy(soft, x0, y0, x1, y1);
        Assert.True(gain > sharper, $"the edges' energy grew {gain:0.00} times; a sharp landscape needs over {sharper}");
        var moved = blockDifference(soft, sharp, x0, y0, x1, y1);
        Assert.True(moved < 0.03f, $"the sharp landscape is not where the enlarged one was: a block's colour differs by {moved:0.000}");
    }
}
