/*
 * Sets the pitch of its own transform from the camera's height whenever the perspective controller
 * on the same object reports a change. Awake subscribes, the handler converts the reported height
 * into angles, and OnDestroy unsubscribes. The controller reads the pitch back when it zooms, so
 * each tilt influences the direction of the next zoom step.
 */
using Pelmor.Platform.Scene;

namespace Pelmor.ControllersAndViews;

/// <summary>Tilts the perspective board camera by its height: flatter when low, steeper when high.</summary>
public sealed class RotateCameraOnZoom_core : Component
{
    private readonly float _rotationOnMaxZoom = -50f;
    private readonly float _rotationOnMinZoom = -30f;
    private readonly float _maxZoom = -5f;
    private readonly float _minZoom = -20f;
    private PerspectiveCameraController_core? _cameraPositionController;

    /// <summary>The pitch for a height, blended by a smooth step between the two zoom ends.</summary>
    public float GetRotationForGivenHeight(float h)
    {
        var range = _maxZoom - _minZoom;
        // Runs from 1 at height -20 to 0 at -5, and heights outside that range keep the end
        // angles. At -8.75, t is 0.25 and f is 0.15625, which gives a pitch of -46.875 degrees.
        var t = range == 0f ? 0f : Math.Clamp(1f - (h - _minZoom) / range, 0f, 1f);
        var f = 3f * t * t - 2f * t * t * t;
        return _rotationOnMinZoom * f + _rotationOnMaxZoom * (1f - f);
    }

    public System.Numerics.Vector3 GetEulerAnglesForHeight(float h)
    {
        var current = EulerAngles.FromQuaternion(Transform.Rotation);
        return new System.Numerics.Vector3(GetRotationForGivenHeight(h), current.Y, current.Z);
    }

    protected override void Awake()
    {
        _cameraPositionController ??= GetComponent<PerspectiveCameraController_core>();
        if (_cameraPositionController is not null)
            _cameraPositionController.OnCameraDimensionChanged += onDimensionChanged;
    }

    protected override void OnDestroy()
    {
        if (_cameraPositionController is not null)
            _cameraPositionController.OnCameraDimensionChanged -= onDimensionChanged;
    }

    private void onDimensionChanged(CameraControllerBase_core camera, System.Numerics.Vector3 position, float sizeOrHeight) =>
        Transform.Rotation = EulerAngles.ToQuaternion(GetEulerAnglesForHeight(sizeOrHeight));
}
