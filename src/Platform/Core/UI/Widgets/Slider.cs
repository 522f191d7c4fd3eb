/*
 * Keeps a value inside a range and mirrors it in the anchors of a fill and a handle. Presses and
 * drags reach FollowPointer, which turns a pointer position into a fraction; moves along the
 * slider's axis add a step, and other moves go to the base class for navigation. All of these end
 * in Set, which clamps, rounds, redraws and raises the event if asked. Changing a limit re-clamps
 * the value without an event, so set the range before a value that lies outside the old one.
 */
using System.Numerics;
using Pelmor.Platform.Events;

namespace Pelmor.Platform.UI;

/// <summary>A value between a minimum and a maximum, shown by a fill and a handle, set by drag, click or Move keys.</summary>
public class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    /// <summary>Which way the value grows.</summary>
    public enum DirectionKind { LeftToRight = 0, RightToLeft = 1, BottomToTop = 2, TopToBottom = 3 }

    [Serialized]
    private float _value;
    [Serialized]
    private float _min;
    [Serialized]
    private float _max = 1f;

    /// <summary>Raised when the value changes.</summary>
    [field: Serialized]
    public UiEvent<float> OnValueChanged { get; set; } = new();

    /// <summary>The fill, stretched from the start to the value.</summary>
    [field: Serialized]
    public RectTransform? FillRect { get; set; }

    /// <summary>The handle, placed at the value.</summary>
    [field: Serialized]
    public RectTransform? HandleRect { get; set; }

    /// <summary>The direction.</summary>
    [field: Serialized]
    public DirectionKind Direction { get; set; }

    /// <summary>Rounds values to integers.</summary>
    [field: Serialized]
    public bool WholeNumbers { get; set; }

    /// <summary>The smallest value.</summary>
    public float MinValue { get => _min; set { _min = value; Set(_value, false); } }

    /// <summary>The largest value.</summary>
    public float MaxValue { get => _max; set { _max = value; Set(_value, false); } }

    /// <summary>The value.</summary>
    public float Value { get => _value; set => Set(value, true); }

    /// <summary>The value as a fraction of the range.</summary>
    public float NormalizedValue
    {
        // An empty range gives 0 instead of dividing by zero. With the limits swapped both
        // differences are negative, so the fraction still lies in 0..1.
        get => _max == _min ? 0f : (_value - _min) / (_max - _min);
        set => Value = _min + (_max - _min) * Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Sets the value without raising the event.</summary>
    public void SetValueWithoutNotify(float value) => Set(value, false);

    /// <inheritdoc />
    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    /// <inheritdoc />
    public override void OnPointerDown(PointerEventData eventData)
    {
        // The base call comes first, so the widget is selected and marked pressed before listeners
        // hear of the new value.
        base.OnPointerDown(eventData);
        if (eventData.Button == PointerEventData.InputButton.Left)
            FollowPointer(eventData.Position);
    }

    /// <inheritdoc />
    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.Button == PointerEventData.InputButton.Left)
            FollowPointer(eventData.Position);
    }

    /// <inheritdoc />
    public override void OnMove(AxisEventData eventData)
    {
        var vertical = Direction is DirectionKind.BottomToTop or DirectionKind.TopToBottom;
        var reverse = Direction is DirectionKind.RightToLeft or DirectionKind.TopToBottom;
        // Whole-number sliders move by 1, others by a tenth of the range: 0..20 moves by 2.
        var step = WholeNumbers ? 1f : (_max - _min) * 0.1f;
        var sign = eventData.MoveDir switch
        {
            MoveDirection.Right when !vertical => 1f,
            MoveDirection.Left when !vertical => -1f,
            MoveDirection.Up when vertical => 1f,
            MoveDirection.Down when vertical => -1f,
            _ => 0f,
        };
        // Moves across the slider's axis, and any move while it is not interactable, navigate to a
        // neighbour instead.
        if (sign == 0f || !IsInteractable())
        {
            base.OnMove(eventData);
            return;
        }
        // Reversed directions flip the step, so Right moves the handle right even where that
        // lowers the value. The move is used up even at the end of the range, so it does not jump
        // to a neighbour there.
        Value = _value + sign * (reverse ? -step : step);
        eventData.Use();
    }

    private void FollowPointer(Vector2 screen)
    {
        if (!IsInteractable())
            return;
        // Fill and handle are anchored as fractions of their parent, so measuring in that same
        // rectangle puts them under the pointer. The slider's own rectangle serves when neither
        // has a parent.
        var area = (FillRect?.Parent ?? HandleRect?.Parent ?? Transform) as RectTransform;
        if (area is null || !RectUtil.ScreenPointToLocalPointInRectangle(area, screen, null, out var local))
            return;
        var r = area.Rect;
        var vertical = Direction is DirectionKind.BottomToTop or DirectionKind.TopToBottom;
        // In an area from -100 to 100, local X 0 gives 0.5, which in a range of 0..10 sets 5.
        // NormalizedValue clamps positions beyond the ends.
        var t = vertical ? (local.Y - r.YMin) / MathF.Max(1e-3f, r.Height) : (local.X - r.XMin) / MathF.Max(1e-3f, r.Width);
        if (Direction is DirectionKind.RightToLeft or DirectionKind.TopToBottom)
            t = 1f - t;
        NormalizedValue = t;
    }

    private void Set(float value, bool notify)
    {
        // The limits can be in the wrong order while they are set one by one, and Math.Clamp
        // throws if its minimum exceeds its maximum. Going from 0..1 to 10..20, setting MinValue
        // first clamps to 1..10 until MaxValue follows.
        var lo = MathF.Min(_min, _max);
        var hi = MathF.Max(_min, _max);
        value = Math.Clamp(value, lo, hi);
        if (WholeNumbers)
            value = MathF.Round(value);
        if (value == _value)
        {
            // An unchanged value can still need redrawing after a limit changed: value 1 moves
            // from the end to the middle when the maximum goes from 1 to 2.
            UpdateVisuals();
            return;
        }
        _value = value;
        UpdateVisuals();
        if (notify)
            OnValueChanged.Invoke(value);
    }

    private void UpdateVisuals()
    {
        var t = NormalizedValue;
        var vertical = Direction is DirectionKind.BottomToTop or DirectionKind.TopToBottom;
        var reverse = Direction is DirectionKind.RightToLeft or DirectionKind.TopToBottom;
        if (FillRect is not null)
        {
            // The fill covers the parent from the starting side: at 0.3 it spans 0 to 0.3, or 0.7
            // to 1 when reversed.
            var min = Vector2.Zero;
            var max = Vector2.One;
            if (vertical)
            {
                if (reverse) min.Y = 1f - t; else max.Y = t;
            }
            else
            {
                if (reverse) min.X = 1f - t; else max.X = t;
            }
            FillRect.AnchorMin = min;
            FillRect.AnchorMax = max;
        }
        if (HandleRect is not null)
        {
            // Both anchors share one point along the axis, so the handle keeps its own length
            // there, while it stretches with the parent across the axis.
            var p = reverse ? 1f - t : t;
            var min = vertical ? new Vector2(0, p) : new Vector2(p, 0);
            var max = vertical ? new Vector2(1, p) : new Vector2(p, 1);
            HandleRect.AnchorMin = min;
            HandleRect.AnchorMax = max;
        }
    }
}
