/*
 * Checks how CameraController fits the board into the part of the screen that the interface's
 * margins leave free. The tests take a camera size and a pan border from it, then let freeWorld
 * turn a camera centre back into the world rectangle seen between the margins, and compare that
 * with the board's edges. The border's corners are camera centres, not board corners. Margins are
 * in pixels, while sizes and borders are in world units.
 */
using System.Numerics;
using Pelmor.ControllersAndViews;
using Pelmor.ControllersAndViews.Board;

namespace Pelmor.Tests.Game.Views.Board;

/// <summary>The camera's framing of the board in the part of the screen the game's interface leaves free.</summary>
public sealed class BoardFramingMathTests
{
    private static readonly Vector2 board = CameraController.BoardWorldSize;

    // The world rectangle the free part of the screen shows with the camera at a centre and size.
    private static (Vector2 Min, Vector2 Max) freeWorld(Vector2 centre, float size, int width, int height, ScreenMargins m)
    {
        // World units per pixel: the camera's size is half the view's height, so size 8 on 1080
        // lines gives 16 / 1080, about 0.0148.
        var k = 2f * size / height;
        // Margins pull each edge inwards before scaling. Unequal opposite margins therefore move
        // the middle of the free part away from the camera's centre.
        var min = centre + new Vector2(-width / 2f + m.Left, -height / 2f + m.Bottom) * k;
        var max = centre + new Vector2(width / 2f - m.Right, height / 2f - m.Top) * k;
        return (min, max);
    }

    public static TheoryData<int, int> Screens => new() { { 1280, 720 }, { 1920, 1080 }, { 1024, 768 }, { 2560, 1080 }, { 800, 600 } };

    private static ScreenMargins gameMargins(int width, int height)
    {
        // The geometric mean of both axes' scales against 1920 by 1080: 1280 by 720 gives about
        // 0.667, and 800 by 600 about 0.481.
        var panels = MathF.Sqrt(width / 1920f * (height / 1080f));
        return GameScreenMargins.For(panels, panels * 1.5f);
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_overview_shows_the_whole_board_inside_the_free_part_touching_it_on_one_axis(int width, int height)
    {
        var margins = gameMargins(width, height);
        var size = CameraController.WholeBoardSize(board, width, height, margins);
        var border = CameraController.BorderRect(size, board, width, height, margins);
        // No room to pan at the overview: the centre is pinned.
        Assert.Equal(0f, border.Width, 3);
        Assert.Equal(0f, border.Height, 3);
        var (min, max) = freeWorld(new Vector2(border.XMin, border.YMin), size, width, height, margins);
        Assert.True(min.X <= -board.X / 2f + 0.01f && max.X >= board.X / 2f - 0.01f, $"the board's width leaves the free part: {min.X}..{max.X}");
        Assert.True(min.Y <= -board.Y / 2f + 0.01f && max.Y >= board.Y / 2f - 0.01f, $"the board's height leaves the free part: {min.Y}..{max.Y}");
        // One matching axis is enough, since the screen's shape decides whether width or height
        // runs out first.
        var touches = MathF.Abs(max.X - min.X - board.X) < 0.01f || MathF.Abs(max.Y - min.Y - board.Y) < 0.01f;
        Assert.True(touches, "the overview is wider than it needs to be");
        // Centred in the free part on both axes.
        Assert.Equal(0f, (min.X + max.X) / 2f, 2);
        Assert.Equal(0f, (min.Y + max.Y) / 2f, 2);
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Closer_in_each_edge_of_the_board_can_be_brought_to_the_free_part_s_edge_and_no_further(int width, int height)
    {
        var margins = gameMargins(width, height);
        const float size = CameraController.MinSize;
        var border = CameraController.BorderRect(size, board, width, height, margins);
        // The border's lowest centre must put the board's left and bottom edges on the free part's
        // edges; the opposite corner below does the same for right and top.
        var lowest = freeWorld(new Vector2(border.XMin, border.YMin), size, width, height, margins);
        var highest = freeWorld(new Vector2(border.XMin + border.Width, border.YMin + border.Height), size, width, height, margins);
        Assert.Equal(-board.X / 2f, lowest.Min.X, 3);
        Assert.Equal(-board.Y / 2f, lowest.Min.Y, 3);
        Assert.Equal(board.X / 2f, highest.Max.X, 3);
        Assert.Equal(board.Y / 2f, highest.Max.Y, 3);
    }

    [Fact]
    public void Without_margins_the_overview_and_border_are_the_plain_screen_s()
    {
        // The larger of two needs wins: half the board's height, or half its width times 9/16,
        // because the size measures height.
        Assert.Equal(MathF.Max(board.Y / 2f, board.X / 2f * 1080f / 1920f), CameraController.WholeBoardSize(board, 1920, 1080, ScreenMargins.None), 4);
        var border = CameraController.BorderRect(8f, board, 1920, 1080, ScreenMargins.None);
        // The plain calculation takes the view's half extents, here about 14.22 by 8, and must
        // agree exactly.
        var plain = BoardCameraMath.ViewInsideAreaRect(new Vector2(8f * 1920f / 1080f, 8f), board);
        Assert.Equal((plain.XMin, plain.YMin, plain.Width, plain.Height), (border.XMin, border.YMin, border.Width, border.Height));
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_game_s_margins_leave_most_of_the_screen_to_the_board(int width, int height)
    {
        var m = gameMargins(width, height);
        var free = CameraController.FreeArea(width, height, m);
        Assert.True(free.X > width * 0.6f && free.Y > height * 0.55f, $"free {free} of {width}×{height}");
        Assert.True(m.Left > 0 && m.Top > 0 && m.Bottom > 0);
    }
}
