/*
 * Feeds scripted mouse, touch and keyboard input to the board camera and checks where it ends up,
 * which state it is in and which events it raised. A test queues steps on the host's Input, lets
 * Play run them, and may call Frames to let time pass before it reads the camera. WorldUnder turns
 * a screen point into a board point, which is how the tests show that a zoom or drag keeps hold of
 * the right spot.
 */
using System.Numerics;
using Pelmor.ControllersAndViews;
using Pelmor.Platform.Input;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Game.Views.Board;

/// <summary>The game's board camera driven by scripted input in a headless host.</summary>
public sealed class BoardCameraInputTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each one starts with a fresh
    /// host and camera, and Dispose releases it afterwards.
    /// </summary>
    private readonly BoardTestHost _board = new();

    public void Dispose() => _board.Dispose();

    [Fact]
    public void The_camera_starts_at_the_default_size_and_the_threshold_of_the_screen()
    {
        Assert.Equal(11.58f, _board.Camera.OrthographicSize, 3);
        // The threshold is in squared pixels: a tenth of an inch at 96 dpi is 9.6 pixels, and 9.6
        // × 9.6 = 92.16.
        Assert.Equal(92.16f, _board.Controller.SensitiveDragDetecionFactor, 3);
        Assert.Equal((6f, 12f), (_board.Controller.MinCameraSizeOrHeight, _board.Controller.MaxCameraSizeOrHeight));
    }

    [Fact]
    public void A_wheel_notch_zooms_in_by_half_a_unit_and_keeps_the_world_point_under_the_cursor()
    {
        // Away from the middle of the screen, because a zoom about the centre would also keep a
        // central point in place and prove nothing.
        var cursor = new Vector2(1300, 700);
        _board.Input.MoveMouse(cursor);
        _board.Play();
        var before = _board.WorldUnder(cursor);
        _board.Input.Scroll(new Vector2(0, 1));
        _board.Play(extra: 20);
        // 11.58 less one notch of 0.5 is 11.08.
        Assert.Equal(11.08f, _board.Camera.OrthographicSize, 3);
        var after = _board.WorldUnder(cursor);
        Assert.True(Vector2.Distance(before, after) < 0.01f, $"{before} drifted to {after}");
    }

    [Fact]
    public void A_drag_moves_the_board_with_the_pointer_and_slides_on_within_a_second()
    {
        _board.Input.Drag(new Vector2(960, 540), new Vector2(860, 540), 10);
        // No extra frames, so the camera is caught just after the release, while the slide is
        // still running.
        _board.Play(extra: 0);
        var grabbed = _board.WorldUnder(new Vector2(860, 540));
        Assert.True(_board.CameraXY.X > 1f, "dragging left moves the view right");
        Assert.Equal(CameraControllerBase_core.CameraState.InertiaDrag, _board.Controller.CurrentCameraState);
        // At 60 frames a second, 61 frames are just over the one second a slide may last.
        _board.Frames(61);
        Assert.Equal(CameraControllerBase_core.CameraState.None, _board.Controller.CurrentCameraState);
        // The same screen point is measured again, so a larger X can only come from movement after
        // the release.
        Assert.True(_board.WorldUnder(new Vector2(860, 540)).X > grabbed.X, "the slide carries on");
    }

    [Fact]
    public void A_drag_below_the_threshold_moves_but_raises_no_drag_and_no_inertia()
    {
        var dragged = 0;
        _board.Controller.OnCameraDragged += _ => dragged++;
        // 5 pixels squared is 25, below the threshold of 92.16.
        _board.Input.Drag(new Vector2(960, 540), new Vector2(955, 540), 5);
        _board.Play(extra: 2);
        Assert.Equal(0, dragged);
        Assert.Equal(CameraControllerBase_core.CameraState.None, _board.Controller.CurrentCameraState);
        Assert.True(_board.CameraXY.X > 0f);
    }

    [Fact]
    public void A_pinch_zooms_and_keeps_the_world_point_under_the_fingers()
    {
        // The fingers later move apart by equal steps, so their midpoint stays at (900, 550) and
        // the board point below it can be compared before and after.
        var a = new Vector2(800, 500);
        var b = new Vector2(1000, 600);
        _board.Input.Touch(0, a, TouchPhase.Began).Touch(1, b, TouchPhase.Began);
        // Both touches must have begun before the reference point is read and the spreading
        // starts.
        _board.Play(extra: 0);
        var before = _board.WorldUnder((a + b) / 2);
        for (var i = 1; i <= 10; i++)
        {
            _board.Input.Touch(0, a - new Vector2(10 * i, 0), TouchPhase.Moved);
            _board.Input.Touch(1, b + new Vector2(10 * i, 0), TouchPhase.Moved);
        }
        _board.Play(extra: 0);
        Assert.True(_board.Camera.OrthographicSize < 11.58f - 1f, "spreading the fingers zooms in");
        var after = _board.WorldUnder((a + b) / 2);
        Assert.True(Vector2.Distance(before, after) < 0.01f, $"{before} drifted to {after}");
    }

    [Fact]
    public void The_screen_edge_scrolls_towards_the_pointer_only_when_allowed()
    {
        // The last pixel column of a screen 1920 wide, at mid-height so that only the right edge
        // is touched. Edge scrolling is not yet switched on, so the camera must stay at 0.
        _board.Input.MoveMouse(new Vector2(1919, 540));
        _board.Play(extra: 30);
        Assert.Equal(0f, _board.CameraXY.X, 3);

        _board.Controller.EdgeScrollingEnabledOverride = true;
        _board.Frames(30);
        Assert.True(_board.CameraXY.X > 0.5f, "the view scrolls right");
        Assert.Equal(0f, _board.CameraXY.Y, 2);

        // A pointer that left the window (or never entered a hidden one) keeps its last position on the edge.
        _board.Host.Input.IsMouseInWindow = false;
        // Gives any remaining movement time to run out before the resting position is taken; the
        // next 30 frames must then leave it unchanged.
        _board.Frames(60);
        var stopped = _board.CameraXY.X;
        _board.Frames(30);
        Assert.Equal(stopped, _board.CameraXY.X, 4);
    }

    [Fact]
    public void Keyboard_keys_pan_and_raise_the_drag_event_only_while_held()
    {
        var dragged = 0;
        _board.Controller.OnCameraDragged += _ => dragged++;
        _board.Manager.ForceControllType(Pelmor.Presentation.Input.ControllType.KEYBOARD);
        // Keyboard control without a pressed key must raise no drag event, which makes the later
        // count attributable to W alone.
        _board.Frames(5);
        Assert.Equal(0, dragged);
        _board.Input.Press(Key.W).Wait(30).Release(Key.W);
        _board.Play(extra: 60);
        // The key is held for 30 frames and the event is raised at least once for each of them.
        Assert.True(dragged >= 30);
        Assert.True(_board.CameraXY.Y > 1f, "W pans up");
        Assert.Equal(0f, _board.CameraXY.X, 3);
    }
}
