/*
 * Turns one frame of controller, keyboard, mouse or touch input into camera moves and zooms.
 * Update calls readInput before it advances the animations, and the control type picks the branch.
 * Mouse and touch go through readPointer, a state machine held in CurrentCameraState that runs
 * from none to drag to inertia, or into a pinch. Drag, inertia and pinch place the camera
 * directly, while keys, screen edges and the wheel start animated moves that later frames finish.
 * The drag anchors and lastDragDelta carry a gesture across frames, so startDrag has to run before
 * dragStep.
 */
using Pelmor.Platform.Injection;
using System.Numerics;
using Pelmor.Presentation.Input;
using Pelmor.Logic;
using Pelmor.Managers;
using Pelmor.Platform.Input;

namespace Pelmor.ControllersAndViews;

public partial class OrthographicCameraController_core
{
    /// <summary>
    /// Filled by injection, not by a constructor; Update checks hasInputManager before it calls
    /// readInput, which uses this without a null check.
    /// </summary>
    [Inject] private PelmorInputManager _inputManager = null!;
    [Inject] private GlobalPrefs_core? _prefs = null;

    /// <summary>Test switch over the preference and the developer settings (null: ask them).</summary>
    public bool? EdgeScrollingEnabledOverride { get; set; }

    /// <summary>Reads this frame's input; false when the rest of the frame must be skipped.</summary>
    protected virtual bool readInput()
    {
        var manager = _inputManager;
        switch (manager.CurrentControllType)
        {
            case ControllType.CONTROLLER:
                CurrentCameraState = CameraState.None;
                if (manager.TriggersAsAxis != 0f)
                {
                    // A positive trigger axis lowers the size and so zooms in. The size changes at
                    // once, so the border is recalculated for it next and the position snapped
                    // into that new border.
                    SetCameraZoom(GetCameraZoom() - smoothFrameTime * manager.TriggersAsAxis * _zoomSpeed * _zoomAnalogSensitivityFactor, ZoomAnimation.None);
                    recalculateCameraCurrentBorderRect();
                    setCameraPosition(snapCameraPositionToLevelFrame(cameraPosition));
                }
                var stick = manager.RightStick;
                var length = stick.Length();
                if (length == 0f)
                    detectPointerOnScreenEdge();
                else
                {
                    // The direction is passed with length 1 and the stick's deflection goes into
                    // the magnitude, so a half-pushed stick pans at half speed.
                    MoveCameraInDirection(stick / length, false, _moveAnalogSensitivityFactor * length);
                    raiseDragged();
                }
                return true;
            case ControllType.KEYBOARD:
                CurrentCameraState = CameraState.None;
                detectPointerOnScreenEdge();
                if (!IsKeyboardLocked())
                {
                    var direction = KeyboardDirection(input);
                    // At a smooth frame time of 1/60 s the magnitude is 1/60 * 60 = 1, the same as
                    // edge scrolling passes.
                    MoveCameraInDirection(direction, true, smoothFrameTime * _moveKeyboardSensitivityFactor);
                    if (direction != Vector2.Zero)
                        raiseDragged();
                }
                return true;
            default:
                return readPointer();
        }
    }

    /// <summary>The pan direction of the held keys (WASD or arrows), normalised; zero when they cancel out.</summary>
    public static Vector2 KeyboardDirection(InputState input)
    {
        // Opposite keys add up to zero, while W with D gives (1, 1), normalised to about (0.71,
        // 0.71) so that diagonals are no faster. Zero is returned as it is, because normalising it
        // would give NaN.
        var d = Vector2.Zero;
        if (input.GetKey(Key.A) || input.GetKey(Key.LeftArrow))
            d.X -= 1;
        if (input.GetKey(Key.D) || input.GetKey(Key.RightArrow))
            d.X += 1;
        if (input.GetKey(Key.S) || input.GetKey(Key.DownArrow))
            d.Y -= 1;
        if (input.GetKey(Key.W) || input.GetKey(Key.UpArrow))
            d.Y += 1;
        return d == Vector2.Zero ? d : Vector2.Normalize(d);
    }

    private bool readPointer()
    {
        // A second finger takes over from a drag or inertia as well, but not while the pointer is
        // over the interface.
        if (input.Touches.Count >= 2 && CurrentCameraState != CameraState.PinchZoom && !IsMouserOverUI())
            CurrentCameraState = CameraState.PinchZoom;
        switch (CurrentCameraState)
        {
            case CameraState.None:
                detectPointerOnScreenEdge();
                if ((MouseButtonIsDown(0) || MouseButtonIsDown(2)) && CanDragBoard())
                    startDrag();
                break;
            case CameraState.Draging:
                dragStep();
                break;
            case CameraState.PinchZoom:
                pinchStep();
                break;
            case CameraState.InertiaDrag:
                if (input.GetMouseButtonDown(0) || input.GetMouseButtonDown(2))
                {
                    startDrag();
                    // False makes Update return before the animation steps, and the wheel below is
                    // not read in this frame either.
                    return false;
                }
                inertiaStep();
                break;
        }
        var wheel = input.ScrollDelta.Y;
        // Each wheel unit changes the size by 0.5, scrolling up zooming in. Building on
        // expectedZoom lets quick notches add up during a running zoom: from 10, two of them head
        // for 9.5 and then 9.
        if (wheel != 0f && !IsMouserOverUI())
            setCameraSizeWithCentering(expectedZoom - 0.5f * wheel, 1f, ZoomCenteringType.ScrollZoom);
        return true;
    }

