/*
 * Passes the location zoom's camera requests on to one CameraController. It keeps no state of its
 * own, so position and zoom are read from the controller at each call and reflect where it stands
 * at that moment.
 */
using System.Numerics;
using Pelmor.ControllersAndViews.Board;

namespace Pelmor.ControllersAndViews;

/// <summary>The game's board camera as the location zoom drives it.</summary>
public sealed class BoardCameraZoom : ILocationZoomCamera
{
    private readonly CameraController _camera;

    public BoardCameraZoom(CameraController camera) => _camera = camera;

    public Vector3 Position => _camera.Transform.Position;

    public float GetCameraZoom() => _camera.GetCameraZoom();

    public void AnimateZoomInOnLocation(Vector3 position) => _camera.AnimateZoomInOnLocation(position);

    public void SetZoomOnLocation(Vector3 position) => _camera.SetZoomOnLocation(position);

    /// <summary>
    /// The interface carries only the zoom value; the Fast animation is chosen here.
    /// </summary>
    public void SetCameraZoomFast(float zoom) => _camera.SetCameraZoom(zoom, CameraControllerBase_core.ZoomAnimation.Fast);

    public void MoveCameraToPosition(Vector3 position, bool animating) => _camera.MoveCameraToPosition(position, animating);

    public void SetSyncCameraZoomAndMove(bool sync) => _camera.SetSyncCameraZoomAndMove(sync);
}
