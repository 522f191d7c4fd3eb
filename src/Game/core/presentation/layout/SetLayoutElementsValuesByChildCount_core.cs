using Pelmor.Platform.Curves;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>Gives every active child of a layout group the same sizes, read from curves at the number of children.</summary>
public class SetLayoutElementsValuesByChildCount_core : Component
{
    public HorizontalOrVerticalLayoutGroup? layoutGroup;
    public bool includeMinWidth;
    public Curve minWidthCurve = new();
    public bool includeMinHeight;
    public Curve minHeightCurve = new();
    public bool includePrefferedWidth;
    public Curve prefferedWidthCurve = new();
    public bool includePrefferedHeight;
    public Curve prefferedHeightCurve = new();

    public void Refresh()
    {
        if (layoutGroup is null)
        {
            UiLog.Warning("NullParam: layout group of " + Owner.Name);
            return;
        }
        var elements = new List<LayoutElement>();
        foreach (var child in layoutGroup.Transform.Children)
        {
            if (!child.Owner.ActiveInHierarchy)
                continue;
            if (child.Owner.GetComponent<LayoutElement>() is { } element)
                elements.Add(element);
            else
                UiLog.Info("No layout element on " + child.Owner.Name);
        }
        var n = elements.Count;
        foreach (var e in elements)
        {
            if (includeMinWidth)
                e.MinWidth = minWidthCurve.Evaluate(n);
            if (includeMinHeight)
                e.MinHeight = minHeightCurve.Evaluate(n);
            if (includePrefferedWidth)
                e.PreferredWidth = prefferedWidthCurve.Evaluate(n);
            if (includePrefferedHeight)
                e.PreferredHeight = prefferedHeightCurve.Evaluate(n);
        }
    }

    protected override void OnEnable() => Refresh();
}
