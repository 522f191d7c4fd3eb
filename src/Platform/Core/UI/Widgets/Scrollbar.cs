/*
 * Keeps a value and a handle size, both held in 0..1, and shows them by moving the handle's
 * anchors inside its parent. Drags, the Value property and SetValueWithoutNotify all go through
 * Set, which clamps, snaps to steps, redraws and optionally raises the event. Size redraws the
 * handle without touching the value. Hover, press and selection looks come from the base class.
 */
using System.Numerics;
using Pelmor.Platform.Events;

namespace Pelmor.Platform.UI;

/// <summary>A bar with a handle whose size shows the visible share and whose position is the value (0..1).</summary>
public class Scrollbar : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    /// <summary>Which way the value grows.</summary>
    public enum DirectionKind { LeftToRight = 0, RightToLeft = 1, BottomToTop = 2, TopToBottom = 3 }

    [Serialized]
    private float _value;
    [Serialized]
    private float _size = 0.2f;

    /// <summary>Raised when the value changes.</summary>
    [field: Serialized]
    public UiEvent<float> OnValueChanged { get; set; } = new();

    /// <summary>The handle.</summary>
    [field: Serialized]
    public RectTransform? HandleRect { get; set; }

    /// <summary>The direction.</summary>
    [field: Serialized]
    public DirectionKind Direction { get; set; }

    /// <summary>Number of positions (0 or 1: continuous).</summary>
    [field: Serialized]
    public int NumberOfSteps { get; set; }

    /// <summary>The handle's share of the bar, 0..1.</summary>
    public float Size
    {
        get => _size;
        set
        {
            _size = Math.Clamp(value, 0f, 1f);
            UpdateHandle();
        }
    }

    /// <summary>The position, 0..1.</summary>
    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    /// <summary>Sets the value without raising the event.</summary>
    public void SetValueWithoutNotify(float value) => Set(value, false);

    /// <inheritdoc />
    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    /// <inheritdoc />
    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!IsInteractable() || Transform is not RectTransform rt)
            return;
        if (!RectUtil.ScreenPointToLocalPointInRectangle(rt, eventData.Position, null, out var local))
            return;
        var r = rt.Rect;
        var vertical = Direction is DirectionKind.BottomToTop or DirectionKind.TopToBottom;
        // The pointer's place along the whole bar becomes the value: on a bar from -100 to 100,
        // local X 50 gives 0.75, or 0.25 for RightToLeft. Places beyond the ends are clamped by
        // Set, and the floor avoids a division by a zero length.
        var t = vertical ? (local.Y - r.YMin) / MathF.Max(1e-3f, r.Height) : (local.X - r.XMin) / MathF.Max(1e-3f, r.Width);
        if (Direction is DirectionKind.RightToLeft or DirectionKind.TopToBottom)
            t = 1f - t;
        Value = t;
    }

    private void Set(float value, bool notify)
    {
        value = Math.Clamp(value, 0f, 1f);
        // N steps leave N - 1 gaps: with 5 steps, 0.6 becomes 2.4, rounds to 2 and ends as 0.5.
        if (NumberOfSteps > 1)
            value = MathF.Round(value * (NumberOfSteps - 1)) / (NumberOfSteps - 1);
        // Compared after snapping, so a drag within one step raises no event.
        if (value == _value)
            return;
        _value = value;
        UpdateHandle();
        if (notify)
            OnValueChanged.Invoke(value);
    }

    private void UpdateHandle()
    {
        if (HandleRect is null)
            return;
        var axis = Direction is DirectionKind.BottomToTop or DirectionKind.TopToBottom ? 1 : 0;
        var v = Direction is DirectionKind.RightToLeft or DirectionKind.TopToBottom ? 1f - _value : _value;
        // The handle travels only the space it does not fill: value 0.5 and size 0.2 span 0.4 to
        // 0.6, and value 1 spans 0.8 to 1. The other axis stays stretched over the full parent.
        var start = v * (1f - _size);
        var min = Vector2.Zero;
        var max = Vector2.One;
        if (axis == 0)
        {
            min.X = start;
            max.X = start + _size;
        }
        else
        {
            min.Y = start;
            max.Y = start + _size;
        }
        HandleRect.AnchorMin = min;
        HandleRect.AnchorMax = max;
    }
}
