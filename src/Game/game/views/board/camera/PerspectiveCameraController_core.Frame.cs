/*
 * Runs the per-frame work of the tilted board camera: input is turned into one state, that state's
 * drag, slide or pinch step is carried out, and then zoom and the running animation are applied.
 * These steps move the camera through updatePos, which limits the target to the border and either
 * places the camera or starts an animation. They share position, where the camera is now, and
 * expectedCameraPosition, where it is due to end up. Under the default axis heights are negative,
 * so a greater height is nearer the ground. MoveClearViewToTransformList stands outside this loop
 * and frames a set of points on demand.
 */
using System.Numerics;
using Pelmor.Presentation.Input;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using PPlane = Pelmor.Platform.World.Plane;

namespace Pelmor.ControllersAndViews;

public abstract partial class PerspectiveCameraController_core
{
    /// <summary>
    /// The state is settled before the switch, so a drag or slide begun by readModes already takes
    /// its first step in the same frame. A lock drops the state, but animationStep still runs, so
    /// an animation already under way finishes while the camera is locked.
    /// </summary>
    protected override void Update()
    {
        trackTouches();
        if (IsCameraLocked() || !hasPerspectiveInput)
            CurrentCameraState = CameraState.None;
        else
            readModes();
        switch (CurrentCameraState)
        {
            case CameraState.Draging:
                dragStep();
                break;
            case CameraState.InertiaDrag:
                inertiaStep();
                break;
            case CameraState.PinchZoom:
                pinchStep();
                break;
        }
        updateZooming();
        animationStep();
    }

    private void readModes()
    {
        switch (perspectiveControllType)
        {
            case ControllType.CONTROLLER:
                CurrentCameraState = CameraState.None;
                var l = rightStick.Length();
                if (l != 0f)
                {
                    // The direction has length one and the distance carries the stick's strength,
                    // linear up to a length of 1 and squared above it. A stick at 0.5 with a
                    // smoothed frame time of 0.02 gives 1 * 0.02 * 450 * 0.5 = 4.5. The zero test
                    // above keeps the division valid.
                    MoveCameraInDirection(rightStick / l, false, MathF.Max(l, 1f) * smoothFrameTime * _moveAnalogSensitivityFactor * l);
                    raiseDragged();
                }
                break;
            case ControllType.KEYBOARD:
                CurrentCameraState = CameraState.None;
                if (!IsKeyboardLocked())
                {
                    var direction = OrthographicCameraController_core.KeyboardDirection(input);
                    // This runs with a zero direction too when no key is held, so an
                    // implementation of MoveCameraInDirection must accept one; only a real
                    // direction counts as dragging.
                    MoveCameraInDirection(direction, true, smoothFrameTime * _moveKeyboardSensitivityFactor);
                    if (direction != Vector2.Zero)
                        raiseDragged();
                }
                break;
            default:
                // The order of these tests matters: two touches win over a button press, so a
                // second finger turns a drag into a pinch. A button release during a pinch lands
                // in stopDrag, which ignores it, and the pinch then ends through the last branch
                // on a later frame.
                if (CurrentCameraState != CameraState.PinchZoom && input.Touches.Count >= 2)
                    startPinch();
                else if ((input.GetMouseButtonDown(0) || input.GetMouseButtonDown(2)) && !IsMouserOverUI())
                    startDrag();
                else if (input.GetMouseButtonUp(0) || input.GetMouseButtonUp(2))
                    stopDrag();
                else if (CurrentCameraState == CameraState.PinchZoom && input.Touches.Count <= 1)
                    CurrentCameraState = CameraState.None;
                break;
        }
    }

    private Vector3 planePointUnderMouse() => GetPointerPositionOnPlane(input.MousePosition.X, input.MousePosition.Y);

    private void startDrag()
    {
        WasDragged = false;
        CurrentCameraState = CameraState.Draging;
        prevMousePosOnScreen = new Vector3(input.MousePosition, 0f);
        // The grabbed ground point stays fixed for the whole drag, and dragStep keeps bringing it
        // back under the pointer. Overwriting the state also cuts short a slide still in progress.
        prevPointerPosInWorldSpace = planePointUnderMouse();
    }

