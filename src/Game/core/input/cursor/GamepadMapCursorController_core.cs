using Pelmor.Platform;
using Pelmor.Platform.Core;
using Pelmor.Platform.Injection;
using System.Numerics;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform.World;

namespace Pelmor.Presentation.Input;

/// <summary>
/// The free cursor that the left stick moves over the board while the gamepad layer focuses the map: clickables
/// under it light up as hovered and Confirm clicks the hovered one.
/// </summary>
public class GamepadMapCursorController_core : Component
{
    [Inject] private PelmorInputManager _inputManager = null!;

    private const float HoverRadius = 0.5f;
    private const float MinStickLength = 0.00001f;
    private GamepadMapCursorShared? _shared;
    private CameraZoomLimits? _zoomLimits;

    [Serialized] private RectTransform? _cursor;
    [Serialized] private Image? _cursorMainImage;
    [Serialized] private Image? _cursorButtonImage;
    public Color RegularCursorColor { get; } = new(245f / 255f, 234f / 255f, 204f / 255f, 1f);
    public Color OnHoverCursorColor { get; } = new(102f / 255f, 160f / 255f, 29f / 255f, 1f);
    [Serialized] private ViewControllersManager_core? _viewControllersManager;
    [Serialized] private GamepadSelectableController_core? _gamepadSelectableController;
    private PelmorInputManager? _input;
    private bool _cursorHovered;
    private List<Collider2D> _overlapedColliders = [];

    /// <summary>The tuning and the hovered clickable shared by the map cursors of the host (the cursor's own without the composition root).</summary>
    public GamepadMapCursorShared Shared
    {
        get => _shared ??= new GamepadMapCursorShared();
        set => _shared = value;
    }

    /// <summary>The board camera's zoom limits, which set the cursor's size.</summary>
    public CameraZoomLimits ZoomLimits
    {
        get => _zoomLimits ??= new CameraZoomLimits();
        set => _zoomLimits = value;
    }

    /// <summary>Takes the cursor's parts and the layers it works with; called once, right after the view is added.</summary>
    public void Init(RectTransform? cursor, Image? cursorMainImage, Image? cursorButtonImage, ViewControllersManager_core? viewControllersManager, GamepadSelectableController_core? gamepadSelectableController)
    {
        _cursor = cursor;
        _cursorMainImage = cursorMainImage;
        _cursorButtonImage = cursorButtonImage;
        _viewControllersManager = viewControllersManager;
        _gamepadSelectableController = gamepadSelectableController;
    }

    /// <summary>Where the cursor points, in screen pixels; the stick moves it, and it may be put at a point.</summary>
    public Vector3 TagPosition { get; set; } = new(2f, 2f, 0f);

    [Inject(Optional = true)]
    private void injectShared(GamepadMapCursorShared? shared, CameraZoomLimits? zoomLimits)
    {
        _shared ??= shared;
        _zoomLimits ??= zoomLimits;
    }

    public virtual Vector2 GetCursorScreenPosition() => new(TagPosition.X, TagPosition.Y);

    public virtual Vector3 GetCursorWorldPosition()
    {
        if (_viewControllersManager?.CameraControllerBase is IGroundPlanePointer plane)
            return plane.GetPointerPositionOnPlane(TagPosition.X, TagPosition.Y);
        return mainCamera()?.ScreenToWorldPoint(TagPosition) ?? TagPosition;
    }

    public virtual bool IsCursorActive() => _cursor.IsAlive() && _cursor!.Owner.ActiveInHierarchy;

    public virtual void ResetCursorPosition()
    {
        TagPosition = new Vector3(Owner.Host.Screen.Width / 2, Owner.Host.Screen.Height / 2, 0f);
        UpdatePosition();
    }

    public virtual void UpdatePosition()
    {
        var camera = mainCamera();
        if (!Shared.IsInitialized)
        {
            Shared.WorldYOffset = 0f;
            Shared.IsInitialized = true;
            return;
        }
        if (!_cursor.IsAlive())
            return;
        _cursor!.Position = new Vector3(TagPosition.X, TagPosition.Y + Shared.WorldYOffset, TagPosition.Z);
        var scale = Shared.RowsScaleAtMaxZoom;
        var range = ZoomLimits.MaxCameraSizeOrHeight - ZoomLimits.MinCameraSizeOrHeight;
        // Without zoom limits in force the cursor keeps its closest-zoom size.
        if (camera is not null && range > 0f)
        {
            var t = (zoomOf(camera) - ZoomLimits.MinCameraSizeOrHeight) / range;
            scale = Shared.RowsScaleAtMinZoom + (1f - t) * (Shared.RowsScaleAtMaxZoom - Shared.RowsScaleAtMinZoom);
        }
        _cursor.LocalScale = new Vector3(scale, scale, scale);
        if (_cursorButtonImage.IsAlive())
            _cursorButtonImage!.Transform.LocalRotation = _cursor.LocalRotation;
        _cursor.LocalRotation = Quaternion.Identity;
    }

