namespace Pelmor.Presentation.Input;

/// <summary>The board camera's zoom limits in force (orthographic size, or height of the perspective camera): the camera sets them, the gamepad's map cursor reads them.</summary>
public sealed class CameraZoomLimits
{
    public float MinCameraSizeOrHeight { get; set; }

    public float MaxCameraSizeOrHeight { get; set; }
}
