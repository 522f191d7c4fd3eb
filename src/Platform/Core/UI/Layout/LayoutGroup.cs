using System.Numerics;
using Pelmor.Platform.Scene;

namespace Pelmor.Platform.UI;

/// <summary>Base of the groups that place their active children: padding, child alignment and the totals per axis.</summary>
public abstract class LayoutGroup : Component, ILayoutElement, ILayoutController
{
    private readonly List<RectTransform> _children = [];
    private readonly Vector2[] _total = new Vector2[2];
    private readonly float[] _totalFlexible = new float[2];
    [Serialized]
    private RectOffset _padding = new();
    [Serialized]
    private TextAnchor _childAlignment;

    /// <summary>Space kept free inside the rectangle.</summary>
    public RectOffset Padding
    {
        get => _padding;
        set
        {
            _padding = value;
            SetDirty();
        }
    }

    /// <summary>Where children sit when they do not fill the group.</summary>
    public TextAnchor ChildAlignment
    {
        get => _childAlignment;
        set
        {
            _childAlignment = value;
            SetDirty();
        }
    }

    /// <summary>The group's rectangle.</summary>
    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>The children taking part in the last layout pass.</summary>
    protected IReadOnlyList<RectTransform> RectChildren => _children;

    /// <inheritdoc />
    public virtual float MinWidth => _total[0].X;

    /// <inheritdoc />
    public virtual float PreferredWidth => _total[0].Y;

    /// <inheritdoc />
    public virtual float FlexibleWidth => _totalFlexible[0];

    /// <inheritdoc />
    public virtual float MinHeight => _total[1].X;

    /// <inheritdoc />
    public virtual float PreferredHeight => _total[1].Y;

    /// <inheritdoc />
    public virtual float FlexibleHeight => _totalFlexible[1];

    /// <inheritdoc />
    public virtual int LayoutPriority => 0;

    /// <summary>Collects the children and computes the horizontal totals.</summary>
    public virtual void CalculateLayoutInputHorizontal()
    {
        _children.Clear();
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is not RectTransform rt || !rt.Owner.ActiveInHierarchy)
                continue;
            var ignored = false;
            var components = rt.Owner.Components;
            for (var k = 0; k < components.Count; k++)
                if (components[k] is ILayoutIgnorer { IgnoreLayout: true } && components[k].IsActiveAndEnabled)
                    ignored = true;
            if (!ignored)
                _children.Add(rt);
        }
    }

    /// <inheritdoc />
    public abstract void CalculateLayoutInputVertical();

    /// <inheritdoc />
    public abstract void SetLayoutHorizontal();

    /// <inheritdoc />
    public abstract void SetLayoutVertical();

    /// <summary>Total minimum size on an axis.</summary>
    protected float GetTotalMinSize(int axis) => _total[axis].X;

    /// <summary>Total preferred size on an axis.</summary>
    protected float GetTotalPreferredSize(int axis) => _total[axis].Y;

    /// <summary>Total flexible size on an axis.</summary>
    protected float GetTotalFlexibleSize(int axis) => _totalFlexible[axis];

    /// <summary>Stores the totals the group reports as a layout element.</summary>
    protected void SetLayoutInputForAxis(float min, float preferred, float flexible, int axis)
    {
        _total[axis] = new Vector2(min, preferred);
        _totalFlexible[axis] = flexible;
    }

    /// <summary>The alignment fraction on an axis (0 start, 0.5 middle, 1 end; y counts from the top).</summary>
    protected float GetAlignmentOnAxis(int axis) =>
        axis == 0 ? (int)_childAlignment % 3 * 0.5f : (int)_childAlignment / 3 * 0.5f;

    /// <summary>Where content of the given size starts so that the alignment holds.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        var required = requiredSpaceWithoutPadding + (axis == 0 ? _padding.Horizontal : _padding.Vertical);
        var available = axis == 0 ? RectTransform.Rect.Width : RectTransform.Rect.Height;
        var surplus = available - required;
        return (axis == 0 ? _padding.Left : _padding.Top) + surplus * GetAlignmentOnAxis(axis);
    }

    /// <summary>Places a child at a distance from the top-left along an axis, with a size.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float position, float size, float scaleFactor = 1f)
    {
        var min = child.AnchorMin;
        var max = child.AnchorMax;
        var delta = child.SizeDelta;
        var anchored = child.AnchoredPosition;
        if (axis == 0)
        {
            min.X = max.X = 0f;
            delta.X = size;
            anchored.X = position + size * child.Pivot.X * scaleFactor;
        }
        else
        {
            min.Y = max.Y = 1f;
            delta.Y = size;
            anchored.Y = -position - size * (1f - child.Pivot.Y) * scaleFactor;
        }
        child.AnchorMin = min;
        child.AnchorMax = max;
        child.SizeDelta = delta;
        child.AnchoredPosition = anchored;
    }

    /// <summary>Places a child along an axis keeping its size.</summary>
    protected static void SetChildPositionAlongAxis(RectTransform child, int axis, float position, float scaleFactor)
    {
        var size = axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y;
        SetChildAlongAxis(child, axis, position, size, scaleFactor);
    }

    /// <summary>Asks for a layout pass of this group's canvas.</summary>
    protected void SetDirty()
    {
        if (Transform is RectTransform rt && !IsDestroyed)
            UiSystem.TryGet(Owner)?.MarkLayoutDirty(rt);
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => SetDirty();

    /// <inheritdoc />
    protected internal override void OnDisable() => SetDirty();

    /// <inheritdoc />
    protected internal override void OnRectTransformDimensionsChange() => SetDirty();
}