    private void dragStep()
    {
        if (!(input.GetMouseButton(0) || input.GetMouseButton(2)) || input.Touches.Count > 1)
        {
            stopDrag();
            return;
        }
        // The distance is measured from where the press began, not from the last frame, and it is
        // squared, so a factor of 25 means 5 pixels. The camera follows the pointer below this
        // threshold as well; only WasDragged and the drag event wait for it.
        if ((new Vector3(input.MousePosition, 0f) - prevMousePosOnScreen).LengthSquared() >= sensitiveDragDetecionFactor)
        {
            WasDragged = true;
            raiseDragged();
        }
        // Grabbed point minus current point is the shift still missing. If x = 2 was grabbed and
        // the pointer is now over x = 1.5, the camera moves by +0.5 and x = 2 is under the pointer
        // again.
        updatePos(prevPointerPosInWorldSpace - planePointUnderMouse() + position, ZoomAnimation.None, true);
    }

    /// <summary>Ends a drag; a long enough last step slides on toward a target.</summary>
    protected void stopDrag()
    {
        if (CurrentCameraState != CameraState.Draging)
            return;
        // Earlier drag steps have already moved the camera, so this difference holds only the
        // pointer travel not yet followed, not the whole drag. A rest of 0.2 units in a 0.02 s
        // frame gives a speed of 10 and, stretched tenfold, a target 2 units further on.
        var v = prevPointerPosInWorldSpace - planePointUnderMouse();
        inertiaDragSpeed = frameTime > 0 ? v.Length() / frameTime : 0f;
        v *= _intertiaScrollDistance;
        if (v.Length() > _maxInertiaDragDistance)
            v = Vector3.Normalize(v) * _maxInertiaDragDistance;
        if (v.Length() > _minInertiaDragDistance)
        {
            inertiaDragTargetPos = position + v;
            CurrentCameraState = CameraState.InertiaDrag;
        }
        else
            CurrentCameraState = CameraState.None;
        WasDragged = false;
    }

    private void inertiaStep()
    {
        // Each frame covers a share of the remaining distance, so the slide slows as it nears the
        // target. With a frame time of 0.02 and a speed of 10 the share is 0.02 * 10 * 0.1 = 0.02.
        // The clamp to 1 prevents overshooting after a long frame.
        var k = Math.Clamp(frameTime * inertiaDragSpeed * _intertiaScrollSpeed, 0f, 1f);
        updatePos(position + (inertiaDragTargetPos - position) * k, ZoomAnimation.None, true);
        if (Vector3.Distance(position, inertiaDragTargetPos) < _minInertiaDragDelta)
        {
            CurrentCameraState = CameraState.None;
            WasDragged = false;
        }
    }

    private void startPinch()
    {
        WasDragged = false;
        CurrentCameraState = CameraState.PinchZoom;
        var mid = (input.Touches[0].Position + input.Touches[1].Position) / 2f;
        prevMousePosOnScreen = new Vector3(mid, 0f);
        prevPointerPosInWorldSpace = GetPointerPositionOnPlane(mid.X, mid.Y);
    }

    private void pinchStep()
    {
        if (input.Touches.Count < 2)
            return;
        Vector3 p(Vector2 s) => GetPointerPositionOnPlane(s.X, s.Y);
        var t0 = input.Touches[0];
        var t1 = input.Touches[1];
        // All four points are projected before the camera moves, so the earlier and current finger
        // positions are compared from the same camera pose.
        var a = p(t0.Position);
        var b = p(t1.Position);
        var c = p(t0.Position - t0.DeltaPosition);
        var d = p(t1.Position - t1.DeltaPosition);
        // Earlier midpoint minus current midpoint moves the camera against the fingers, so the
        // ground appears to follow them. Shifts of 0.02 units or less are dropped, which keeps
        // small finger jitter from panning.
        var m = (c + d) / 2f - (a + b) / 2f;
        if (m.Length() > _pinchZoomMoveCameraThresholdMagnitude)
            updatePos(position + m, ZoomAnimation.None, true);
        makePinchZoom(Vector3.Distance(c, d) - Vector3.Distance(a, b));
    }

    /// <summary>Places the camera: snapped; animated as a height change, or at once within reach of the origin.</summary>
    protected void updatePos(Vector3 target, ZoomAnimation animation, bool raise)
    {
        // The snap uses the border rectangle as last calculated, which belongs to the camera's
        // height at that time and not to the target's.
        var p = snapCameraPositionToLevelFrame(target);
        if (animation != ZoomAnimation.None)
        {
            expectedCameraPosition = p;
            // The target stored just above carries x and ground as well, and animateCameraZoom
            // replaces only its height, so the animation moves the camera along all axes.
            animateCameraZoom(heightOf(p), animation == ZoomAnimation.Fast);
        }
        else
        {
            if (p.Length() > _maxDistFromCenter)
                p = Vector3.Normalize(p) * _maxDistFromCenter;
            position = p;
            expectedCameraPosition = p;
            // A running animation would pull the camera back toward its old course, so it is
            // restarted with start and target both at the new position. Its timer starts over,
            // which also delays the actions waiting for its end.
            if (IsAnimating())
                animateCameraZoom(heightOf(expectedCameraPosition), false);
        }
        if (raise)
            raiseDimensionChanged();
    }

