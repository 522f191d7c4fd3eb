using Pelmor.Platform.Scene;

namespace Pelmor.ControllersAndViews;

/// <summary>Tilts the perspective board camera by its height: flatter when low, steeper when high.</summary>
public sealed class RotateCameraOnZoom_core : Component
{
    public float rotationOnMaxZoom = -50f;
    public float rotationOnMinZoom = -30f;
    public float maxZoom = -5f;
    public float minZoom = -20f;
    public PerspectiveCameraController_core? cameraPositionController;

    /// <summary>The pitch for a height, blended by a smooth step between the two zoom ends.</summary>
    public float GetRotationForGivenHeight(float h)
    {
        var range = maxZoom - minZoom;
        var t = range == 0f ? 0f : Math.Clamp(1f - (h - minZoom) / range, 0f, 1f);
        var f = 3f * t * t - 2f * t * t * t;
        return rotationOnMinZoom * f + rotationOnMaxZoom * (1f - f);
    }

    public System.Numerics.Vector3 GetEulerAnglesForHeight(float h)
    {
        var current = EulerAngles.FromQuaternion(Transform.Rotation);
        return new System.Numerics.Vector3(GetRotationForGivenHeight(h), current.Y, current.Z);
    }

    protected override void Awake()
    {
        cameraPositionController ??= GetComponent<PerspectiveCameraController_core>();
        if (cameraPositionController is not null)
            cameraPositionController.OnCameraDimensionChanged += onDimensionChanged;
    }

    protected override void OnDestroy()
    {
        if (cameraPositionController is not null)
            cameraPositionController.OnCameraDimensionChanged -= onDimensionChanged;
    }

    private void onDimensionChanged(CameraControllerBase_core camera, System.Numerics.Vector3 position, float sizeOrHeight) =>
        Transform.Rotation = EulerAngles.ToQuaternion(GetEulerAnglesForHeight(sizeOrHeight));
}
