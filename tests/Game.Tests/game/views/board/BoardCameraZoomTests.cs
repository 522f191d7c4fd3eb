/*
 * Covers the camera's size limits, its starting position, the framing of a place between the
 * screen's bars, and zooming to and from a location. The first tests call CameraController and
 * LocationFraming directly and rebuild the visible area from the returned centre and size. The
 * later ones run a BoardTestHost, where animations advance only as Frames or Play steps the clock,
 * so they must run enough frames before reading the camera.
 */
using System.Numerics;
using Pelmor.ControllersAndViews;
using Pelmor.ControllersAndViews.Board;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Input;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Game.Views.Board;

/// <summary>The game camera's size limits by aspect, its default view and the zoom onto a location on the manual clock.</summary>
public sealed class BoardCameraZoomTests
{
    /// <summary>
    /// At aspect 2.2 the board's half width of 25.625 gives 25.625 / 2.2 = 11.6477. The narrower
    /// screens would allow more than 12 and are held at that maximum.
    /// </summary>
    [Theory]
    [InlineData(16f / 9f, 12f)]
    [InlineData(2.2f, 11.6477f)]
    [InlineData(4f / 3f, 12f)]
    public void The_largest_size_never_shows_more_than_the_board_width(float aspect, float max)
    {
        Assert.Equal(max, CameraController.MaxSizeForAspect(aspect, CameraController.BoardWorldSize.X), 3);
        // The default size has to be within the limit on each tested aspect, or the camera would
        // start outside its own range.
        Assert.True(CameraController.DefaultSize <= max);
    }

    [Theory]
    [InlineData(4f / 3f, 4.817f)]
    [InlineData(1.3833333f, 4.998f)]
    [InlineData(16f / 9f, 0f)]
    public void Narrow_screens_start_with_the_board_shifted_right(float aspect, float x) =>
        Assert.Equal(x, CameraController.DefaultPosition(CameraController.DefaultSize, aspect).X, 3);

    [Fact]
    public void A_four_by_three_screen_starts_at_the_shifted_default()
    {
        // 1024 by 768 is the 4:3 case above, now checked on a running camera instead of the bare
        // function.
        using var board = new BoardTestHost(1024, 768);
        Assert.Equal(4.817f, board.CameraXY.X, 2);
        Assert.Equal(CameraController.DefaultSize, board.Camera.OrthographicSize, 3);
    }

    /// <summary>
    /// The extent runs from top - tall up to top, so its upper edge carries the plate. When the
    /// place is too tall, that edge is the one kept in view and the lower part is allowed to run
    /// out.
    /// </summary>
    [Theory]
    // A short place (the hut's plate and slots) and a tall one (the forest's), on 720 and 1080 lines, under the game's bars.
    [InlineData(1280, 720, 3.2f, 5.2f, true)]
    [InlineData(1920, 1080, 3.2f, 4.4f, true)]
    [InlineData(1280, 720, 13.5f, 8.7f, false)]
    [InlineData(1920, 1080, 13.5f, 8.7f, false)]
    public void A_close_view_keeps_the_places_plate_in_the_free_part_and_the_whole_place_when_it_fits(int width, int height, float top, float tall, bool fits)
    {
        // The bar sizes are given for 720 lines and grow with the screen: at 1080 lines the scale
        // is 1.5 and a 250 pixel bar takes 375.
        var scale = height / 720f;
        var margins = new ScreenMargins(250f * scale, 8f * scale, 140f * scale, 85f * scale);
        var extent = new Pelmor.Platform.Maths.Rect(-2f, top - tall, 4f, tall);
        var size = CameraController.ZoomInOnPositionZoomValue;
        var centre = LocationFraming.CloseViewCentre(extent, size, width, height, margins);
        // The orthographic size is half the view's height in world units, so 2 × size units are
        // spread over the screen's height in pixels.
        var perPixel = 2f * size / height;
        // The free part is the view around the returned centre with the bars, converted to world
        // units, taken off each side.
        var (freeTop, freeBottom) = (centre.Y + size - margins.Top * perPixel, centre.Y - size + margins.Bottom * perPixel);
        var (freeLeft, freeRight) = (centre.X - size * width / height + margins.Left * perPixel, centre.X + size * width / height - margins.Right * perPixel);
        Assert.InRange(extent.YMax, freeBottom, freeTop + 1e-3f);
        Assert.True(extent.XMin >= freeLeft && extent.XMax <= freeRight, $"the place spans {extent.XMin}..{extent.XMax}, the free part {freeLeft}..{freeRight}");
        // The lower edge shows whether the whole place fits, and the expected answer must hold
        // both ways.
        Assert.Equal(fits, extent.YMin >= freeBottom - 1e-3f);
        // Across and (when it fits) up and down, the place stands in the middle of the free part.
        Assert.Equal((freeLeft + freeRight) / 2f, extent.Center.X, 3);
        // A place that fits is centred vertically; one that does not is pushed up until its top
        // touches the top of the free part.
        if (fits)
            Assert.Equal((freeTop + freeBottom) / 2f, extent.Center.Y, 3);
        else
            Assert.Equal(freeTop, extent.YMax, 3);
    }

