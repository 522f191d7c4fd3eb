/*
 * Holds the settings, shared state and basic operations of a tilted camera over a ground plane.
 * All axis-dependent code goes through heightOf, groundOf and their with counterparts, so the
 * choice in GetHeightAxis decides which coordinate is which. Moves and zooms write their part of
 * expectedCameraPosition and then call startAnimation, after which the per-frame step carries
 * position toward it. GetPointerPositionOnPlane turns screen points into ground points for
 * dragging, pinching and zooming. A concrete subclass must supply makePinchZoom.
 */
using System.Numerics;
using Pelmor.Presentation.Input;
using Pelmor.Logic;
using Pelmor.Platform.Curves;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using PPlane = Pelmor.Platform.World.Plane;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// A tilted perspective board camera over a ground plane: drags ground points, pinches on the plane, slides
/// toward a target after a drag and zooms by height keeping the screen centre's ground point. Nothing in the
/// game derives a concrete camera from it yet; a subclass supplies the moves it leaves abstract.
/// </summary>
public abstract partial class PerspectiveCameraController_core : CameraControllerBase_core, IGroundPlanePointer
{
    /// <summary>The world axis of the camera's height.</summary>
    public enum HeightAxis
    {
        y = 0,
        z = 1,
    }

    /// <summary>
    /// An amount of exactly this size is still ignored, and the same limit applies to the trigger
    /// amount, not just the wheel.
    /// </summary>
    public const float MinMouseScroll = 0.01f;

    [Inject] private PelmorInputManager? _perspectiveInput = null;

    /// <summary>
    /// Stretches the last drag step before the minimum and maximum below are tested, so a step must
    /// exceed 0.15 units to start a slide, and from 0.5 units on the slide has its full length of
    /// 5.
    /// </summary>
    private readonly float _intertiaScrollDistance = 10f;
    private readonly float _intertiaScrollSpeed = 0.1f;
    /// <summary>
    /// Measured from the world origin to the camera itself, so the height counts toward it too.
    /// </summary>
    private readonly float _maxDistFromCenter = 250f;
    /// <summary>
    /// Heights lie on the negative side of the ground, so the maximum of -5 is the closest position
    /// and the minimum of -20 the farthest.
    /// </summary>
    private readonly float _maxHeight = -5f;
    private readonly float _minHeight = -20f;
    private readonly float _maxHeightMobile = -5f;
    private readonly float _minHeightMobile = -20f;
    private readonly float _mouseScrollSpeed = 1f;
    private readonly Rect _clearView = new(0, 0, 1920, 1080);
    private readonly Curve _cameraMoveAnimationCurve = Curve.Linear(0, 0, 1, 1);
    private readonly Curve _cameraZoomAnimationCurve = Curve.Linear(0, 0, 1, 1);
    private readonly float _cameraHeightAnimationDuration = 0.8f;
    private readonly float _cameraHeightFastAnimationDuration = 0.2f;
    private readonly float _cameraFlatPositionAnimationDuration = 0.8f;
    private readonly float _pinchZoomMoveCameraThresholdMagnitude = 0.02f;
    private readonly float _moveAnalogSensitivityFactor = 450f;
    private readonly float _moveKeyboardSensitivityFactor = 450f;
    private readonly float _zoomAnalogSensitivityFactor = 20f;
    private readonly float _minInertiaDragDistance = 1.5f;
    private readonly float _maxInertiaDragDistance = 5f;
    private readonly float _minInertiaDragDelta = 0.2f;
    protected Curve? actualAnimationCurve;
    protected Vector3 prevPointerPosInWorldSpace;
    protected Vector3 prevMousePosOnScreen;
    /// <summary>
    /// The ground is z = 0 with its normal pointing toward negative z, where the camera sits. This
    /// matches HeightAxis.z only; a subclass that picks the y axis needs to replace the plane as
    /// well.
    /// </summary>
    protected PPlane plane = new(-Vector3.UnitZ, 0f);
    protected Vector3 cameraPositionOnAnimationStart;
    /// <summary>
    /// The end point of the running animation, read afresh every frame, so changing it midway
    /// redirects the movement. Code that sets position directly must update this too, or the next
    /// zoom starts from an outdated place.
    /// </summary>
    protected Vector3 expectedCameraPosition;
    protected Vector3 inertiaDragTargetPos;
    protected float inertiaDragSpeed = 1f;
    protected float cameraMoveLerpTimer;
    /// <summary>
    /// Being below the timer's initial zero, this value makes IsAnimating false until the first
    /// startAnimation.
    /// </summary>
    protected float actualAnimationTime = -1f;

    public override CameraType CameraType => CameraType.Perspective;

    public float MaxHeight => MaxCameraSizeOrHeight;

    public float MinHeight => MinCameraSizeOrHeight;

    public Vector3 InertiaTarget => inertiaDragTargetPos;

    public virtual HeightAxis GetHeightAxis() => HeightAxis.z;

    /// <summary>
    /// Reads and writes the main camera's transform when there is one and otherwise this
    /// component's own, so both accessors must keep choosing the same target.
    /// </summary>
    protected Vector3 position
    {
        get => MainCamera?.Transform.Position ?? Transform.Position;
        set
        {
            if (MainCamera is not null)
                MainCamera.Transform.Position = value;
            else
                Transform.Position = value;
        }
    }

