using Pelmor.Platform.Scene;

namespace Pelmor.Platform.UI;

/// <summary>Reads an object's layout sizes from all its layout elements: the highest priority wins, then the largest value.</summary>
public static class LayoutUtility
{
    /// <summary>Minimum width.</summary>
    public static float GetMinWidth(RectTransform rect) => GetProperty(rect, e => e.MinWidth, 0f);

    /// <summary>Preferred width (never below the minimum).</summary>
    public static float GetPreferredWidth(RectTransform rect) =>
        MathF.Max(GetMinWidth(rect), GetProperty(rect, e => e.PreferredWidth, 0f));

    /// <summary>Flexible width.</summary>
    public static float GetFlexibleWidth(RectTransform rect) => GetProperty(rect, e => e.FlexibleWidth, 0f);

    /// <summary>Minimum height.</summary>
    public static float GetMinHeight(RectTransform rect) => GetProperty(rect, e => e.MinHeight, 0f);

    /// <summary>Preferred height (never below the minimum).</summary>
    public static float GetPreferredHeight(RectTransform rect) =>
        MathF.Max(GetMinHeight(rect), GetProperty(rect, e => e.PreferredHeight, 0f));

    /// <summary>Flexible height.</summary>
    public static float GetFlexibleHeight(RectTransform rect) => GetProperty(rect, e => e.FlexibleHeight, 0f);

    /// <summary>Minimum size on axis 0 (x) or 1 (y).</summary>
    public static float GetMinSize(RectTransform rect, int axis) => axis == 0 ? GetMinWidth(rect) : GetMinHeight(rect);

    /// <summary>Preferred size on an axis.</summary>
    public static float GetPreferredSize(RectTransform rect, int axis) => axis == 0 ? GetPreferredWidth(rect) : GetPreferredHeight(rect);

    /// <summary>Flexible size on an axis.</summary>
    public static float GetFlexibleSize(RectTransform rect, int axis) => axis == 0 ? GetFlexibleWidth(rect) : GetFlexibleHeight(rect);

    private static float GetProperty(RectTransform rect, Func<ILayoutElement, float> property, float fallback)
    {
        var value = fallback;
        var priority = int.MinValue;
        // Index loops: enumerating the read-only list through its interface would allocate on every query.
        var components = rect.Owner.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is not ILayoutElement element || !component.IsActiveAndEnabled)
                continue;
            var p = element.LayoutPriority;
            if (p < priority)
                continue;
            var v = property(element);
            if (v < 0f)
                continue;
            if (p > priority)
            {
                priority = p;
                value = v;
            }
            else if (v > value)
            {
                value = v;
            }
        }
        return value;
    }
}
