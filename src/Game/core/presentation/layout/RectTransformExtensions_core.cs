/*
 * Offers edge setters that take distances inwards from the anchors, and a copy of one rectangle's
 * layout values onto another.
 */
using Pelmor.Platform.UI;

namespace Pelmor.Presentation;

/// <summary>Sets one edge's offset of a stretched rectangle, and copies one rectangle's layout onto another.</summary>
public static class RectTransformExtensions_core
{
    public static void SetLeft(this RectTransform rt, float left) => rt.OffsetMin = rt.OffsetMin with { X = left };

    /// <summary>
    /// The upper offset points outwards, so the inset is negated: a right inset of 10 is stored as
    /// -10.
    /// </summary>
    public static void SetRight(this RectTransform rt, float right) => rt.OffsetMax = rt.OffsetMax with { X = -right };

    public static void SetTop(this RectTransform rt, float top) => rt.OffsetMax = rt.OffsetMax with { Y = -top };

    public static void SetBottom(this RectTransform rt, float bottom) => rt.OffsetMin = rt.OffsetMin with { Y = bottom };

    public static void CopyRectTransformValues(this RectTransform rt, RectTransform? copyFrom)
    {
        // A null source leaves the target unchanged. The parent is not copied, so stretched
        // anchors under a parent of another size give a different rectangle.
        if (copyFrom is null)
            return;
        rt.Pivot = copyFrom.Pivot;
        rt.AnchorMin = copyFrom.AnchorMin;
        rt.AnchorMax = copyFrom.AnchorMax;
        rt.AnchoredPosition = copyFrom.AnchoredPosition;
        rt.SizeDelta = copyFrom.SizeDelta;
        rt.LocalScale = copyFrom.LocalScale;
    }
}
