using Pelmor.Platform.Scene;

namespace Pelmor.ControllersAndViews;

/// <summary>The board camera's controller; the window manager only stops its routines.</summary>
public class CameraControllerBase_core : Component
{
}
