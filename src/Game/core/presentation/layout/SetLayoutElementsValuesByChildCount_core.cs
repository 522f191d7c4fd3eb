/*
 * Collects the active children of a layout group that carry a LayoutElement and writes the same
 * curve-derived sizes to each. Refresh runs on enable; code that adds, removes or toggles children
 * later has to call it again for the sizes to follow. Each size has its own switch, and a size
 * that is switched off keeps the value the element already has.
 */
using Pelmor.Platform.Curves;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.Presentation;

/// <summary>Gives every active child of a layout group the same sizes, read from curves at the number of children.</summary>
public class SetLayoutElementsValuesByChildCount_core : Component
{
    [Serialized] private HorizontalOrVerticalLayoutGroup? _layoutGroup;
    [Serialized] private bool _includeMinWidth;
    [Serialized] private Curve _minWidthCurve = new();
    [Serialized] private bool _includeMinHeight;
    [Serialized] private Curve _minHeightCurve = new();
    [Serialized] private bool _includePrefferedWidth;
    [Serialized] private Curve _prefferedWidthCurve = new();
    [Serialized] private bool _includePrefferedHeight;
    [Serialized] private Curve _prefferedHeightCurve = new();

    public void Refresh()
    {
        if (_layoutGroup is null)
        {
            UiLog.Warning("NullParam: layout group of " + Owner.Name);
            return;
        }
        var elements = new List<LayoutElement>();
        foreach (var child in _layoutGroup.Transform.Children)
        {
            if (!child.Owner.ActiveInHierarchy)
                continue;
            if (child.Owner.GetComponent<LayoutElement>() is { } element)
                elements.Add(element);
            else
                UiLog.Info("No layout element on " + child.Owner.Name);
        }
        // The list is complete before any size is written, because every curve is read at the
        // final count. With five children, one inactive and one without a LayoutElement, the
        // curves are evaluated at 3.
        var n = elements.Count;
        foreach (var e in elements)
        {
            if (_includeMinWidth)
                e.MinWidth = _minWidthCurve.Evaluate(n);
            if (_includeMinHeight)
                e.MinHeight = _minHeightCurve.Evaluate(n);
            if (_includePrefferedWidth)
                e.PreferredWidth = _prefferedWidthCurve.Evaluate(n);
            if (_includePrefferedHeight)
                e.PreferredHeight = _prefferedHeightCurve.Evaluate(n);
        }
    }

    protected override void OnEnable() => Refresh();
}
