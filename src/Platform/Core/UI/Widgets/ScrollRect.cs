/*
 * Moves a content rectangle by writing its AnchoredPosition, driven by pointer drags, the wheel or
 * the normalised setters. Input handlers move it at once, while LateUpdate springs it back, lets
 * it coast, measures drag speed, raises OnValueChanged and refreshes the scrollbars. These paths
 * rest on Bounds, which measures view and content in one space, and on CalculateOffset, which
 * gives the correction back to the edges. A drag needs a successful OnBeginDrag first, since that
 * records the start points and sets the flag tested by OnDrag and LateUpdate. The change event
 * compares with last frame's position, so it also covers moves made by other code.
 */
using System.Numerics;
using Pelmor.Platform.Events;
using Pelmor.Platform.Scene;

namespace Pelmor.Platform.UI;

/// <summary>
/// Scrolls a content rectangle inside a viewport by drag and wheel, with inertia, elastic or clamped edges
/// and optional scrollbars. Spring-back and inertia run in LateUpdate on unscaled time.
/// </summary>
public class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>What happens at the content's edges.</summary>
    public enum MovementTypeKind { Unrestricted = 0, Elastic = 1, Clamped = 2 }

    /// <summary>When scrollbars show.</summary>
    public enum ScrollbarVisibility { Permanent = 0, AutoHide = 1 }

    /// <summary>
    /// Pointer position in the view's local space when the drag began. Together with _contentStart
    /// it makes each drag step absolute, so rubber-band damping does not build up from one event to
    /// the next.
    /// </summary>
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    /// <summary>
    /// Position at the end of the last LateUpdate, the base for both the change event and the
    /// measured drag speed.
    /// </summary>
    private Vector2 _previousPosition;
    /// <summary>
    /// Set by an accepted OnBeginDrag and cleared when the left button ends the drag. While set,
    /// LateUpdate neither springs nor coasts, so it does not pull against the pointer.
    /// </summary>
    private bool _dragging;
    /// <summary>
    /// Set by a wheel step and cleared at the end of the next LateUpdate, so it softens the spring
    /// for that frame only.
    /// </summary>
    private bool _scrolling;

    /// <summary>The moving content.</summary>
    [field: Serialized]
    public RectTransform? Content { get; set; }

    /// <summary>The visible window (defaults to this object's rectangle).</summary>
    [field: Serialized]
    public RectTransform? Viewport { get; set; }

    /// <summary>Scrolls horizontally.</summary>
    [field: Serialized]
    public bool Horizontal { get; set; } = true;

    /// <summary>Scrolls vertically.</summary>
    [field: Serialized]
    public bool Vertical { get; set; } = true;

    /// <summary>The edge behaviour.</summary>
    [field: Serialized]
    public MovementTypeKind MovementType { get; set; } = MovementTypeKind.Elastic;

    /// <summary>Spring time of elastic edges in seconds.</summary>
    [field: Serialized]
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>Keeps moving after a drag.</summary>
    [field: Serialized]
    public bool Inertia { get; set; } = true;

    /// <summary>Velocity kept per second of inertia.</summary>
    [field: Serialized]
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Pixels per wheel step.</summary>
    [field: Serialized]
    public float ScrollSensitivity { get; set; } = 1f;

    /// <summary>The horizontal scrollbar.</summary>
    [field: Serialized]
    public Scrollbar? HorizontalScrollbar { get; set; }

    /// <summary>The vertical scrollbar.</summary>
    [field: Serialized]
    public Scrollbar? VerticalScrollbar { get; set; }

    /// <summary>When the horizontal bar shows.</summary>
    [field: Serialized]
    public ScrollbarVisibility HorizontalScrollbarVisibility { get; set; }

    /// <summary>When the vertical bar shows.</summary>
    [field: Serialized]
    public ScrollbarVisibility VerticalScrollbarVisibility { get; set; }

    /// <summary>Raised with the normalised position when the content moved.</summary>
    [field: Serialized]
    public UiEvent<Vector2> OnValueChanged { get; set; } = new();

    /// <summary>Content speed in pixels per second (readable and writable).</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>0 at the bottom/left, 1 at the top/right.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            // Each call measures the bounds anew and shifts only its own axis.
            SetNormalized(value.X, 0);
            SetNormalized(value.Y, 1);
        }
    }

    /// <summary>Horizontal position, 0 left to 1 right.</summary>
    public float HorizontalNormalizedPosition { get => Normalized(0); set => SetNormalized(value, 0); }

    /// <summary>Vertical position, 0 bottom to 1 top.</summary>
    public float VerticalNormalizedPosition { get => Normalized(1); set => SetNormalized(value, 1); }

    /// <summary>The rectangle the content is seen through: the viewport, else the scroll view itself.</summary>
    public RectTransform ViewRect => Viewport ?? (RectTransform)Transform;

    /// <summary>Stops inertia.</summary>
    public void StopMovement() => Velocity = Vector2.Zero;

    /// <inheritdoc />
    public virtual void OnInitializePotentialDrag(PointerEventData eventData)
    {
        // This ends coasting only. Content beyond an elastic edge still springs back, because a
        // non-zero offset alone is enough for LateUpdate to act.
        if (eventData.Button == PointerEventData.InputButton.Left)
            Velocity = Vector2.Zero;
    }

    /// <inheritdoc />
    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.Button != PointerEventData.InputButton.Left || !IsActiveAndEnabled || Content is null)
            return;
        // When the pointer cannot be mapped into the view, the drag is not started and the OnDrag
        // calls that follow do nothing.
        if (!RectUtil.ScreenPointToLocalPointInRectangle(ViewRect, eventData.Position, Camera(), out _pointerStart))
            return;
        _contentStart = Content.AnchoredPosition;
        _dragging = true;
    }

    /// <inheritdoc />
    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || Content is null || eventData.Button != PointerEventData.InputButton.Left)
            return;
        if (!RectUtil.ScreenPointToLocalPointInRectangle(ViewRect, eventData.Position, Camera(), out var cursor))
            return;
        var position = _contentStart + (cursor - _pointerStart);
        // CalculateOffset expects the move relative to where the content is now, not to the drag
        // start. Adding its result puts an overshooting target exactly on the edge.
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == MovementTypeKind.Elastic)
        {
            var view = Bounds().View;
            // Gives back a damped part of the overshoot. With a view 100 wide and a target 50 too
            // far right, offset.X is -50 and RubberDelta about -21.6, so the content ends about
            // 21.6 past the edge.
            if (offset.X != 0f)
                position.X -= RubberDelta(offset.X, view.Z - view.X);
            if (offset.Y != 0f)
                position.Y -= RubberDelta(offset.Y, view.W - view.Y);
        }
        SetContent(position);
    }

    /// <inheritdoc />
    public virtual void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.Button == PointerEventData.InputButton.Left)
            _dragging = false;
    }

    /// <inheritdoc />
    public virtual void OnScroll(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content is null)
            return;
        var delta = eventData.ScrollDelta;
        // Wheel up shows what is above: the content moves down.
        delta.Y *= -1f;
        // With a single enabled axis the stronger wheel axis drives it: on a vertical view, a
        // delta of X 3 and Y 1 scrolls by 3.
        if (Vertical && !Horizontal)
        {
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y))
                delta.Y = delta.X;
            delta.X = 0f;
        }
        if (Horizontal && !Vertical)
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X))
                delta.X = delta.Y;
            delta.Y = 0f;
        }
        if (eventData.Used)
            return;
        var position = Content.AnchoredPosition + delta * ScrollSensitivity;
        // Only clamped content is held at the edge here. Elastic content may pass it, and
        // LateUpdate then pulls it back.
        if (MovementType == MovementTypeKind.Clamped)
            position += CalculateOffset(position - Content.AnchoredPosition);
        _scrolling = true;
        SetContent(position);
    }

    /// <inheritdoc />
    protected internal override void LateUpdate()
    {
        if (Content is null)
            return;
        var dt = Owner.Host.Time.UnscaledDeltaTime;
        // A zero move asks how far the content is out of bounds right now.
        var offset = CalculateOffset(Vector2.Zero);
        // A zero dt skips the step, because SmoothDamp can divide by it.
        if (!_dragging && (offset != Vector2.Zero || Velocity != Vector2.Zero) && dt > 0f)
        {
            var position = Content.AnchoredPosition;
            var velocity = Velocity;
            for (var axis = 0; axis < 2; axis++)
            {
                var off = axis == 0 ? offset.X : offset.Y;
                var speed = axis == 0 ? velocity.X : velocity.Y;
                var p = axis == 0 ? position.X : position.Y;
                if (MovementType == MovementTypeKind.Elastic && off != 0f)
                {
                    // Directly after a wheel step the spring takes three times as long, so it
                    // resists continued scrolling less.
                    var smooth = Elasticity * (_scrolling ? 3f : 1f);
                    p = SmoothDamp(p, p + off, ref speed, smooth, dt);
                    if (MathF.Abs(speed) < 1f)
                        speed = 0f;
                }
                else if (Inertia)
                {
                    // The decay does not depend on frame rate: at a rate of 0.135, a frame of 0.1
                    // s keeps about 82 percent of the speed, and ten such frames keep 13.5
                    // percent. The cut below 1 pixel per second ends the long tail, which would
                    // otherwise keep this block busy.
                    speed *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(speed) < 1f)
                        speed = 0f;
                    p += speed * dt;
                }
                else
                {
                    speed = 0f;
                }
                if (axis == 0)
                {
                    position.X = p;
                    velocity.X = speed;
                }
                else
                {
                    position.Y = p;
                    velocity.Y = speed;
                }
            }
            Velocity = velocity;
            // Coasting may have carried the target past an edge, so clamped content is corrected
            // before it is written.
            if (MovementType == MovementTypeKind.Clamped)
                position += CalculateOffset(position - Content.AnchoredPosition);
            SetContent(position);
        }
        if (_dragging && Inertia && dt > 0f)
        {
            // Measures speed from the content's movement since the last frame and blends it in, so
            // that a release has a velocity to coast with. At a dt of 0.02 the new sample weighs
            // 0.2; from 0.1 s upward it replaces the old velocity.
            var fresh = (Content.AnchoredPosition - _previousPosition) / dt;
            Velocity = Vector2.Lerp(Velocity, fresh, Math.Clamp(dt * 10f, 0f, 1f));
        }
        // Must run before _previousPosition is renewed. A move made by a listener is then stored
        // as already seen and raises no further event.
        if (Content.AnchoredPosition != _previousPosition)
            OnValueChanged.Invoke(NormalizedPosition);
        _previousPosition = Content.AnchoredPosition;
        _scrolling = false;
        UpdateScrollbars();
    }

    /// <summary>
    /// Copies state one way, from the content to the bars.
    /// </summary>
    private void UpdateScrollbars()
    {
        var (view, content) = Bounds();
        if (HorizontalScrollbar is { } h)
        {
            // A view 100 wide over content 300 wide gives a handle of 0.33. Bounds pads small
            // content to the view's size, which gives 1, and the floor prevents a division by
            // zero.
            h.Size = Math.Clamp((view.Z - view.X) / MathF.Max(1e-3f, content.Z - content.X), 0f, 1f);
            // The bar clamps to 0..1, so an elastic overshoot shows as its end position, and its
            // listeners are not called.
            h.SetValueWithoutNotify(HorizontalNormalizedPosition);
            // Permanent leaves the bar's active flag as it is. The 0.01 margin keeps rounding from
            // toggling a bar whose content just fits.
            if (HorizontalScrollbarVisibility == ScrollbarVisibility.AutoHide)
                h.Owner.SetActive(content.Z - content.X > view.Z - view.X + 0.01f);
        }
        if (VerticalScrollbar is { } v)
        {
            v.Size = Math.Clamp((view.W - view.Y) / MathF.Max(1e-3f, content.W - content.Y), 0f, 1f);
            v.SetValueWithoutNotify(VerticalNormalizedPosition);
            if (VerticalScrollbarVisibility == ScrollbarVisibility.AutoHide)
                v.Owner.SetActive(content.W - content.Y > view.W - view.Y + 0.01f);
        }
    }

    /// <summary>
    /// Final step for drag, wheel and LateUpdate moves. A disabled axis keeps its current value, so
    /// callers can compute both axes freely. SetNormalized writes directly and can therefore also
    /// place a disabled axis.
    /// </summary>
    private void SetContent(Vector2 position)
    {
        if (Content is null)
            return;
        var current = Content.AnchoredPosition;
        if (!Horizontal)
            position.X = current.X;
        if (!Vertical)
            position.Y = current.Y;
        if (position != current)
            Content.AnchoredPosition = position;
    }

    /// <summary>The view and content rectangles in the viewport's local space (xMin, yMin, xMax, yMax).</summary>
    private (Vector4 View, Vector4 Content) Bounds()
    {
        var view = ViewRect;
        var vr = view.Rect;
        var viewBox = new Vector4(vr.XMin, vr.YMin, vr.XMax, vr.YMax);
        // Without content both boxes equal the view, so nothing counts as hidden or out of bounds.
        if (Content is null)
            return (viewBox, viewBox);
        // Taking the corners through world space counts the content's own scale and rotation; the
        // result is their axis-aligned box in view space.
        var corners = Content.GetWorldCorners();
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            var l = view.InverseTransformPoint(c);
            min = Vector2.Min(min, new Vector2(l.X, l.Y));
            max = Vector2.Max(max, new Vector2(l.X, l.Y));
        }
        // Content smaller than the view is padded to the view's size around its pivot.
        var size = max - min;
        var viewSize = new Vector2(vr.Width, vr.Height);
        var excess = viewSize - size;
        // For a view 100 wide and content 60 wide the excess is 40: pivot 0 adds it all on the
        // right, pivot 0.5 adds 20 on each side. Small content thus has one resting place, set by
        // its pivot.
        if (excess.X > 0f)
        {
            min.X -= excess.X * Content.Pivot.X;
            max.X += excess.X * (1f - Content.Pivot.X);
        }
        if (excess.Y > 0f)
        {
            min.Y -= excess.Y * Content.Pivot.Y;
            max.Y += excess.Y * (1f - Content.Pivot.Y);
        }
        return (viewBox, new Vector4(min.X, min.Y, max.X, max.Y));
    }

    /// <summary>
    /// Returns the shift that closes any gap between content and view edges after a planned move of
    /// delta. It stays zero on disabled axes and for unrestricted movement.
    /// </summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        if (MovementType == MovementTypeKind.Unrestricted)
            return Vector2.Zero;
        var (view, content) = Bounds();
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            // With a view of 0..100 and content of 0..300, a move of 50 opens a gap on the left
            // and gives minOffset -50. A move of -250 leaves the right edge at 50 and gives
            // maxOffset 50. Padded content is at least as wide as the view, so both gaps cannot be
            // open together.
            var minOffset = view.X - (content.X + delta.X);
            var maxOffset = view.Z - (content.Z + delta.X);
            if (minOffset < -0.001f)
                offset.X = minOffset;
            else if (maxOffset > 0.001f)
                offset.X = maxOffset;
        }
        if (Vertical)
        {
            var minOffset = view.Y - (content.Y + delta.Y);
            var maxOffset = view.W - (content.W + delta.Y);
            if (maxOffset > 0.001f)
                offset.Y = maxOffset;
            else if (minOffset < -0.001f)
                offset.Y = minOffset;
        }
        return offset;
    }

    /// <summary>
    /// Share of the hidden length lying left of or below the view: a view of 0..100 and content of
    /// -50..250 hide 200, which gives 0.25. The result is not clamped, so an overshoot falls below
    /// 0 or above 1.
    /// </summary>
    private float Normalized(int axis)
    {
        var (view, content) = Bounds();
        var contentMin = axis == 0 ? content.X : content.Y;
        var viewMin = axis == 0 ? view.X : view.Y;
        var hidden = (axis == 0 ? content.Z - content.X - (view.Z - view.X) : content.W - content.Y - (view.W - view.Y));
        // With nothing to scroll the division would be meaningless, so the answer is just one end
        // or the other.
        if (hidden <= 0.001f)
            return viewMin > contentMin ? 1f : 0f;
        return (viewMin - contentMin) / hidden;
    }

    /// <summary>
    /// Inverse of Normalized: 0.25 of a hidden 200 puts the content's lower edge 50 below the
    /// view's. The value is not clamped here; edge rules act in the next LateUpdate, which also
    /// raises the event.
    /// </summary>
    private void SetNormalized(float value, int axis)
    {
        if (Content is null)
            return;
        var (view, content) = Bounds();
        var hidden = axis == 0 ? content.Z - content.X - (view.Z - view.X) : content.W - content.Y - (view.W - view.Y);
        var targetMin = (axis == 0 ? view.X : view.Y) - value * hidden;
        var shift = targetMin - (axis == 0 ? content.X : content.Y);
        if (MathF.Abs(shift) <= 0.01f)
            return;
        var p = Content.AnchoredPosition;
        if (axis == 0)
            p.X += shift;
        else
            p.Y += shift;
        Content.AnchoredPosition = p;
        // Ends coasting on this axis, or inertia would carry the content away from the position
        // just set.
        Velocity = axis == 0 ? Velocity with { X = 0 } : Velocity with { Y = 0 };
    }

    /// <summary>
    /// Gives null unless the root canvas is in world space, where pointer mapping needs the
    /// canvas's camera.
    /// </summary>
    private World.Camera? Camera() =>
        Owner.GetComponentInParent<Canvas>()?.RootCanvas is { RenderMode: RenderMode.WorldSpace } c ? c.WorldCamera : null;

    /// <summary>
    /// Grows at about 0.55 of a small pull and flattens out towards viewSize for a large one,
    /// keeping the sign of the input.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    /// <summary>
    /// Returns the new position and updates velocity for the next frame. From 0 at rest to target
    /// 10, with smoothTime 0.1 and dt 0.02, it returns about 0.62 and leaves a velocity of about
    /// 54.
    /// </summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        // Critically damped spring (the usual closed-form approximation).
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        var output = target + (change + temp) * exp;
        // True when the step has passed the target from either side. The output then snaps to the
        // target, which makes the velocity below zero length: output minus target is 0.
        if (target - current > 0f == output > target)
        {
            output = target;
            velocity = (output - target) / dt;
        }
        return output;
    }
}
