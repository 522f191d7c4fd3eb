using Pelmor.Platform;
using System.Numerics;
using Pelmor.Presentation.Input;
using Pelmor.Platform.Input;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform.World;
using Pelmor.Tests.Support;
using OrthographicCameraController_core = Pelmor.ControllersAndViews.OrthographicCameraController_core;
using Clickable3D = Pelmor.Presentation.Clickable3D;
using ViewControllersManager_core = Pelmor.Presentation.ViewControllersManager_core;

namespace Pelmor.Tests.Core.Input.Cursor;

public sealed class GamepadMapCursorTests : InputFixture
{
    /// <summary>
    /// A map area reduced to its Focused flag. Its input handlers are empty, so whatever a pad
    /// press does in these tests comes from elsewhere, such as the cursor controller.
    /// </summary>
    private sealed class MapArea : GamepadSelectableController_core
    {
        public bool Focused { get; set; }

        public override void FocusAtMap(bool saveLastState, bool actionOnMap, bool allowWindowArea) => Focused = true;

        public override void ResetSelection(bool loadLastStae, bool actionOnMap) => Focused = false;

        public override void SelectDefaultSelectable()
        {
        }

        public override bool IsFocusedOnMap() => Focused;

        protected override void onControllerButtonDown(ActionType buttonType, int controllerId)
        {
        }

        protected override void onNotCurrentControllerButtonDown(ActionType buttonType, int controllerId)
        {
        }

        protected override void onControllerButtonPressed(ActionType buttonType, int controllerId)
        {
        }

        protected override void onDirectionSelected(NavigationDirection navigationDirection)
        {
        }
    }

    private readonly UiSystem _ui;
    private readonly MapArea _area;
    private readonly GamepadMapCursorController_core _controller;
    private readonly RectTransform _cursor;
    private readonly Image _picture;
    private readonly Image _glyph;
    private readonly Clickable3D _place;
    private int _clicks;