    protected override void OnEnable()
    {
        _input = _inputManager.IsAlive() ? _inputManager : null;
        if (_input is not null)
        {
            _input.OnButtonDown += onClick;
            _input.GamepadMapCursorController = this;
        }
        ImageProcessing.ChangeImageColor(_cursorMainImage, RegularCursorColor);
        ImageProcessing.ChangeAlpha(_cursorButtonImage, 0f);
    }

    protected override void OnDisable()
    {
        if (_input is not null && _inputManager.IsAlive())
            _input.OnButtonDown -= onClick;
    }

    protected override void Update()
    {
        if (_input is null)
            return;
        if (isDrivingMap())
        {
            if (!IsCursorActive() && _cursor.IsAlive())
            {
                _cursor!.Owner.SetActive(true);
                detectHover();
            }
            var stick = _input.LeftStick;
            var length = stick.Length();
            if (length != 0f)
            {
                var direction = length <= MinStickLength ? Vector2.Zero : stick / length;
                var deflection = MathF.Min(length, 1f);
                var step = direction * Shared.CursorSpeed * deflection * deflection * deflection * getCursorSpeedModifer();
                TagPosition += new Vector3(step, 0f);
            }
            TagPosition = clampCursorToCamera(TagPosition);
            UpdatePosition();
        }
        else if (IsCursorActive())
        {
            _cursor!.Owner.SetActive(false);
            if (Shared.LastHoveredClickable3D.IsAlive())
                Shared.LastHoveredClickable3D!.OnGamepadCursorExit();
        }
    }

    protected override void LateUpdate()
    {
        if (_input is not null && isDrivingMap())
            detectHover();
    }

    protected virtual void onClick(ActionType buttonType, int controllerId)
    {
        if (_input is not { CurrentControllType: ControllType.CONTROLLER })
            return;
        if (buttonType == ActionType.Confirm && isFocusedOnMap() && Shared.LastHoveredClickable3D.IsAlive())
            Shared.LastHoveredClickable3D!.PerformClick();
    }

    protected virtual Vector3 clampCursorToCamera(Vector3 tagExpectedPosition) =>
        new(Math.Clamp(tagExpectedPosition.X, 0f, MathF.Max(Owner.Host.Screen.Width, 0)), Math.Clamp(tagExpectedPosition.Y, 0f, MathF.Max(Owner.Host.Screen.Height, 0)), tagExpectedPosition.Z);

    protected virtual void setOnHover(bool onHover, bool animate)
    {
        if (onHover == _cursorHovered)
            return;
        _cursorHovered = onHover;
        // The fade runs whatever animate says: the hover change is always eased in.
        if (_cursorMainImage.IsAlive() && _cursorMainImage!.Transform is RectTransform mainRect)
            LayoutAnimation.Animate(mainRect, Shared.FadeTime, () => _cursorMainImage.Color = onHover ? OnHoverCursorColor : RegularCursorColor);
        if (_cursorButtonImage.IsAlive() && _cursorButtonImage!.Transform is RectTransform glyphRect)
            LayoutAnimation.Animate(glyphRect, Shared.FadeTime, () => ImageProcessing.ChangeAlpha(_cursorButtonImage, onHover ? 1f : 0f));
    }

    protected virtual float getCursorSpeedModifer() => 1f;

    private bool isDrivingMap() => _input is { CurrentControllType: ControllType.CONTROLLER } && isFocusedOnMap();

    private bool isFocusedOnMap() => _gamepadSelectableController.IsAlive() && _gamepadSelectableController!.IsFocusedOnMap();

    private Camera? mainCamera() =>
        _viewControllersManager?.CameraControllerBase is Component controller && controller.IsAlive()
            ? controller.GetComponentInChildren<Camera>() ?? UiSystem.For(Host).MainCamera
            : UiSystem.For(Host).MainCamera;

    private static float zoomOf(Camera camera) => camera.Orthographic ? camera.OrthographicSize : camera.Transform.Position.Z;

    private void detectHover()
    {
        _overlapedColliders.Clear();
        _overlapedColliders.AddRange(Physics.OverlapSphere(Host, GetCursorWorldPosition(), HoverRadius));
        Clickable3D? hit = null;
        foreach (var collider in _overlapedColliders)
        {
            if (collider.GetComponentInParent<Clickable3D>() is { Interactable: true } clickable)
            {
                hit = clickable;
                break;
            }
        }
        var remembered = Shared.LastHoveredClickable3D.IsAlive() ? Shared.LastHoveredClickable3D : null;
        if (hit is not null && hit != remembered)
        {
            hit.OnGamepadCursorEnter();
            Shared.LastHoveredClickable3D = hit;
            remembered?.OnGamepadCursorExit();
        }
        else if (hit is null && remembered is not null)
        {
            remembered.OnMouseExit();
            Shared.LastHoveredClickable3D = null;
        }
        setOnHover(hit is not null, true);
    }
}
