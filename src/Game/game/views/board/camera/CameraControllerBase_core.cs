using Pelmor.Platform;
using Pelmor.Platform.Injection;
using System.Numerics;
using Pelmor.Presentation.Input;
using Pelmor.Logic;
using Pelmor.Managers;
using Pelmor.Platform.Core;
using Pelmor.Platform.Input;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using PCamera = Pelmor.Platform.World.Camera;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// What every board camera shares: the rendering camera, the zoom limits, the border rectangle of the camera
/// centre, the pointer state, the drag threshold, the small-screen test, the interface test and the events
/// through which views follow the camera.
/// </summary>
public abstract class CameraControllerBase_core : Component, IBoardRoutines
{
    [Inject] private PelmorInputManager _inputManager = null!;
    private CameraZoomLimits? _zoomLimits;

    /// <summary>The pointer state machine of the board cameras.</summary>
    public enum CameraState
    {
        None = 0,
        Draging = 1,
        PinchZoom = 2,
        InertiaDrag = 3,
    }

    /// <summary>How a zoom change is shown.</summary>
    public enum ZoomAnimation
    {
        None = 0,
        Normal = 1,
        Fast = 2,
    }

    public const float DefaultDragThreshold = 36f;

    [field: Serialized] public PCamera? MainCamera { get; private set; }
    public ICameraLocker_core? CameraLocker { get; private set; }
    [Serialized] protected float defaultSensitiveDragDetecionFactor = DefaultDragThreshold;
    private readonly float _mobileScreenThresholdInInches = 10f;
    [Serialized] protected Vector2 boardSize = new(62, 42);
    [Serialized] protected Vector2 mapBorderSizeForDesktop;
    [Serialized] protected Vector2 mapBorderSizeForMobile;
    [Serialized] protected Vector2 mapBorderSize;
    protected Rect cameraCurrentBorderRect;
    protected float sensitiveDragDetecionFactor = DefaultDragThreshold;
    protected readonly List<Action> afterMoveAnimationActions = [];
    private CameraMouseOverGUIHelper_core? _mouseOverGUIHelper;

    protected CameraMouseOverGUIHelper_core mouseOverGUIHelper => _mouseOverGUIHelper ??= new(() => Events);
    private readonly Dictionary<int, bool> _touchesStartedOverGUI = [];

    public event OnCameraPositionChangedEventHandler? OnCameraDimensionChanged;
    public event OnCameraDraggedEvengHandler? OnCameraDragged;
    public event OnCameraDraggedEvengHandler? OnCameraZoomChanged;

    [Serialized] protected float defaultCameraSizeOrHeightForDesktops = 8f;
    [Serialized] protected float defaultCameraSizeOrHeightForMobiles = 9f;

    /// <summary>The default zoom of this platform.</summary>
    public float DefaultCameraSize => PlatformVerifier.IsStandalonePlatform() ? defaultCameraSizeOrHeightForDesktops : defaultCameraSizeOrHeightForMobiles;

    /// <summary>The zoom limits in force, shared with the gamepad's map cursor (the camera's own without the composition root).</summary>
    public CameraZoomLimits ZoomLimits
    {
        get => _zoomLimits ??= new CameraZoomLimits();
        set => _zoomLimits = value;
    }

    public float MaxCameraSizeOrHeight
    {
        get => ZoomLimits.MaxCameraSizeOrHeight;
        set => ZoomLimits.MaxCameraSizeOrHeight = value;
    }

    public float MinCameraSizeOrHeight
    {
        get => ZoomLimits.MinCameraSizeOrHeight;
        set => ZoomLimits.MinCameraSizeOrHeight = value;
    }

    [Inject(Optional = true)]
    private void injectZoomLimits(CameraZoomLimits? limits) => _zoomLimits ??= limits;

    public bool IsMouseOverSpecialGUI { get; set; }

    public CameraState CurrentCameraState { get; protected set; }

    public bool IsPhysicalSmallScreen { get; private set; }

    public bool WasDragged { get; protected set; }

    /// <summary>The drag threshold in force, in squared pixels.</summary>
    public float SensitiveDragDetecionFactor => sensitiveDragDetecionFactor;

    public abstract CameraType CameraType { get; }

    /// <summary>The threshold that tells a drag from a click: a tenth of an inch (at least 3 pixels), squared; 36 without a density.</summary>
    public static float DragThresholdForDpi(float dpi, float defaultFactor = DefaultDragThreshold)
    {
        if (dpi <= 0f)
            return defaultFactor;
        var pixels = MathF.Max(dpi * 0.1f, 3f);
        return pixels * pixels;
    }

    /// <summary>Whether a screen of that size and density counts as small; no density means a regular screen.</summary>
    public static bool IsSmallScreen(float width, float height, float dpi, float thresholdInches)
    {
        var diagonal = dpi > 0f ? MathF.Sqrt(width * width + height * height) / dpi : float.PositiveInfinity;
        return thresholdInches >= diagonal;
    }

    public Rect getCameraCurrentBorderRect() => cameraCurrentBorderRect;

    public void InjectCameraLocker(ICameraLocker_core locker) => CameraLocker = locker;

    public virtual void OnScreenBreakpointChanged(ScreenSizeType type) =>
        mapBorderSize = type == ScreenSizeType.Small ? mapBorderSizeForMobile : mapBorderSizeForDesktop;

