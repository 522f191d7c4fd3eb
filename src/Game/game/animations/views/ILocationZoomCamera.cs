using System.Numerics;

namespace Pelmor.ControllersAndViews;

/// <summary>The board camera as the location zoom drives it.</summary>
public interface ILocationZoomCamera
{
    Vector3 Position { get; }

    /// <summary>The zoom the camera is heading for.</summary>
    float GetCameraZoom();

    /// <summary>Zooms onto a location with the camera's own zoom-in animation.</summary>
    void AnimateZoomInOnLocation(Vector3 position);

    void SetZoomOnLocation(Vector3 position);

    /// <summary>Sets the zoom back with the fast zoom animation.</summary>
    void SetCameraZoomFast(float zoom);

    void MoveCameraToPosition(Vector3 position, bool animating);

    /// <summary>While set, a move lasts as long as the zoom that runs with it.</summary>
    void SetSyncCameraZoomAndMove(bool sync);
}
