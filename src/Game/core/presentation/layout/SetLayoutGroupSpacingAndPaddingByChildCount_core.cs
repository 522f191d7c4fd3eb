using Pelmor.Platform.Curves;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>A layout group's spacing and paddings read from curves at the number of its (laid-out) active children.</summary>
public class SetLayoutGroupSpacingAndPaddingByChildCount_core : Component
{
    public HorizontalOrVerticalLayoutGroup? layoutGroup;
    public bool includeOnlyActiveLayoutElements = true;
    public bool includeSpacing;
    public Curve spacingCurve = new();
    public bool includePaddingLeft;
    public Curve paddingLeftCurve = new();
    public bool includePaddingRight;
    public Curve paddingRightCurve = new();
    public bool includePaddingTop;
    public Curve paddingTopCurve = new();
    public bool includePaddingBottom;
    public Curve paddingBottomCurve = new();

    public int CountChildren()
    {
        var n = 0;
        foreach (var child in layoutGroup!.Transform.Children)
        {
            if (!child.Owner.ActiveInHierarchy)
                continue;
            if (includeOnlyActiveLayoutElements)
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
        if (layoutGroup is null)
        {
            UiLog.Warning("NullParam: layout group of " + Owner.Name);
            return;
        }
        var n = CountChildren();
        if (includeSpacing)
            layoutGroup.Spacing = spacingCurve.Evaluate(n);
        var p = layoutGroup.Padding;
        layoutGroup.Padding = new RectOffset(
            includePaddingLeft ? floor(paddingLeftCurve, n) : p.Left,
            includePaddingRight ? floor(paddingRightCurve, n) : p.Right,
            includePaddingTop ? floor(paddingTopCurve, n) : p.Top,
            includePaddingBottom ? floor(paddingBottomCurve, n) : p.Bottom);
    }

    protected override void OnEnable() => Refresh();

    private static int floor(Curve curve, int n) => (int)MathF.Floor(curve.Evaluate(n));
}