    /// <summary>Changes the height along the view, keeping the ground point at the screen centre in place.</summary>
    protected void updateZooming()
    {
        var amount = input.ScrollDelta.Y;
        var animation = ZoomAnimation.Fast;
        // The triggers replace the wheel when pressed. They deliver a small amount every frame, so
        // they move the camera at once, while a wheel notch is spread over a short animation.
        if (triggersAsAxis != 0f)
        {
            amount = triggersAsAxis * smoothFrameTime * _zoomAnalogSensitivityFactor;
            animation = ZoomAnimation.None;
        }
        if (MathF.Abs(amount) <= MinMouseScroll || (perspectiveControllType == ControllType.MOUSE_OR_TOUCH && IsMouserOverUI()) || IsCameraLocked())
            return;
        var centre = new Vector2(screenWidth / 2f, screenHeight / 2f);
        var before = GetPointerPositionOnPlane(centre.X, centre.Y);
        // A zero result can mean a miss or a real hit at the origin, so the ray is cast again to
        // tell them apart. Zooming stops only on a miss.
        if (before == Vector3.Zero && MainCamera is not null && !plane.Raycast(MainCamera.ScreenPointToRay(new Vector3(centre, 0)), out _))
            return;
        var pitch = EulerAngles.FromQuaternion(Transform.Rotation).X;
        // The step is split along the view direction. At a pitch of -30 degrees, an amount of 1
        // raises the height by 0.866 and the ground coordinate by 0.5, together one unit forward.
        var step = amount * _mouseScrollSpeed * MathF.Cos(pitch * MathF.PI / 180f);
        // Building on the expected position rather than the current one lets several wheel notches
        // add up while an earlier zoom is still animating.
        var height = BoardCameraMath.Clamp(heightOf(expectedCameraPosition) + step, MinCameraSizeOrHeight, MaxCameraSizeOrHeight);
        var ground = groundOf(expectedCameraPosition) - step * MathF.Cos((90f - pitch) * MathF.PI / 180f);
        var target = withGround(withHeight(expectedCameraPosition, height), ground);
        if (ground == groundOf(expectedCameraPosition) && height == heightOf(expectedCameraPosition))
            return;
        // The slide's target still holds the height from when the drag ended, so a continuing
        // slide would pull the zoom back.
        if (CurrentCameraState == CameraState.InertiaDrag)
            CurrentCameraState = CameraState.None;
        updatePos(target, animation, true);
    }

    private void animationStep()
    {
        if (cameraMoveLerpTimer >= actualAnimationTime)
            return;
        // Capping the timer makes the last step evaluate the curve at exactly 1. The early return
        // above guarantees a duration above zero for the division.
        cameraMoveLerpTimer = MathF.Min(cameraMoveLerpTimer + frameTime, actualAnimationTime);
        var curve = actualAnimationCurve ?? _cameraMoveAnimationCurve;
        var c = Math.Clamp(curve.Evaluate(cameraMoveLerpTimer / actualAnimationTime), 0f, 1f);
        position = cameraPositionOnAnimationStart + (expectedCameraPosition - cameraPositionOnAnimationStart) * c;
        raiseDimensionChanged();
        // The border margins depend on the height, which this step may have changed.
        recalculateCameraCurrentBorderRect();
        if (cameraMoveLerpTimer >= actualAnimationTime && afterMoveAnimationActions.Count > 0)
        {
            // The list is copied and cleared before the calls, so an action can queue further
            // actions or start another animation without disturbing this loop.
            var actions = afterMoveAnimationActions.ToArray();
            afterMoveAnimationActions.Clear();
            foreach (var action in actions)
                action();
        }
    }

    /// <summary>x into the border; the ground point looked at must lie in the border's other range.</summary>
    protected virtual Vector3 snapCameraPositionToLevelFrame(Vector3 p)
    {
        var r = cameraCurrentBorderRect;
        // A rectangle with no size at all means no limit. If only one side is zero the limit still
        // applies and pins that coordinate to a single value.
        if (r.Width == 0f && r.Height == 0f)
            return p;
        p.X = BoardCameraMath.Clamp(p.X, r.XMin, r.XMax);
        // The camera keeps its pitch, so it looks at the ground point below it.
        var looked = groundOf(p);
        if (looked < r.YMin)
            p = withGround(p, r.YMin);
        else if (looked > r.YMax)
            p = withGround(p, r.YMax);
        return p;
    }