    /// <summary>
    /// Records the mouse and camera positions that dragStep measures from; the drag is the whole
    /// offset since this point, not a sum of frame steps.
    /// </summary>
    private void startDrag()
    {
        WasDragged = false;
        CurrentCameraState = CameraState.Draging;
        startDragPosition = input.MousePosition;
        startCameraPosition = cameraPosition;
    }

    private void dragStep()
    {
        if (!(input.GetMouseButton(0) || input.GetMouseButton(2)) || input.Touches.Count >= 2)
        {
            CurrentCameraState = CameraState.None;
            // Inertia follows only if the drag passed the threshold and the camera was still
            // moving in the last drag frame; a drag held still before release stops dead.
            if (WasDragged && lastDragDelta != Vector2.Zero)
            {
                inertiaTime = 0f;
                CurrentCameraState = CameraState.InertiaDrag;
            }
            WasDragged = false;
            return;
        }
        var mouse = input.MousePosition;
        var d = mouse - startDragPosition;
        // The threshold is compared with a squared pixel distance. It decides WasDragged and the
        // drag event only; the camera follows the mouse below it too.
        if (d.LengthSquared() >= sensitiveDragDetecionFactor)
        {
            WasDragged = true;
            raiseDragged();
        }
        // Subtracting the world point of the screen origin removes the camera's own position and
        // leaves a pure offset. The board follows the mouse, so the camera moves by minus w.
        var w = screenToWorld(d) - screenToWorld(Vector2.Zero);
        var border = cameraCurrentBorderRect;
        // Re-anchor at the border, so that dragging back moves the board at once.
        if ((w.X > 0 && startCameraPosition.X - w.X <= border.XMin) || (w.X <= 0 && startCameraPosition.X - w.X >= border.XMax))
        {
            // For example, with a start at 1, an offset of 3 and a left border of -1, the target
            // would be -2; the anchor becomes -1 at the present mouse position and the offset 0.
            startCameraPosition.X = w.X > 0 ? border.XMin : border.XMax;
            startDragPosition.X = mouse.X;
            w.X = 0;
        }
        if ((w.Y > 0 && startCameraPosition.Y - w.Y <= border.YMin) || (w.Y <= 0 && startCameraPosition.Y - w.Y >= border.YMax))
        {
            startCameraPosition.Y = w.Y > 0 ? border.YMin : border.YMax;
            startDragPosition.Y = mouse.Y;
            w.Y = 0;
        }
        var target = new Vector3(startCameraPosition.X - w.X, startCameraPosition.Y - w.Y, startCameraPosition.Z);
        var current = cameraPosition;
        // Taken before the camera moves, so it is this frame's step, which inertiaStep goes on
        // with after release.
        lastDragDelta = new Vector2(target.X - current.X, target.Y - current.Y);
        setCameraPosition(target);
    }

    private void inertiaStep()
    {
        var (apply, next) = BoardCameraMath.InertiaStep(lastDragDelta, inertiaTime);
        lastDragDelta = next;
        inertiaTime += frameTime;
        setCameraPosition(snapCameraPositionToLevelFrame(cameraPosition) + new Vector3(apply, 0f));
        // Ends the glide once the remaining step is shorter than 0.00001 world units.
        if (lastDragDelta.LengthSquared() < 1e-10f)
            CurrentCameraState = CameraState.None;
    }

    private void pinchStep()
    {
        var touches = input.Touches;
        if (touches.Count < 2)
        {
            // With one finger left, the gesture goes on as a drag with fresh anchors, so the board
            // does not jump.
            if (touches.Count == 1)
                startDrag();
            else
                CurrentCameraState = CameraState.None;
            return;
        }
        float w = screenWidth, h = screenHeight;
        var s = orthographicSize;
        // The previous finger positions are rebuilt from this frame's deltas, so the pinch needs
        // no stored state of its own.
        var p0 = touches[0].Position - touches[0].DeltaPosition;
        var p1 = touches[1].Position - touches[1].DeltaPosition;
        var c0 = touches[0].Position;
        var c1 = touches[1].Position;
        // Must be taken at the old size. On a 1920 × 1080 screen at size 10, a midpoint at x =
        // 1230 lies 270 pixels right of the centre, which is 270 * 20 / 1080 = 5 world units.
        var before = midpointOffset(p0, p1, w, h, s);
        // Spreading the fingers makes the difference negative and zooms in: from 200 to 220 pixels
        // at a speed of 0.012 takes 0.24 off the size.
        var size = BoardCameraMath.Clamp(expectedZoom + (Vector2.Distance(p0, p1) - Vector2.Distance(c0, c1)) * _zoomSpeed, MinCameraSizeOrHeight, MaxCameraSizeOrHeight) - 0.001f;
        SetCameraZoom(size, ZoomAnimation.None);
        var after = midpointOffset(c0, c1, w, h, orthographicSize);
        // Adding the old offset and taking off the new one keeps the world point under the
        // fingers' midpoint in place, as far as the border allows.
        setCameraPosition(snapCameraPositionToLevelFrame(cameraPosition + before - after));
        recalculateCameraCurrentBorderRect();
    }