    protected float heightOf(Vector3 p) => GetHeightAxis() == HeightAxis.z ? p.Z : p.Y;

    protected Vector3 withHeight(Vector3 p, float h) => GetHeightAxis() == HeightAxis.z ? p with { Z = h } : p with { Y = h };

    protected float groundOf(Vector3 p) => GetHeightAxis() == HeightAxis.z ? p.Y : p.Z;

    protected Vector3 withGround(Vector3 p, float g) => GetHeightAxis() == HeightAxis.z ? p with { Y = g } : p with { Z = g };

    public override float GetCameraZoom() => heightOf(position);

    public override bool IsAnimating() => actualAnimationTime > cameraMoveLerpTimer;

    public override float GetCameraMoveAnimationTime() => _cameraFlatPositionAnimationDuration;

    public override void SetCameraZoom(float zoom, ZoomAnimation animating)
    {
        base.SetCameraZoom(zoom, animating);
        // Written after the base call so that the requested height is the one that stands. It is
        // not clamped here; MoveClearViewToTransformList limits the value before calling.
        expectedCameraPosition = withHeight(expectedCameraPosition, zoom);
    }

    public override void MoveCameraToPosition(Vector3 globalWorldPosition, bool animating)
    {
        if (animating)
            animateCameraPosition(globalWorldPosition);
        else
            setCameraPosition(globalWorldPosition);
    }



    /// <summary>The ground point under a screen point; zero when the ray runs along the plane or hits behind the camera.</summary>
    public Vector3 GetPointerPositionOnPlane(float x, float y)
    {
        if (MainCamera is null)
            return Vector3.Zero;
        var ray = MainCamera.ScreenPointToRay(new Vector3(x, y, 0f));
        var dot = Vector3.Dot(plane.Normal, ray.Direction);
        // The first term in the maximum is always smaller than a nonzero dot, so the tiny constant
        // decides and only a practically zero dot counts as parallel. Callers get zero for a miss
        // and for a hit at the origin alike.
        if (MathF.Abs(dot) < MathF.Max(1e-6f * MathF.Abs(dot), 8f * float.Epsilon) || !plane.Raycast(ray, out var enter) || enter < 0f)
            return Vector3.Zero;
        return ray.GetPoint(enter);
    }

    protected override void initGeneralParameters()
    {
        defaultCameraSizeOrHeightForDesktops = 8f;
        defaultCameraSizeOrHeightForMobiles = 9f;
        defaultSensitiveDragDetecionFactor = DefaultDragThreshold;
    }

    protected override void initRegularScreenParameters()
    {
        MinCameraSizeOrHeight = _minHeight;
        MaxCameraSizeOrHeight = _maxHeight;
    }

    protected override void initMobileScreenParameters()
    {
        MinCameraSizeOrHeight = _minHeightMobile;
        MaxCameraSizeOrHeight = _maxHeightMobile;
    }

    protected override void animateCameraPosition(Vector3 p)
    {
        // Only x and the ground coordinate are taken over. The height of p is ignored, so a zoom
        // in progress keeps its target.
        expectedCameraPosition = withGround(expectedCameraPosition with { X = p.X }, groundOf(p));
        startAnimation(_cameraMoveAnimationCurve, _cameraFlatPositionAnimationDuration);
    }

    protected override void animateCameraZoom(float size, bool fastZoom)
    {
        expectedCameraPosition = withHeight(expectedCameraPosition, size);
        startAnimation(_cameraZoomAnimationCurve, fastZoom ? _cameraHeightFastAnimationDuration : _cameraHeightAnimationDuration);
    }

    /// <summary>
    /// Moves and zooms share this one timer, so the later call sets curve and duration for whatever
    /// remains of both. Starting from the current position avoids a jump when an animation is
    /// interrupted.
    /// </summary>
    private void startAnimation(Curve curve, float time)
    {
        actualAnimationCurve = curve;
        actualAnimationTime = time;
        cameraMoveLerpTimer = 0f;
        cameraPositionOnAnimationStart = position;
    }

    /// <summary>
    /// Called on each pinch frame after any panning. The value is the earlier finger distance minus
    /// the current one, so fingers spreading from 4 to 5 units give -1.
    /// </summary>
    protected abstract void makePinchZoom(float fingersGroundDistanceChange);

    protected override void Awake()
    {
        base.Awake();
        // Zero stands for not yet set, so a position assigned earlier is kept. Otherwise the
        // camera's own position becomes the starting target and listeners subscribed by now learn
        // the initial height.
        if (expectedCameraPosition == Vector3.Zero)
        {
            expectedCameraPosition = position;
            raiseDimensionChanged();
        }
    }

    /// <summary>
    /// Without a living input manager this falls back to mouse or touch and the axes below read
    /// zero, while hasPerspectiveInput makes Update hold the state at None.
    /// </summary>
    protected ControllType perspectiveControllType => _perspectiveInput.IsAlive() ? _perspectiveInput!.CurrentControllType : ControllType.MOUSE_OR_TOUCH;

    protected bool hasPerspectiveInput => _perspectiveInput.IsAlive();

    protected float triggersAsAxis => _perspectiveInput.IsAlive() ? _perspectiveInput!.TriggersAsAxis : 0f;

    protected Vector2 rightStick => _perspectiveInput.IsAlive() ? _perspectiveInput!.RightStick : Vector2.Zero;
}