    protected override void recalculateCameraCurrentBorderRect()
    {
        if (mapBorderSize == Vector2.Zero || MainCamera is null)
        {
            cameraCurrentBorderRect = new Rect(-boardSize.X / 2f, -boardSize.Y / 2f, boardSize.X, boardSize.Y);
            return;
        }
        var fov = MainCamera.FieldOfView * MathF.PI / 180f;
        var c = fov / 2f;
        var theta = MathF.Abs(EulerAngles.FromQuaternion(Transform.Rotation).X) * MathF.PI / 180f;
        var h = MathF.Abs(heightOf(position));
        // This is half the visible width at the screen centre, scaled by the border setting. At
        // height 10, no tilt, a 60 degree field of view and a setting of 1 it is about 5.77, so a
        // board 40 wide leaves x between -14.23 and 14.23.
        var marginX = MathF.Tan(fov / 2f) * MathF.Abs(h / MathF.Cos(theta)) * mapBorderSize.X;
        var depth = h / MathF.Tan(c + theta) - h / MathF.Tan(theta - c);
        var marginY = (depth > 0 && depth / 2f < boardSize.Y / 2f ? depth / 2f : boardSize.Y / 2f) * mapBorderSize.Y;
        // Limiting the margin to half the board keeps the rectangle's size from going negative; at
        // the limit it shrinks to the board's centre line.
        var margin = Vector2.Min(new Vector2(marginX, marginY), boardSize / 2f);
        cameraCurrentBorderRect = new Rect(margin.X - boardSize.X / 2f, margin.Y - boardSize.Y / 2f, boardSize.X - 2f * margin.X, boardSize.Y - 2f * margin.Y);
    }

    public override void MoveClearViewToTransformList(List<Vector3> transforms, float sizeFactor)
    {
        if (transforms is null || transforms.Count == 0)
            return;
        if (transforms.Count == 1)
        {
            var p = transforms[0];
            MoveCameraToPosition(p, true);
            return;
        }
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var t in transforms)
        {
            min = Vector2.Min(min, new Vector2(t.X, groundOf(t)));
            max = Vector2.Max(max, new Vector2(t.X, groundOf(t)));
        }
        var r = _clearView.Height > 0 ? _clearView.Width / _clearView.Height : 1f;
        var ex = max.X - min.X;
        var eg = max.Y - min.Y;
        // This is the ground extent the view's height must cover. Points 16 wide and 6 deep exceed
        // the 1.78 aspect, so the width decides and gives 9. Testing eg first avoids dividing by
        // zero when the points lie in a row.
        var e = eg <= 0f || ex / eg > r ? ex / r : eg;
        var fov = (MainCamera?.FieldOfView ?? 60f) * MathF.PI / 180f;
        // The factor -0.5 halves the extent and puts the result on the negative height side: an
        // extent of 9 at 60 degrees with a size factor of 1 needs a height of about -7.79.
        var required = e * -0.5f / MathF.Tan(fov / 2f) * sizeFactor;
        var height = BoardCameraMath.Clamp(required, MinCameraSizeOrHeight, MaxCameraSizeOrHeight);
        // When even the farthest height cannot show everything, the aim shifts from the box's
        // centre: for two points to a third of the way from the first to the second, otherwise to
        // the average of the points.
        Vector3 centre = required >= MinCameraSizeOrHeight
            ? new Vector3((min.X + max.X) / 2f, (min.Y + max.Y) / 2f, 0f)
            : transforms.Count == 2 ? (2f * transforms[0] + transforms[1]) / 3f : transforms.Aggregate(Vector3.Zero, (a, b) => a + b) / transforms.Count;
        var ground = groundOf(centre) + (_clearView.YMin - _clearView.Height / 2f) / MathF.Max(_clearView.Height, 1f);
        var x = centre.X + (_clearView.XMin - _clearView.Width / 2f) / MathF.Max(_clearView.Width, 1f);
        // The camera only backs away here and does not move closer: from -5 it goes to -7.79, but
        // from -12 it stays. The move below restarts the shared animation and keeps the expected
        // height, so both changes run together.
        if (heightOf(position) > height)
            SetCameraZoom(height, ZoomAnimation.Normal);

        MoveCameraToPosition(withGround(new Vector3(x, 0, heightOf(position)), ground), true);
    }
}