    /// <summary>The world offset of two screen points' midpoint from the screen centre at camera size <paramref name="s"/>.</summary>
    public static Vector3 midpointOffset(Vector2 a, Vector2 b, float width, float height, float s) =>
        height <= 0 ? Vector3.Zero : new Vector3((a.X + b.X - width) * s / height, (a.Y + b.Y - height) * s / height, 0f);

    /// <summary>Zooms to <paramref name="size"/> keeping the anchor of <paramref name="type"/> in place.</summary>
    protected void setCameraSizeWithCentering(float size, float moveFactor, ZoomCenteringType type)
    {
        var anchorBefore = anchor(type);
        var oldSize = orthographicSize;
        // The camera is set to the new size only to measure where the anchor would land, then put
        // back, because the fast zoom takes its starting size from the camera. The animated call
        // comes last so that expectedZoom ends as the target.
        SetCameraZoom(size, ZoomAnimation.None);
        var anchorAfter = anchor(type);
        SetCameraZoom(oldSize, ZoomAnimation.None);
        SetCameraZoom(size, ZoomAnimation.Fast);
        // The border of the size the zoom heads for, so that the move's target is valid when the zoom ends.
        cameraCurrentBorderRect = borderRectForSize(expectedZoom);
        // Makes animateCameraPosition use the fast zoom's duration and curve, so that position and
        // size change in step and the anchor holds still meanwhile. It is cleared right after, or
        // later moves would run at that pace too.
        syncZoomAndMoveTimeFlag = true;
        MoveCameraToPosition(snapCameraPositionToLevelFrame(cameraPosition + (anchorBefore - anchorAfter) * moveFactor), true);
        syncZoomAndMoveTimeFlag = false;
    }

    /// <summary>
    /// Types without a case yield zero before and after, hence no shift: the zoom is then about the
    /// screen centre.
    /// </summary>
    private Vector3 anchor(ZoomCenteringType type) => type switch
    {
        ZoomCenteringType.ScrollZoom => screenToWorld(input.MousePosition),
        ZoomCenteringType.PinchZoom when input.Touches.Count >= 2 => screenToWorld((input.Touches[0].Position + input.Touches[1].Position) / 2f),
        _ => Vector3.Zero,
    };

    private Vector3 screenToWorld(Vector2 screen)
    {
        if (MainCamera is null)
            return Vector3.Zero;
        var p = MainCamera.ScreenToWorldPoint(new Vector3(screen, 0f));
        return p with { Z = 0f };
    }

    /// <summary>Scrolls while the mouse rests within 1 % of a screen edge.</summary>
    protected void detectPointerOnScreenEdge()
    {
        if (!isEdgeScrollingEnabled() || !hasInputManager || OperatingSystem.IsAndroid() || OperatingSystem.IsIOS())
            return;
        if (controllType != ControllType.MOUSE_OR_TOUCH || !IsMouseOverGameWindow())
            return;
        var p = input.MousePosition;
        float w = screenWidth, h = screenHeight;
        // On a 1920 pixel wide screen the side strips are 19.2 pixels wide. The pan runs from the
        // screen centre towards the mouse, not square to the edge, so a corner scrolls diagonally,
        // at about (0.87, 0.49).
        if (p.Y >= 0.99f * h || p.Y <= 0.01f * h || p.X >= 0.99f * w || p.X <= 0.01f * w)
        {
            var centre = new Vector2(MathF.Floor(w / 2f), MathF.Floor(h / 2f));
            var d = p - centre;
            if (d != Vector2.Zero)
                MoveCameraInDirection(Vector2.Normalize(d), true, 1f);
        }
    }

    /// <summary>
    /// The first answer wins: the override, then the developer setting, which can only switch
    /// scrolling off, then the player's preference.
    /// </summary>
    private bool isEdgeScrollingEnabled()
    {
        if (EdgeScrollingEnabledOverride is { } forced)
            return forced;
        if (TestSettings_core.DisableAutoScroll == DisableAutoScroll.TRUE)
            return false;
        return GlobalPrefs_core.Injected(_prefs, this).MapBorderScrolling;
    }
}
