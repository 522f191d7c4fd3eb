using System.Numerics;

namespace Pelmor.ControllersAndViews;

/// <summary>The board camera moved or zoomed: its world position and its zoom (orthographic size or height).</summary>
public delegate void OnCameraPositionChangedEventHandler(CameraControllerBase_core camera, Vector3 position, float sizeOrHeight);
