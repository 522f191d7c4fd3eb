using Pelmor.Platform;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Presentation.Visuals;

namespace Pelmor.ControllersAndViews.Board;

/// <summary>Base of effects whose material follows the board camera: subclasses set float properties when it is dragged or zoomed.</summary>
public abstract class ChangeMaterialBasedOnCamera_core : Component
{
    [field: Serialized] public Material? Material { get; private set; }
    [Serialized] private CameraControllerBase_core? _cameraControllerBase;

    /// <summary>Takes the material it drives and the camera it follows (heard while enabled).</summary>
    public void Init(Material? material, CameraControllerBase_core? cameraControllerBase)
    {
        Material = material;
        _cameraControllerBase = cameraControllerBase;
    }

    protected abstract void onCameraDragged(CameraControllerBase_core controller);

    protected abstract void onCameraZoomChanged(CameraControllerBase_core controller);

    /// <summary>Sets a float of the material; nothing without a material or a name.</summary>
    protected void setMaterialProperty(string propName, float val)
    {
        if (Material is not null && !string.IsNullOrEmpty(propName))
            Material.SetFloat(propName, val);
    }

    protected override void OnEnable()
    {
        if (_cameraControllerBase is null)
            return;
        _cameraControllerBase.OnCameraDragged += onCameraDragged;
        _cameraControllerBase.OnCameraZoomChanged += onCameraZoomChanged;
    }

    protected override void OnDisable()
    {
        if (_cameraControllerBase is null)
            return;
        _cameraControllerBase.OnCameraDragged -= onCameraDragged;
        _cameraControllerBase.OnCameraZoomChanged -= onCameraZoomChanged;
    }
}
