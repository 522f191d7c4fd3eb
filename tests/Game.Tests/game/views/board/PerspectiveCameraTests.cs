/*
 * Checks the perspective camera's base code through GroundCamera, a small subclass that places the
 * camera directly. The constructor swaps the fixture's main camera for a perspective one at (1, 2,
 * -10), and the tests then query it or play mouse input into it; the tilt test needs only a
 * RotateCameraOnZoom_core of its own.
 */
using System.Numerics;
using Pelmor.ControllersAndViews;
using Pelmor.Platform.Scene;
using Pelmor.Platform.World;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Game.Views.Board;

/// <summary>The perspective board camera (built, unused by the game) over a ground plane at z = 0.</summary>
public sealed class PerspectiveCameraTests : IDisposable
{
    private readonly BoardTestHost _host = new();
    private readonly GroundCamera _camera;

    /// <summary>The least concrete camera: moves and zooms at once.</summary>
    private sealed class GroundCamera : PerspectiveCameraController_core
    {
        public override void MoveCameraInDirection(Vector2 direction, bool animating, float magnitude) =>
            MoveCameraToPosition(position + new Vector3(direction * magnitude * 0.01f, 0f), animating);

        protected override void setCameraPosition(Vector3 p) => updatePos(p, ZoomAnimation.None, true);

        /// <summary>
        /// Zoom is taken as the camera's height: the current position with that height put in.
        /// </summary>
        protected override void setCameraZoom(float zoom) => updatePos(withHeight(position, zoom), ZoomAnimation.None, true);

        protected override void makePinchZoom(float change)
        {
        }
    }

    public PerspectiveCameraTests()
    {
        // The orthographic board camera of the fixture stays out of the way.
        _host.Controller.Enabled = false;
        // Cleared before the new camera is flagged, so that the new one is found as the main
        // camera; the constructor asserts it.
        _host.Camera.IsMain = false;
        var obj = new SceneObject("Perspective");
        obj.Transform.Position = new Vector3(1, 2, -10);
        var camera = obj.AddComponent<Camera>();
        camera.Orthographic = false;
        camera.IsMain = true;
        _camera = obj.AddComponent<GroundCamera>();
        Assert.Same(camera, _camera.MainCamera);
        _host.Frames(2);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Heights -20 and -5 are the ends, with rotations -30 and -50. Halfway, at -12.5, a smooth
    /// step gives 0.5 and so -40; height -40 lies beyond the end and is held at -30.
    /// </summary>
    [Theory]
    [InlineData(-20f, -30f)]
    [InlineData(-5f, -50f)]
    [InlineData(-12.5f, -40f)]
    [InlineData(-40f, -30f)]
    public void The_tilt_blends_between_the_zoom_ends_by_a_smooth_step(float height, float rotation)
    {
        var rotate = new SceneObject("Tilt").AddComponent<RotateCameraOnZoom_core>();
        Assert.Equal(rotation, rotate.GetRotationForGivenHeight(height), 3);
    }

    [Fact]
    public void The_ground_point_under_the_screen_centre_is_below_the_camera()
    {
        // The ray through the centre meets z = 0 straight below a camera at (1, 2, -10), hence (1,
        // 2, 0).
        var p = _camera.GetPointerPositionOnPlane(960, 540);
        Assert.Equal(1f, p.X, 3);
        Assert.Equal(2f, p.Y, 3);
        Assert.Equal(0f, p.Z, 3);
    }

    [Fact]
    public void A_short_drag_stops_at_once_and_a_tiny_wheel_turn_does_nothing()
    {
        _host.Input.Drag(new Vector2(960, 540), new Vector2(955, 540), 3);
        _host.Play(extra: 1);
        Assert.Equal(CameraControllerBase_core.CameraState.None, _camera.CurrentCameraState);

        var height = _camera.GetCameraZoom();
        // The extra frames give a zoom time to show; the full turn that follows proves the wheel
        // is heard at all.
        _host.Input.Scroll(new Vector2(0, 0.005f));
        _host.Play(extra: 20);
        Assert.Equal(height, _camera.GetCameraZoom(), 4);
        _host.Input.Scroll(new Vector2(0, 1f));
        _host.Play(extra: 20);
        Assert.NotEqual(height, _camera.GetCameraZoom());
    }
}
