using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.ControllersAndViews.Visuals;

namespace Pelmor.ControllersAndViews.Board;

/// <summary>Base of effects whose material follows the board camera: subclasses set float properties when it is dragged or zoomed.</summary>
public abstract class ChangeMaterialBasedOnCamera_core : Component
{
    public Material? material;
    public CameraControllerBase_core? cameraControllerBase;

    protected abstract void onCameraDragged(CameraControllerBase_core controller);

    protected abstract void onCameraZoomChanged(CameraControllerBase_core controller);

    /// <summary>Sets a float of the material; nothing without a material or a name.</summary>
    protected void setMaterialProperty(string propName, float val)
    {
        if (material is not null && !string.IsNullOrEmpty(propName))
            material.SetFloat(propName, val);
    }

    protected override void OnEnable()
    {
        if (cameraControllerBase is null)
            return;
        cameraControllerBase.OnCameraDragged += onCameraDragged;
        cameraControllerBase.OnCameraZoomChanged += onCameraZoomChanged;
    }

    protected override void OnDisable()
    {
        if (cameraControllerBase is null)
            return;
        cameraControllerBase.OnCameraDragged -= onCameraDragged;
        cameraControllerBase.OnCameraZoomChanged -= onCameraZoomChanged;
    }
}
