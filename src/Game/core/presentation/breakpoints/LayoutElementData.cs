/*
 * Holds sizes and a priority for a layout element, each paired with a switch, and copies those
 * switched on onto the element it is given. A null element is ignored.
 */
using Pelmor.Platform.UI;

namespace Pelmor.Presentation;

/// <summary>Sizes for a layout element; each value applies only when its switch is on, the ignore flag always.</summary>
public sealed record LayoutElementData
{
    public bool ignoreLayout { get; init; }
    public bool minWidthEnabled { get; init; }
    public float minWidth { get; init; }
    public bool minHeightEnabled { get; init; }
    public float minHeight { get; init; }
    public bool preferredWidthEnabled { get; init; }
    public float preferredWidth { get; init; }
    public bool preferredHeightEnabled { get; init; }
    public float preferredHeight { get; init; }
    public bool flexibleWidthEnabled { get; init; }
    public float flexibleWidth { get; init; }
    public bool flexibleHeightEnabled { get; init; }
    public float flexibleHeight { get; init; }
    public bool layoutPriorityEnabled { get; init; }
    public int layoutPriority { get; init; }

    public void SetValuesForLayoutElement(LayoutElement? element)
    {
        if (element is null)
            return;
        // This has no switch, so a record that leaves ignoreLayout at its default clears the flag
        // on the element.
        element.IgnoreLayout = ignoreLayout;
        // A value whose switch is off leaves what the element already has, which may come from a
        // record applied earlier. If one record sets MinWidth to 100 and the next has
        // minWidthEnabled off, the 100 stays.
        if (minWidthEnabled)
            element.MinWidth = minWidth;
        if (minHeightEnabled)
            element.MinHeight = minHeight;
        if (preferredWidthEnabled)
            element.PreferredWidth = preferredWidth;
        if (preferredHeightEnabled)
            element.PreferredHeight = preferredHeight;
        if (flexibleWidthEnabled)
            element.FlexibleWidth = flexibleWidth;
        if (flexibleHeightEnabled)
            element.FlexibleHeight = flexibleHeight;
        if (layoutPriorityEnabled)
            element.LayoutPriority = layoutPriority;
    }
}
