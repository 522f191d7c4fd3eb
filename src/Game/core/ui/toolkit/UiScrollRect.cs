/*
 * Converts between the content's anchored position and a scroll position from 0 to 1 on each axis.
 * The hidden length, content size minus view size, is the scale for both directions, worked out
 * afresh on each call so that resizing needs no update step. Velocity is only stored here; setting
 * a position leaves it unchanged.
 */
using System.Numerics;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>A scroll view: a content rectangle moved inside a viewport, with its normalised position and velocity.</summary>
public class UiScrollRect : Component
{
    public enum MovementType { Unrestricted = 0, Elastic = 1, Clamped = 2 }

    public RectTransform? content;
    public RectTransform? viewport;
    public bool horizontal = true;
    public bool vertical = true;
    public MovementType movementType = MovementType.Elastic;
    public float scrollSensitivity = 1f;

    public Vector2 Velocity { get; set; }

    /// <summary>
    /// The cast throws if the component's transform is not a RectTransform.
    /// </summary>
    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>
    /// Falls back to the component's own rectangle when no viewport is alive.
    /// </summary>
    public RectTransform ViewRect => viewport.IsAlive() ? viewport! : RectTransform;

    public void StopMovement() => Velocity = Vector2.Zero;

    public float HorizontalNormalizedPosition
    {
        get => normalized(0);
        set => setNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => normalized(1);
        set => setNormalized(1, value);
    }

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            HorizontalNormalizedPosition = value.X;
            VerticalNormalizedPosition = value.Y;
        }
    }

    // Content anchored at the view's top-left: x runs 0..-(content-view) as the position goes 0..1, y runs (content-view)..0.
    private float normalized(int axis)
    {
        if (!content.IsAlive())
            return 0f;
        var hidden = axis == 0 ? content!.Size.X - ViewRect.Size.X : content!.Size.Y - ViewRect.Size.Y;
        // Content that fits the view has nothing to scroll; returning 0 also avoids dividing by
        // zero.
        if (hidden <= 0f)
            return 0f;
        var offset = axis == 0 ? -content.AnchoredPosition.X : content.AnchoredPosition.Y;
        // With content 500 high, a view of 200 and an offset of 75, the hidden length is 300 and
        // the result is 1 - 75/300 = 0.75. The vertical axis is flipped so that 1 means the top.
        return axis == 0 ? offset / hidden : 1f - offset / hidden;
    }

    private void setNormalized(int axis, float value)
    {
        if (!content.IsAlive())
            return;
        // Elastic is clamped like Clamped; only Unrestricted lets a value such as 1.5 move the
        // content past its edge.
        if (movementType != MovementType.Unrestricted)
            value = Math.Clamp(value, 0f, 1f);
        var hidden = axis == 0 ? content!.Size.X - ViewRect.Size.X : content!.Size.Y - ViewRect.Size.Y;
        // Content smaller than the view gives a hidden length of 0, which puts it at offset 0 for
        // any finite value.
        hidden = Math.Max(hidden, 0f);
        // Changes one axis of the position and writes it back, so the other axis keeps its place.
        var position = content.AnchoredPosition;
        if (axis == 0)
            position.X = -value * hidden;
        else
            position.Y = (1f - value) * hidden;
        content.AnchoredPosition = position;
    }
}
