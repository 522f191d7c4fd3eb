/*
 * Counts the children of a layout group and uses that number to read its spacing and four paddings
 * from curves. Refresh runs on enable and can be called again after the children or the public
 * settings change. A value whose switch is off stays as it is on the group.
 */
using Pelmor.Platform.Curves;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.Presentation;

/// <summary>A layout group's spacing and paddings read from curves at the number of its (laid-out) active children.</summary>
public class SetLayoutGroupSpacingAndPaddingByChildCount_core : Component
{
    public HorizontalOrVerticalLayoutGroup? LayoutGroup;
    [Serialized] private bool _includeOnlyActiveLayoutElements = true;
    public bool IncludeSpacing;
    public Curve SpacingCurve = new();
    public bool IncludePaddingLeft;
    public Curve PaddingLeftCurve = new();
    [Serialized] private bool _includePaddingRight;
    [Serialized] private Curve _paddingRightCurve = new();
    [Serialized] private bool _includePaddingTop;
    [Serialized] private Curve _paddingTopCurve = new();
    [Serialized] private bool _includePaddingBottom;
    [Serialized] private Curve _paddingBottomCurve = new();

    /// <summary>
    /// Needs LayoutGroup to be set, which Refresh checks before calling. Of four active children,
    /// one ignoring layout and one without a LayoutElement, the count is 2 with the filter on and 4
    /// with it off.
    /// </summary>
    public int CountChildren()
    {
        var n = 0;
        foreach (var child in LayoutGroup!.Transform.Children)
        {
            if (!child.Owner.ActiveInHierarchy)
                continue;
            if (_includeOnlyActiveLayoutElements)
            {
                var element = child.Owner.GetComponent<LayoutElement>();
                if (element is null)
                {
                    UiLog.Info("No layout element on " + child.Owner.Name);
                    continue;
                }
                if (element.IgnoreLayout)
                    continue;
            }
            n++;
        }
        return n;
    }

    public void Refresh()
    {
        if (LayoutGroup is null)
        {
            UiLog.Warning("NullParam: layout group of " + Owner.Name);
            return;
        }
        var n = CountChildren();
        if (IncludeSpacing)
            LayoutGroup.Spacing = SpacingCurve.Evaluate(n);
        // The padding is replaced as a whole, so the sides that are switched off are copied from
        // the current one.
        var p = LayoutGroup.Padding;
        LayoutGroup.Padding = new RectOffset(
            IncludePaddingLeft ? floor(PaddingLeftCurve, n) : p.Left,
            _includePaddingRight ? floor(_paddingRightCurve, n) : p.Right,
            _includePaddingTop ? floor(_paddingTopCurve, n) : p.Top,
            _includePaddingBottom ? floor(_paddingBottomCurve, n) : p.Bottom);
    }

    protected override void OnEnable() => Refresh();

    /// <summary>
    /// Paddings are whole numbers and are rounded down, not towards zero: 7.9 gives 7 and -0.5
    /// gives -1.
    /// </summary>
    private static int floor(Curve curve, int n) => (int)MathF.Floor(curve.Evaluate(n));
}
