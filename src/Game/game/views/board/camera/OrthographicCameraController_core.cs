/*
 * Holds the camera's state and carries out its moves and zooms, at once or as timed animations.
 * The public methods clamp or adjust their argument and pass it to the base class; the animate
 * overrides only record a start, a target and a duration, and Update steps whichever timer still
 * runs. expectedCameraPosition and expectedZoom are the targets and can be ahead of what the
 * camera shows. A frame runs in a fixed order: first-frame setup, touches, input, animation steps.
 * Positions are snapped into cameraCurrentBorderRect, which depends on the camera size.
 */
using Pelmor.Platform;
using System.Numerics;
using Pelmor.Platform.Curves;
using Pelmor.Platform.Maths;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The top-down board camera: drag with inertia, pinch, wheel zoom about the cursor, stick and trigger,
/// keyboard pan and edge scrolling, kept inside a border rectangle; move and zoom animations along curves.
/// </summary>
public partial class OrthographicCameraController_core : CameraControllerBase_core
{
    /// <summary>Which point a zoom keeps in place.</summary>
    public enum ZoomCenteringType
    {
        Invalid = 0,
        ScrollZoom = 1,
        PinchZoom = 2,
        /// <summary>
        /// The anchor method has no case for this value, so such a zoom leaves the camera centre
        /// where it is, apart from snapping.
        /// </summary>
        GamepadZoom = 3,
    }

    /// <summary>
    /// With both rectangles equal, MoveClearViewToTransformList works with an aspect of 16:9 and a
    /// height share of 1.
    /// </summary>
    private readonly Rect _clearView = new(0, 0, 1920, 1080);
    private readonly Rect _safeAreaRect = new(0, 0, 1920, 1080);
    [Serialized] protected Curve cameraMoveAnimationCurve = Curve.Linear(0, 0, 1, 1);
    [Serialized] protected Curve cameraZoomAnimationCurve = Curve.Linear(0, 0, 1, 1);
    protected Curve? actualMoveAnimationCurve;
    protected Vector2 startDragPosition;
    protected Vector3 startCameraPosition;
    protected Vector2 lastDragDelta;
    protected float inertiaTime;
    [Serialized] protected float moveInDirectionSpeed = 8f;
    private float _moveAnimationDuration = 0.65f;
    private float _cameraSizeAnimationDuration = 1f;
    private readonly float _cameraFastSizeAnimationDuration = 0.2f;
    [Serialized] protected float minCameraSizeRegular = 8f;
    [Serialized] protected float maxCameraSizeRegular = 14f;
    [Serialized] protected float minCameraSizeForSmallerDevices = 5f;
    [Serialized] protected float maxCameraSizeForSmallerDevices = 9.5f;
    /// <summary>
    /// initGeneralParameters replaces this with 0.012; pinch and trigger zoom both scale with it.
    /// </summary>
    private float _zoomSpeed = 0.07f;
    private readonly float _moveAnalogSensitivityFactor = 1f;
    private readonly float _moveKeyboardSensitivityFactor = 60f;
    private readonly float _zoomAnalogSensitivityFactor = 400f;
    protected bool syncZoomAndMoveTimeFlag;
    protected Vector3 cameraPositionOnAnimationStart;
    protected Vector3 expectedCameraPosition;
    protected float cameraZoomOnAnimationStart = float.NaN;
    /// <summary>
    /// NaN means not set yet; Update then takes over the camera's present size.
    /// </summary>
    protected float expectedZoom = float.NaN;
    protected float cameraMoveLerpTimer;
    /// <summary>
    /// An animation runs while its timer is below its duration. The timer starts at 0, so -1 reads
    /// as nothing to run; a finished one has both equal.
    /// </summary>
    protected float actualMoveAnimationTime = -1f;
    protected float cameraZoomLerpTimer;
    protected float actualZoomAnimationTime = -1f;
    private bool _firstFrameDone;

    public override CameraType CameraType => CameraType.Orthographic;