    public GamepadMapCursorTests()
    {
        _ui = UiSystem.For(Host);
        var cameraObject = new SceneObject("BoardCamera");
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.IsMain = true;
        var windows = new SceneObject("Windows").AddComponent<ViewControllersManager_core>();
        // The board camera only stands here as the window manager's reference; it reads no input.
        var boardCamera = cameraObject.AddComponent<OrthographicCameraController_core>();
        boardCamera.Enabled = false;
        windows.InitCamera(boardCamera);

        var canvas = new SceneObject("Canvas", new RectTransform(), null);
        canvas.AddComponent<Canvas>();
        _cursor = new SceneObject("Cursor", new RectTransform(), canvas.Transform).GetComponent<RectTransform>()!;
        _picture = new SceneObject("Picture", new RectTransform(), _cursor).AddComponent<Image>();
        _glyph = new SceneObject("Glyph", new RectTransform(), _cursor).AddComponent<Image>();
        // Hidden at first, so an active cursor in a test was switched on by the controller.
        _cursor.Owner.SetActive(false);

        _area = new SceneObject("GamepadLayer", new RectTransform(), null).AddComponent<MapArea>();
        var owner = new SceneObject("MapCursor");
        // Inactive until Init has supplied the references, so the controller does not wake without
        // them.
        owner.SetActive(false);
        _controller = owner.AddComponent<GamepadMapCursorController_core>();
        _controller.Init(cursor: _cursor, cursorMainImage: _picture, cursorButtonImage: _glyph, viewControllersManager: windows, gamepadSelectableController: _area);
        owner.SetActive(true);

        var place = new SceneObject("Place");
        place.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f, 0.5f);
        _place = place.AddComponent<Clickable3D>();
        _place.OnClicked += _ => _clicks++;
        // Away from where the cursor starts, so the place is not hovered until a test aims at it.
        place.Transform.Position = new Vector3(3f, 0f, 0f);
    }

    private static void AssertColour(Pelmor.Platform.Maths.Color expected, Pelmor.Platform.Maths.Color actual)
    {
        // Treats the four channel differences as one distance, which tolerates the small rounding
        // left at the end of a colour fade.
        var difference = new Vector4(expected.R - actual.R, expected.G - actual.G, expected.B - actual.B, expected.A - actual.A);
        Assert.True(difference.Length() < 1e-4f, $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// TagPosition is in screen pixels, so the place's world position has to go through the camera
    /// before a test can aim at it.
    /// </summary>
    private Vector3 screenPointOfPlace() => Camera.Main!.WorldToScreenPoint(_place.Transform.Position);

    /// <summary>
    /// Meets both conditions for the cursor, the mode and the focus, before resetting its position.
    /// The frame at the end lets the controller act on them.
    /// </summary>
    private void driveMap()
    {
        EnterControllerMode();
        _area.Focused = true;
        _controller.ResetCursorPosition();
        Frames();
    }

    /// <summary>
    /// The step is 10 times the cube of the stick's length, with that length capped at 1: 0.5 gives
    /// 10 * 0.125 = 1.25, and -2 counts as 1. The diagonal has length 1 and must give 10; cubing
    /// the axes separately would give 5.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f, 1.25f)]
    [InlineData(1f, 0f, 10f)]
    [InlineData(0.70710677f, 0.70710677f, 10f)]
    [InlineData(0f, -2f, 10f)]
    public void The_stick_moves_the_cursor_by_the_cube_of_its_deflection_per_frame(float x, float y, float perFrame)
    {
        driveMap();
        var start = _controller.TagPosition;

        Devices[0].Stick(x, y);
        Frames(4);

        var moved = _controller.TagPosition - start;
        Assert.Equal(4 * perFrame, moved.Length(), 3);
        Assert.Equal(0f, moved.Z);
    }

    [Fact]
    public void The_cursor_stays_on_the_screen_and_shows_where_it_points()
    {
        driveMap();

        Devices[0].Stick(1f, 1f);
        // A full diagonal push moves about 7.07 pixels per axis and frame, or 1414 in 200 frames,
        // enough to cross the 1280 by 720 screen and press against its corner.
        Frames(200);
        Assert.Equal(new Vector3(1280, 720, 0), _controller.TagPosition);
        Devices[0].Stick(-1f, -1f);
        Frames(200);
        Assert.Equal(Vector3.Zero, _controller.TagPosition);

        Assert.True(_controller.IsCursorActive());
        // The drawn cursor must sit where TagPosition says, not just the stored value.
        Assert.Equal(new Vector2(0, 0), new Vector2(_cursor.Position.X, _cursor.Position.Y));
    }

    /// <summary>
    /// The scale runs linearly from 0.5 at the smallest camera size to 0.25 at the largest. Size 10
    /// is halfway between 5 and 15, hence 0.375.
    /// </summary>
    [Theory]
    [InlineData(5f, 0.5f)]
    [InlineData(10f, 0.375f)]
    [InlineData(15f, 0.25f)]
    public void The_cursor_grows_as_the_camera_zooms_in(float zoom, float scale)
    {
        // The composition root's limits, the ones the board camera sets.
        var limits = Host.ProjectContainer.Resolve<CameraZoomLimits>();
        limits.MinCameraSizeOrHeight = 5f;
        limits.MaxCameraSizeOrHeight = 15f;
        Camera.Main!.OrthographicSize = zoom;
        // Comes after the limits and the zoom, so that the frame it runs computes the scale from
        // them.
        driveMap();

        Assert.Equal(new Vector3(scale, scale, scale), _cursor.LocalScale);
    }

    [Fact]
    public void The_cursor_controller_puts_its_picture_on_the_pointer()
    {
        var picture = Sprite.Create(new Pelmor.Platform.Render.Texture2D(8, 8));
        var owner = new SceneObject("Pointer");
        // Activation is what applies the picture, so Init has to come before it.
        owner.SetActive(false);
        var controller = owner.AddComponent<CursorController>();
        controller.Init(picture, new Vector2(1, 2));
        owner.SetActive(true);

        Assert.Equal((picture, new Vector2(1, 2)), (_ui.Cursor.Sprite, _ui.Cursor.Hotspot));
    }

    [Fact]
    public void Hovering_a_place_lights_the_cursor_and_Confirm_clicks_it()
    {
        driveMap();
        Assert.False(_place.IsPointerOver);

        _controller.TagPosition = screenPointOfPlace();
        Frames();
        Assert.True(_place.IsPointerOver);
        Assert.Same(_place, _controller.Shared.LastHoveredClickable3D);
        // The tint and the button glyph fade in, so they are compared after a wait, while the
        // hover flag above is right after a single frame.
        Seconds(0.6);
        AssertColour(_controller.OnHoverCursorColor, _picture.Color);
        Assert.Equal(1f, _glyph.Color.A, 4);

        TapPad(0, PadButton.FaceSouth);
        Assert.Equal(1, _clicks);

        // A point near the screen corner, far from the place. Moving off like this clears the last
        // hovered place.
        _controller.TagPosition = new Vector3(10, 10, 0);
        Frames();
        Assert.False(_place.IsPointerOver);
        Assert.Null(_controller.Shared.LastHoveredClickable3D);
        Seconds(0.6);
        AssertColour(_controller.RegularCursorColor, _picture.Color);
        Assert.Equal(0f, _glyph.Color.A, 4);
    }

    [Fact]
    public void A_place_that_is_not_interactable_is_not_hovered()
    {
        // The cursor is aimed as in the hover test, so this switch alone accounts for the missing
        // hover, tint and click.
        _place.SetInteractable(false);
        driveMap();

        _controller.TagPosition = screenPointOfPlace();
        Seconds(0.6);

        Assert.False(_place.IsPointerOver);
        AssertColour(_controller.RegularCursorColor, _picture.Color);
        TapPad(0, PadButton.FaceSouth);
        Assert.Equal(0, _clicks);
    }

    [Fact]
    public void Taking_the_mouse_hides_the_cursor_and_the_hovered_place_hears_that_it_left()
    {
        driveMap();
        _controller.TagPosition = screenPointOfPlace();
        Frames();
        Assert.True(_place.IsPointerOver);
        // While the gamepad drives the map, the system pointer is hidden and locked.
        Assert.Equal((false, CursorLockMode.Locked), (_ui.Cursor.Visible, _ui.Cursor.LockState));

        Devices.Mouse(0, true);
        Frames();

        Assert.Equal(ControllType.MOUSE_OR_TOUCH, Manager.CurrentControllType);
        Assert.False(_controller.IsCursorActive());
        Assert.False(_place.IsPointerOver);
        // Unlike moving the cursor off the place, switching to the mouse keeps the last hovered
        // place recorded, although the place itself is told that the pointer left.
        Assert.Same(_place, _controller.Shared.LastHoveredClickable3D);
        Assert.Equal((true, CursorLockMode.None), (_ui.Cursor.Visible, _ui.Cursor.LockState));
        Devices.Mouse(0, false);
        Frames();
        // The record kept above must not let this press click the place.
        TapPad(0, PadButton.FaceSouth);
        Assert.Equal(0, _clicks);
    }

    [Fact]
    public void Leaving_the_map_area_hides_the_cursor_and_registration_stays()
    {
        driveMap();
        Assert.Same(_controller, Manager.GamepadMapCursorController);

        // The mode is still the gamepad's here; losing the area's focus is enough to hide the
        // cursor.
        _area.Focused = false;
        Frames();
        Assert.False(_controller.IsCursorActive());

        _controller.Owner.SetActive(false);
        // Deactivating the owner does not unregister the controller from the manager.
        Assert.Same(_controller, Manager.GamepadMapCursorController);
    }
}