    /// <summary>
    /// Four screen shapes from 4:3 to ultra-wide, because the size must follow from the height
    /// between the bars whatever the width.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void A_bare_places_close_view_draws_back_just_enough_for_its_plate_and_slots_to_fit_between_the_bars(int width, int height)
    {
        var scale = height / 720f;
        var margins = new ScreenMargins(250f * scale, 8f * scale, 140f * scale, 88f * scale);
        // The hut's plate over its two slots: taller than the free part of a close view of the standard size.
        var hut = new Pelmor.Platform.Maths.Rect(-2.1f, -2.98f, 4.2f, 6.18f);
        var size = LocationFraming.WholeViewSize(hut, CameraController.ZoomInOnPositionZoomValue, width, height, margins);
        // The lower bound proves that the view did draw back, the upper one that it did so by no
        // more than a quarter.
        Assert.InRange(size, CameraController.ZoomInOnPositionZoomValue + 0.1f, CameraController.ZoomInOnPositionZoomValue * 1.25f);
        // The centre has to be computed with the enlarged size, since the bars cover more world
        // units as the view grows.
        var centre = LocationFraming.CloseViewCentre(hut, size, width, height, margins);
        var perPixel = 2f * size / height;
        // Both edges of the place must lie between the bars; the 0.001 allows for rounding, as the
        // fit is nearly exact.
        Assert.InRange(hut.YMin, centre.Y - size + margins.Bottom * perPixel - 1e-3f, hut.YMax);
        Assert.InRange(hut.YMax, hut.YMin, centre.Y + size - margins.Top * perPixel + 1e-3f);
        // A place that fits keeps the standard size.
        Assert.Equal(CameraController.ZoomInOnPositionZoomValue, LocationFraming.WholeViewSize(new Pelmor.Platform.Maths.Rect(-2.1f, 2f, 4.2f, 1.2f),
            CameraController.ZoomInOnPositionZoomValue, width, height, margins));
    }

    [Fact]
    public void A_zoom_onto_a_location_overlaps_at_034_s_finishes_at_063_s_once_each_and_locks_the_camera_meanwhile()
    {
        using var board = new BoardTestHost();
        var times = new List<(string What, double At)>();
        // Times are read from the host's own clock, so the result does not depend on how fast the
        // test machine runs.
        var clock = board.Host.Time;
        var start = clock.Time;
        board.Controller.AnimateZoomInOnLocation(new Vector3(5f, 2f, 0f),
            () => times.Add(("overlap", clock.Time - start)),
            () => times.Add(("finish", clock.Time - start)));
        // Checked before any frame has run: the lock takes effect with the call itself.
        Assert.True(board.Controller.IsCameraLocked());
        // Sixty frames are about a second, enough for the 0.63 s animation and for a callback
        // wrongly raised twice to show up.
        for (var i = 0; i < 60; i++)
            board.Frames(1);
        // Comparing the whole list checks the order and that each callback came exactly once.
        Assert.Equal(["overlap", "finish"], times.Select(t => t.What));
        // The tolerance of 0.02 s is slightly more than one frame of 1/60 s, since a callback can
        // only come on a frame.
        Assert.InRange(times[0].At, 0.34 - 0.02, 0.34 + 0.02);
        Assert.InRange(times[1].At, 0.63 - 0.02, 0.63 + 0.02);
        Assert.False(board.Controller.IsDuringZoomInOnLocationAnimation);
        Assert.False(board.Controller.IsCameraLocked());
        // Closer than the normal minimum, on the location.
        Assert.Equal(4f, board.Camera.OrthographicSize, 3);
        Assert.Equal(new Vector2(5f, 2f), board.CameraXY);
    }

    [Fact]
    public void While_the_view_is_locked_dragging_the_board_does_nothing()
    {
        using var board = new BoardTestHost();
        var harbourOpen = true;
        // The camera asks this function for the state, so changing the variable later unlocks the
        // view without assigning it again.
        board.Controller.IsViewLocked = () => harbourOpen;
        var before = board.CameraXY;
        board.Input.Drag(new Vector2(960, 540), new Vector2(760, 540), 10);
        board.Play(extra: 5);
        Assert.Equal(before, board.CameraXY);
        harbourOpen = false;
        // The same drag as before, so the lock is the only difference between the two outcomes.
        board.Input.Drag(new Vector2(960, 540), new Vector2(760, 540), 10);
        board.Play(extra: 5);
        Assert.NotEqual(before, board.CameraXY);
    }

    [Fact]
    public void Setting_the_zoom_on_a_location_is_at_once_and_zooming_out_goes_back_to_the_places_view()
    {
        using var board = new BoardTestHost();
        board.Controller.SetZoomOnLocation(new Vector3(-6f, 3f, 0f));
        // No frame has run since the call, so the size and position must have been set directly,
        // not animated.
        Assert.Equal(4f, board.Camera.OrthographicSize, 3);
        Assert.Equal(new Vector2(-6f, 3f), board.CameraXY);
        board.Controller.ZoomOutFromLocation(CameraController.DefaultSize, BoardPlaceType.Forest);
        // Zooming out is animated, so about a second of frames passes before the result is read.
        board.Frames(60);
        Assert.Equal(CameraController.DefaultSize, board.Camera.OrthographicSize, 3);
        // The place's view, kept inside the border of the default size.
        var size = CameraController.DefaultSize;
        // The view's half width is size × aspect, so the border depends on the host's screen shape
        // and is worked out here instead of written as fixed numbers.
        var border = BoardCameraMath.ViewInsideAreaRect(new Vector2(size * board.Camera.Aspect, size), CameraController.BoardWorldSize);
        // The stored position for the forest may lie outside the border, so it is snapped in the
        // same way before it is compared.
        var expected = BoardCameraMath.Snap(CameraController.CameraPosForZoomOutFromPlace[BoardPlaceType.Forest], border);
        Assert.Equal(expected.X, board.CameraXY.X, 2);
        Assert.Equal(expected.Y, board.CameraXY.Y, 2);
    }
}