    /// <summary>Where the camera is heading; input builds on it.</summary>
    public Vector3 ExpectedCameraPosition => expectedCameraPosition;

    public Vector2 LastDragDelta => lastDragDelta;

    /// <summary>
    /// Returns the size the zoom is heading for, which differs from orthographicSize while an
    /// animation runs.
    /// </summary>
    public override float GetCameraZoom() => expectedZoom;

    public override bool IsAnimating() => actualMoveAnimationTime > cameraMoveLerpTimer || actualZoomAnimationTime > cameraZoomLerpTimer;

    public override float GetCameraMoveAnimationTime() => _moveAnimationDuration;

    public override void SetCameraZoom(float zoom, ZoomAnimation animating)
    {
        // Clamped before the base class sees it, so that neither an immediate nor an animated zoom
        // can aim outside the limits.
        expectedZoom = BoardCameraMath.Clamp(zoom, MinCameraSizeOrHeight, MaxCameraSizeOrHeight);
        base.SetCameraZoom(expectedZoom, animating);
    }

    /// <summary>
    /// The camera keeps its own Z, so callers can pass board points without changing its depth.
    /// </summary>
    public override void MoveCameraToPosition(Vector3 globalWorldPosition, bool animating) =>
        base.MoveCameraToPosition(globalWorldPosition with { Z = cameraPosition.Z }, animating);

    public override void MoveCameraInDirection(Vector2 normalizedDirection, bool animating, float magnitude)
    {
        // With a frame time of 1/60 s, a speed of 8 and a magnitude of 1, the step is about 0.13
        // world units.
        var step = normalizedDirection * frameTime * moveInDirectionSpeed * magnitude;
        // Steps add to the target rather than to the shown position, so held input is not lost
        // while the animation lags behind. Snapping the target stops it from running on past the
        // border, which would delay the way back.
        var target = snapCameraPositionToLevelFrame(expectedCameraPosition + new Vector3(step, 0f));
        MoveCameraToPosition(target, animating);
    }

    /// <summary>Frames points: fits their bounding box into the clear view and moves there.</summary>
    public override void MoveClearViewToTransformList(List<Vector3> transforms, float sizeFactor)
    {
        if (transforms is null || transforms.Count == 0)
            return;
        // A single point has no extent to fit, so the camera centres on it and keeps its zoom.
        if (transforms.Count == 1)
        {
            MoveCameraToPosition(transforms[0], true);
            return;
        }
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in transforms)
        {
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        var bw = max.X - min.X;
        var bh = max.Y - min.Y;
        var viewAspect = _clearView.Height > 0 ? _clearView.Width / _clearView.Height : 1f;
        // Raises the height until the box has the view's shape: 32 × 9 at 16:9 becomes 18 high.
        // The zero test comes first so that points on one horizontal line are not divided by a
        // zero height.
        if (bh <= 0f || bw / bh > viewAspect)
            bh = bw / viewAspect;
        var heightShare = _safeAreaRect.Height > 0 ? _clearView.Height / _safeAreaRect.Height : 1f;
        // The orthographic size is half the visible height, so a height of 18 needs size 9 at a
        // factor of 1.
        var required = bh * 0.5f / heightShare * sizeFactor;
        var size = BoardCameraMath.Clamp(required, MinCameraSizeOrHeight, MaxCameraSizeOrHeight);
        Vector3 centre;
        // If the box cannot fit even at the largest size, the centre leans towards the first of
        // two points, a third of the way along (0 and 30 give 10), or is the mean of three or
        // more.
        if (required <= MaxCameraSizeOrHeight)
            centre = new Vector3((min + max) / 2f, 0f);
        else if (transforms.Count == 2)
            centre = (2f * transforms[0] + transforms[1]) / 3f;
        else
            centre = transforms.Aggregate(Vector3.Zero, (a, b) => a + b) / transforms.Count;
        var safeW = _safeAreaRect.Width > 0 ? _safeAreaRect.Width : 1f;
        var safeH = _safeAreaRect.Height > 0 ? _safeAreaRect.Height : 1f;
        // With the present rectangles and size 10, x shifts by -(4 - 0.5) = -3.5 and y by -(4 -
        // 0.5 - 2) = -1.5.
        var x = centre.X - (size / 2.5f + (_clearView.XMin - safeW * 0.5f) / safeW);
        var y = centre.Y - (size / 2.5f + (_clearView.YMin - safeH * 0.5f) / safeH - 2f);
        // Only zooms out: a camera that already shows enough keeps its size.
        if (GetCameraZoom() < size)
            SetCameraZoom(size, ZoomAnimation.Normal);
        MoveCameraToPosition(new Vector3(x, y, centre.Z), true);
    }

