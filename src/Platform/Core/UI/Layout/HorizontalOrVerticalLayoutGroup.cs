namespace Pelmor.Platform.UI;

/// <summary>Lays children out in one row or column: spacing, size control, scale use, force-expand and reversal.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    [Serialized]
    private float _spacing;
    [Serialized]
    private bool _childForceExpandWidth = true;
    [Serialized]
    private bool _childForceExpandHeight = true;
    [Serialized]
    private bool _childControlWidth = true;
    [Serialized]
    private bool _childControlHeight = true;
    [Serialized]
    private bool _childScaleWidth;
    [Serialized]
    private bool _childScaleHeight;
    [Serialized]
    private bool _reverseArrangement;

    /// <summary>Space between children.</summary>
    public float Spacing { get => _spacing; set => Set(ref _spacing, value); }

    /// <summary>Children share spare width.</summary>
    public bool ChildForceExpandWidth { get => _childForceExpandWidth; set => Set(ref _childForceExpandWidth, value); }

    /// <summary>Children share spare height.</summary>
    public bool ChildForceExpandHeight { get => _childForceExpandHeight; set => Set(ref _childForceExpandHeight, value); }

    /// <summary>The group sets its children's widths.</summary>
    public bool ChildControlWidth { get => _childControlWidth; set => Set(ref _childControlWidth, value); }

    /// <summary>The group sets its children's heights.</summary>
    public bool ChildControlHeight { get => _childControlHeight; set => Set(ref _childControlHeight, value); }

    /// <summary>Children's x scale counts in their width.</summary>
    public bool ChildScaleWidth { get => _childScaleWidth; set => Set(ref _childScaleWidth, value); }

    /// <summary>Children's y scale counts in their height.</summary>
    public bool ChildScaleHeight { get => _childScaleHeight; set => Set(ref _childScaleHeight, value); }

    /// <summary>Lays the children out last to first.</summary>
    public bool ReverseArrangement { get => _reverseArrangement; set => Set(ref _reverseArrangement, value); }

    /// <summary>Computes the totals on an axis.</summary>
    protected void CalcAlongAxis(int axis, bool isVertical)
    {
        var padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        var control = axis == 0 ? _childControlWidth : _childControlHeight;
        var useScale = axis == 0 ? _childScaleWidth : _childScaleHeight;
        var expand = axis == 0 ? _childForceExpandWidth : _childForceExpandHeight;
        float totalMin = padding, totalPreferred = padding, totalFlexible = 0f;
        var alongOther = isVertical ^ (axis == 1);
        var children = RectChildren;
        for (var i = 0; i < children.Count; i++)
        {
            GetChildSizes(children[i], axis, control, expand, out var min, out var preferred, out var flexible);
            if (useScale)
            {
                var scale = Scale(children[i], axis);
                min *= scale;
                preferred *= scale;
                flexible *= scale;
            }
            if (alongOther)
            {
                totalMin = MathF.Max(min + padding, totalMin);
                totalPreferred = MathF.Max(preferred + padding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + _spacing;
                totalPreferred += preferred + _spacing;
                totalFlexible += flexible;
            }
        }
        if (!alongOther && children.Count > 0)
        {
            totalMin -= _spacing;
            totalPreferred -= _spacing;
        }
        SetLayoutInputForAxis(totalMin, MathF.Max(totalMin, totalPreferred), totalFlexible, axis);
    }

    /// <summary>Sets the children's positions and sizes on an axis: min, then preferred, then flexible space.</summary>
    protected void SetChildrenAlongAxis(int axis, bool isVertical)
    {
        var size = axis == 0 ? RectTransform.Rect.Width : RectTransform.Rect.Height;
        var control = axis == 0 ? _childControlWidth : _childControlHeight;
        var useScale = axis == 0 ? _childScaleWidth : _childScaleHeight;
        var expand = axis == 0 ? _childForceExpandWidth : _childForceExpandHeight;
        var alignment = GetAlignmentOnAxis(axis);
        var alongOther = isVertical ^ (axis == 1);
        var children = RectChildren;
        var padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        if (alongOther)
        {
            var inner = size - padding;
            // Indexed: a foreach over the read-only list would box its enumerator at every layout pass.
            for (var i = 0; i < children.Count; i++)
            {
                var child = children[i];
                GetChildSizes(child, axis, control, expand, out var min, out var preferred, out var flexible);
                var scale = useScale ? Scale(child, axis) : 1f;
                var max = flexible > 0f ? size : preferred;
                var required = inner < min ? min : inner > max ? max : inner;
                var start = GetStartOffset(axis, required * scale);
                if (control)
                {
                    SetChildAlongAxis(child, axis, start, required, scale);
                }
                else
                {
                    var own = axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y;
                    SetChildPositionAlongAxis(child, axis, start + (required - own) * alignment, scale);
                }
            }
            return;
        }

        float pos = axis == 0 ? Padding.Left : Padding.Top;
        var flexMultiplier = 0f;
        var surplus = size - GetTotalPreferredSize(axis);
        if (surplus > 0f)
        {
            if (GetTotalFlexibleSize(axis) == 0f)
                pos = GetStartOffset(axis, GetTotalPreferredSize(axis) - padding);
            else
                flexMultiplier = surplus / GetTotalFlexibleSize(axis);
        }
        var lerp = 0f;
        if (GetTotalMinSize(axis) != GetTotalPreferredSize(axis))
            lerp = Math.Clamp((size - GetTotalMinSize(axis)) / (GetTotalPreferredSize(axis) - GetTotalMinSize(axis)), 0f, 1f);
        for (var n = 0; n < children.Count; n++)
        {
            var child = children[_reverseArrangement ? children.Count - 1 - n : n];
            GetChildSizes(child, axis, control, expand, out var min, out var preferred, out var flexible);
            var scale = useScale ? Scale(child, axis) : 1f;
            var childSize = min + (preferred - min) * lerp + flexible * flexMultiplier;
            if (control)
            {
                SetChildAlongAxis(child, axis, pos, childSize, scale);
            }
            else
            {
                var own = axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y;
                SetChildPositionAlongAxis(child, axis, pos + (childSize - own) * alignment, scale);
            }
            pos += childSize * scale + _spacing;
        }
    }

    private static void GetChildSizes(RectTransform child, int axis, bool control, bool expand, out float min, out float preferred, out float flexible)
    {
        if (!control)
        {
            min = axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y;
            preferred = min;
            flexible = 0f;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        if (expand)
            flexible = MathF.Max(flexible, 1f);
    }

    private static float Scale(RectTransform child, int axis) => axis == 0 ? child.LocalScale.X : child.LocalScale.Y;

    private void Set<T>(ref T field, T value)
    {
        field = value;
        SetDirty();
    }
}
