/*
 * Tests the camera's calculations as plain functions, without a host: drag threshold, small-screen
 * rule, border rectangles, snapping, inertia and the largest allowed size. The board is centred on
 * the origin throughout, so borders come out symmetric around zero. A border rectangle limits
 * where the camera's centre may go, and Snap moves a position into it.
 */
using System.Numerics;
using Pelmor.ControllersAndViews;
using Pelmor.ControllersAndViews.Board;
using Pelmor.Platform.Maths;

namespace Pelmor.Tests.Game.Views.Board;

public sealed class BoardCameraMathTests
{
    /// <summary>
    /// A tenth of the dpi, squared: 480 dpi gives 48 × 48 = 2304. At 10 dpi that would be a single
    /// pixel, but the result does not drop below 3 × 3 = 9. A dpi of 0 gives 6 × 6 = 36.
    /// </summary>
    [Theory]
    [InlineData(0f, 36f)]
    [InlineData(96f, 92.16f)]
    [InlineData(480f, 2304f)]
    [InlineData(10f, 9f)]
    public void The_drag_threshold_is_a_tenth_of_an_inch_squared(float dpi, float expected) =>
        Assert.Equal(expected, CameraControllerBase_core.DragThresholdForDpi(dpi), 3);

    /// <summary>
    /// At 96 dpi the first screen measures 20 by 11.25 inches, at 480 dpi the last one 2.25 by 4. A
    /// dpi of 0 gives no physical size and counts as not small.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0f, false)]
    [InlineData(1920, 1080, 96f, false)]
    [InlineData(1080, 1920, 480f, true)]
    public void Small_screens_are_those_of_ten_inches_or_less(int w, int h, float dpi, bool small) =>
        Assert.Equal(small, CameraControllerBase_core.IsSmallScreen(w, h, dpi, 10f));

    /// <summary>
    /// Each row holds a camera size, a border factor and the expected rectangle for a 62 by 42
    /// board with sizes from 8 to 14. The margin comes off both sides, so a margin of 0.5 × 8 × 0.9
    /// = 3.6 takes 7.2 off the width.
    /// </summary>
    public static TheoryData<float, Vector2, Rect> BorderCases => new()
    {
        // No border factor: the whole board.
        { 8f, Vector2.Zero, new Rect(-31, -21, 62, 42) },
        // Size at the minimum: margin = factor × size × 0.9.
        { 8f, new Vector2(0.5f, 0.25f), new Rect(-31 + 3.6f, -21 + 1.8f, 62 - 7.2f, 42 - 3.6f) },
        // Size at the maximum: margin = factor × size.
        { 14f, new Vector2(0.5f, 0.25f), new Rect(-31 + 7f, -21 + 3.5f, 62 - 14f, 42 - 7f) },
        // A margin beyond half the board collapses to the centre instead of inverting.
        { 14f, new Vector2(10f, 0.25f), new Rect(0, -21 + 3.5f, 0, 42 - 7f) },
    };

    [Theory]
    [MemberData(nameof(BorderCases))]
    public void The_border_rectangle_shrinks_as_the_camera_zooms_out(float size, Vector2 factor, Rect expected)
    {
        var rect = BoardCameraMath.OrthographicBorderRect(size, 8f, 14f, factor, new Vector2(62, 42));
        Assert.Equal(expected.X, rect.X, 3);
        Assert.Equal(expected.Y, rect.Y, 3);
        Assert.Equal(expected.Width, rect.Width, 3);
        Assert.Equal(expected.Height, rect.Height, 3);
    }

    [Fact]
    public void Snapping_never_throws_and_an_inverted_range_gives_its_middle()
    {
        // X 5 is pulled back to the right edge at 2 and Y -4 to the edge at -1, while Z, the
        // camera's depth, is left alone.
        Assert.Equal(new Vector3(2, -1, -10), BoardCameraMath.Snap(new Vector3(5, -4, -10), new Rect(-2, -1, 4, 2)));
        // The lower bound 3 lies above the upper bound -1, so the result is their middle, (3 - 1)
        // / 2 = 1, whatever the value.
        Assert.Equal(1f, BoardCameraMath.Clamp(7f, 3f, -1f));
        // A view reaching 30 by 20 from its centre cannot fit in a 10 by 10 area, so the camera is
        // centred on it.
        Assert.Equal(Vector3.Zero with { Z = -10 }, BoardCameraMath.Snap(new Vector3(9, 9, -10), BoardCameraMath.ViewInsideAreaRect(new Vector2(30, 20), new Vector2(10, 10))));
    }

    [Fact]
    public void The_inertia_fades_to_nothing_within_a_second()
    {
        var delta = new Vector2(0.4f, -0.2f);
        var time = 0f;
        var travelled = Vector2.Zero;
        var frames = 0;
        // Each step returns the movement to apply now and the delta for the next frame; the slide
        // counts as over once the delta is shorter than 0.00001. The frame limit inside also keeps
        // a delta that never fades from looping forever.
        while (delta.LengthSquared() >= 1e-10f)
        {
            var (apply, next) = BoardCameraMath.InertiaStep(delta, time);
            travelled += apply;
            delta = next;
            time += 1f / 60f;
            frames++;
            Assert.True(frames <= 61, "the slide outlives one second");
        }
        Assert.True(travelled.X > 0.4f && travelled.Y < -0.2f, "the slide carries on in the drag's direction");
    }

    /// <summary>
    /// Half the visible width is size × aspect. At 16:9 the board would allow 25.625 / 1.778 =
    /// 14.4, so the normal maximum of 12 applies; at 2.4 the board width limits it to about 10.68.
    /// </summary>
    [Theory]
    [InlineData(16f / 9f, 12f)]
    [InlineData(2.4f, 51.25f / 2f / 2.4f)]
    public void The_game_camera_never_zooms_out_beyond_the_board_width(float aspect, float max) =>
        Assert.Equal(max, CameraController.MaxSizeForAspect(aspect, CameraController.BoardWorldSize.X), 4);

    [Fact]
    public void The_game_border_keeps_the_view_on_the_board()
    {
        // The first argument is half the view's size. Half the board is 25.625 by 14.475, which
        // leaves the centre about 7.85 units sideways and 4.475 up or down.
        var rect = BoardCameraMath.ViewInsideAreaRect(new Vector2(10 * 16f / 9f, 10), CameraController.BoardWorldSize);
        Assert.Equal(-(51.25f / 2 - 160f / 9f), rect.XMin, 3);
        Assert.Equal(-(28.95f / 2 - 10f), rect.YMin, 3);
    }
}