    /// <summary>
    /// Reads and writes the main camera's transform, or this component's own while there is no main
    /// camera.
    /// </summary>
    protected Vector3 cameraPosition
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

    protected float orthographicSize => MainCamera?.OrthographicSize ?? expectedZoom;

    protected override void initGeneralParameters()
    {
        _moveAnimationDuration = 0.65f;
        _cameraSizeAnimationDuration = 1f;
        _zoomSpeed = 0.012f;
        defaultCameraSizeOrHeightForDesktops = 8f;
        defaultCameraSizeOrHeightForMobiles = 9f;
        defaultSensitiveDragDetecionFactor = DefaultDragThreshold;
    }

    protected override void initRegularScreenParameters()
    {
        MinCameraSizeOrHeight = minCameraSizeRegular;
        MaxCameraSizeOrHeight = maxCameraSizeRegular;
    }

    /// <summary>
    /// By the default values this allows sizes 5 to 9.5 instead of 8 to 14, so the view can come
    /// closer but shows less of the board. The limits also feed borderRectForSize.
    /// </summary>
    protected override void initMobileScreenParameters()
    {
        MinCameraSizeOrHeight = minCameraSizeForSmallerDevices;
        MaxCameraSizeOrHeight = maxCameraSizeForSmallerDevices;
    }

    protected override void setCameraPosition(Vector3 position)
    {
        var p = snapCameraPositionToLevelFrame(position);
        cameraPosition = p;
        // The target moves along with the camera, so the next directional step starts from here
        // and not from an older goal.
        expectedCameraPosition = p;
        raiseDimensionChanged();
    }

    protected override void animateCameraPosition(Vector3 position)
    {
        // Nothing moves yet; animateCameraMove does the steps. The target is stored unsnapped,
        // because each step is snapped to the border of its moment.
        expectedCameraPosition = new Vector3(position.X, position.Y, cameraPosition.Z);
        cameraMoveLerpTimer = 0f;
        if (syncZoomAndMoveTimeFlag)
        {
            actualMoveAnimationTime = _cameraFastSizeAnimationDuration;
            actualMoveAnimationCurve = cameraZoomAnimationCurve;
        }
        else
        {
            actualMoveAnimationTime = _moveAnimationDuration;
            actualMoveAnimationCurve = cameraMoveAnimationCurve;
        }
        // Starting from the position shown now lets a new move replace a running one without a
        // jump.
        cameraPositionOnAnimationStart = cameraPosition;
    }

    protected override void setCameraZoom(float zoom)
    {
        if (MainCamera is null)
            return;
        MainCamera.OrthographicSize = zoom;
        expectedZoom = zoom;
        raiseDimensionChanged();
    }

    protected override void animateCameraZoom(float size, bool fastZoom)
    {
        if (MainCamera is null)
            return;
        expectedZoom = size;
        cameraZoomLerpTimer = 0f;
        actualZoomAnimationTime = fastZoom ? _cameraFastSizeAnimationDuration : _cameraSizeAnimationDuration;
        // Taken from the camera and not from the old target, so a zoom begun during another goes
        // on smoothly.
        cameraZoomOnAnimationStart = MainCamera.OrthographicSize;
    }

    /// <summary>
    /// Uses the size shown now; setCameraSizeWithCentering sets the border from the target size
    /// instead.
    /// </summary>
    protected override void recalculateCameraCurrentBorderRect() => cameraCurrentBorderRect = borderRectForSize(orthographicSize);

