namespace Pelmor.ControllersAndViews;

/// <summary>The user moves the board camera, or its size is about to change at once.</summary>
public delegate void OnCameraDraggedEvengHandler(CameraControllerBase_core camera);