    public virtual void MoveCameraToPosition(Vector3 globalWorldPosition, bool animating)
    {
        if (animating)
            animateCameraPosition(globalWorldPosition);
        else
            setCameraPosition(globalWorldPosition);
    }

    public virtual void SetCameraZoom(float zoom, ZoomAnimation animating)
    {
        if (animating is ZoomAnimation.Normal or ZoomAnimation.Fast)
        {
            animateCameraZoom(zoom, animating == ZoomAnimation.Fast);
            return;
        }
        OnCameraZoomChanged?.Invoke(this);
        setCameraZoom(zoom);
    }

    public abstract bool IsAnimating();

    public abstract float GetCameraZoom();

    public abstract void MoveCameraInDirection(Vector2 normalizedDirection, bool animating, float magnitude);

    public virtual bool CanDragBoard() => !IsMouserOverUI();

    public abstract void MoveClearViewToTransformList(List<Vector3> transforms, float sizeFactor);

    public virtual bool IsCameraLocked() => CameraLocker?.ShouldCameraBeLocked() ?? false;

    public virtual bool IsKeyboardLocked() => false;

    public void AddAfterMoveAnimationAction(Action action) => afterMoveAnimationActions.Add(action);

    public virtual bool MouseButtonIsDown(int button) => input.GetMouseButtonDown(button) && !IsMouserOverUI();

    public bool IsMouserOverUI() => mouseOverGUIHelper.IsMouseOverUI();

    /// <summary>Whether the mouse, or a touch that is over or began over the interface, is on the interface.</summary>
    public bool IsPointerOverGUI()
    {
        if (Events is not { } events)
            return false;
        if (events.IsPointerOverUi())
            return true;
        foreach (var touch in input.Touches)
            if ((_touchesStartedOverGUI.TryGetValue(touch.FingerId, out var began) && began) || events.IsPointerOverUi(touch.FingerId))
                return true;
        return false;
    }

    /// <summary>
    /// Whether the pointer is in the window: a pointer that left the window (or never entered it, as in a hidden
    /// window) keeps its last position, which must not scroll the board.
    /// </summary>
    public bool IsMouseOverGameWindow()
    {
        var p = input.MousePosition;
        return input.IsMouseInWindow && p.X >= 0 && p.X <= screenWidth && p.Y >= 0 && p.Y <= screenHeight;
    }

    /// <summary>The interface raycasts made so far (tests check the per-frame cache).</summary>
    public int InterfaceRaycastCount => mouseOverGUIHelper.RaycastCount;

    protected InputState input => Owner.Host.Input;

    protected int screenWidth => MainCamera is { PixelWidth: > 0 } c ? c.PixelWidth : Owner.Host.Screen.Width;

    protected int screenHeight => MainCamera is { PixelHeight: > 0 } c ? c.PixelHeight : Owner.Host.Screen.Height;

    protected float frameTime => Owner.Host.Time.DeltaTime;

    protected float smoothFrameTime => Owner.Host.Time.SmoothDeltaTime;

    protected bool hasInputManager => _inputManager.IsAlive();

    protected ControllType controllType =>
        _inputManager.IsAlive() ? _inputManager.CurrentControllType : ControllType.MOUSE_OR_TOUCH;

    protected void raiseDimensionChanged()
    {
        var position = MainCamera?.Transform.Position ?? Transform.Position;
        OnCameraDimensionChanged?.Invoke(this, position, GetCameraZoom());
    }

    protected void raiseDragged() => OnCameraDragged?.Invoke(this);

    protected override void Awake()
    {
        MainCamera ??= GetComponent<PCamera>();
        var screen = Owner.Host.Screen;
        sensitiveDragDetecionFactor = DragThresholdForDpi(screen.Dpi, defaultSensitiveDragDetecionFactor);
        initGeneralParameters();
        sensitiveDragDetecionFactor = DragThresholdForDpi(screen.Dpi, defaultSensitiveDragDetecionFactor);
        IsPhysicalSmallScreen = IsSmallScreen(screen.Width, screen.Height, screen.Dpi, _mobileScreenThresholdInInches);
        if (IsPhysicalSmallScreen)
            initMobileScreenParameters();
        else
            initRegularScreenParameters();
        // No breakpoint source on the board: the platform decides.
        mapBorderSize = PlatformVerifier.IsStandalonePlatform() ? mapBorderSizeForDesktop : mapBorderSizeForMobile;
    }

    protected override void Update() => trackTouches();

    protected override void LateUpdate() => mouseOverGUIHelper.ClearValues();

    protected override void OnApplicationPause(bool paused) => _touchesStartedOverGUI.Clear();

    protected void trackTouches()
    {
        if (Events is not { } events)
            return;
        foreach (var touch in input.Touches)
        {
            if (touch.Phase == TouchPhase.Began && !_touchesStartedOverGUI.ContainsKey(touch.FingerId))
                _touchesStartedOverGUI[touch.FingerId] = events.IsPointerOverUi(touch.FingerId);
            else if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
                _touchesStartedOverGUI.Remove(touch.FingerId);
        }
    }

    protected abstract void initMobileScreenParameters();

    protected abstract void initRegularScreenParameters();

    protected abstract void initGeneralParameters();

    protected abstract void setCameraPosition(Vector3 position);

    protected abstract void animateCameraPosition(Vector3 position);

    protected abstract void setCameraZoom(float zoom);

    protected abstract void animateCameraZoom(float size, bool fastZoom);

    protected abstract void recalculateCameraCurrentBorderRect();

    public abstract float GetCameraMoveAnimationTime();
}