    /// <summary>The rectangle the camera centre must stay in at a camera size.</summary>
    protected virtual Rect borderRectForSize(float size) =>
        BoardCameraMath.OrthographicBorderRect(size, MinCameraSizeOrHeight, MaxCameraSizeOrHeight, mapBorderSize, boardSize);

    protected virtual Vector3 snapCameraPositionToLevelFrame(Vector3 p) => BoardCameraMath.Snap(p, cameraCurrentBorderRect);

    protected virtual void onFirstFrame()
    {
        recalculateCameraCurrentBorderRect();
        SetCameraZoom(DefaultCameraSize, ZoomAnimation.None);
    }

    /// <summary>
    /// Called in the step where the zoom timer reaches its duration; subclasses can override it,
    /// and here it does nothing.
    /// </summary>
    protected virtual void onCameraFinishedAnimatingZoom()
    {
    }

    protected virtual void animateCameraMove()
    {
        // Capping the timer makes the last ratio exactly 1 and ends the animation: 0.64 + 0.02
        // becomes 0.65 of 0.65. The duration cannot be zero here, since moveCameraIfNeeded calls
        // this only while the timer is below it.
        cameraMoveLerpTimer = MathF.Min(cameraMoveLerpTimer + frameTime, actualMoveAnimationTime);
        var curve = actualMoveAnimationCurve ?? cameraMoveAnimationCurve;
        var c = Math.Clamp(curve.Evaluate(cameraMoveLerpTimer / actualMoveAnimationTime), 0f, 1f);
        cameraPosition = snapCameraPositionToLevelFrame(cameraPositionOnAnimationStart + (expectedCameraPosition - cameraPositionOnAnimationStart) * c);
        raiseDimensionChanged();
        if (cameraMoveLerpTimer >= actualMoveAnimationTime && afterMoveAnimationActions.Count > 0)
        {
            // The list is copied and cleared first, so an action may queue another without
            // disturbing the loop; the new one waits for the end of a later move.
            var actions = afterMoveAnimationActions.ToArray();
            afterMoveAnimationActions.Clear();
            foreach (var action in actions)
                action();
        }
    }

    protected virtual void animateCameraZoomStep()
    {
        cameraZoomLerpTimer = MathF.Min(cameraZoomLerpTimer + frameTime, actualZoomAnimationTime);
        var c = Math.Clamp(cameraZoomAnimationCurve.Evaluate(cameraZoomLerpTimer / actualZoomAnimationTime), 0f, 1f);
        if (MainCamera is not null)
            MainCamera.OrthographicSize = cameraZoomOnAnimationStart + (expectedZoom - cameraZoomOnAnimationStart) * c;
        raiseDimensionChanged();
        if (cameraZoomLerpTimer >= actualZoomAnimationTime)
            onCameraFinishedAnimatingZoom();
    }

    protected override void Update()
    {
        if (!_firstFrameDone)
        {
            _firstFrameDone = true;
            onFirstFrame();
        }
        trackTouches();
        if (float.IsNaN(expectedZoom))
            expectedZoom = orthographicSize;
        // A target at the origin counts as not set and is replaced by the camera's position, so
        // that the first directional step does not start from the origin.
        if (expectedCameraPosition.LengthSquared() < 1e-10f)
            expectedCameraPosition = cameraPosition;
        // A press during the inertia only starts the drag this frame.
        if (!IsCameraLocked() && hasInputManager && !readInput())
            return;
        // Reached with a locked camera or no input manager as well, so running animations still
        // finish.
        moveCameraIfNeeded();
    }

    private void moveCameraIfNeeded()
    {
        actualMoveAnimationCurve ??= cameraMoveAnimationCurve;
        if (cameraMoveLerpTimer < actualMoveAnimationTime)
            animateCameraMove();
        if (cameraZoomLerpTimer < actualZoomAnimationTime)
            animateCameraZoomStep();
    }
}
