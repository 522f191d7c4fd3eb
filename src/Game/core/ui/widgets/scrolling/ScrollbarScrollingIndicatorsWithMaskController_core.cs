using System.Numerics;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>Scroll arrows that also narrow the list's mask on the side where an arrow shows.</summary>
public class ScrollbarScrollingIndicatorsWithMaskController_core : ScrollbarScrollingIndicatorsController_core
{
    public const int paddingValueOnMaskEnabled = 40;
    public const int paddingValueToDisableMask = -300;

    public RectMask? mask;

    protected override void adjustScrollArrowsVisibility(float scrollbarSize, float scrollbarValue)
    {
        base.adjustScrollArrowsVisibility(scrollbarSize, scrollbarValue);
        if (!mask.IsAlive() || !scrollbarLeftIndicator.IsAlive() || !scrollbarRightIndicator.IsAlive())
            return;
        mask!.Owner.SetActive(true);
        var padding = mask.Padding;
        padding.X = scrollbarLeftIndicator!.Owner.ActiveInHierarchy ? paddingValueOnMaskEnabled : paddingValueToDisableMask;
        padding.Z = scrollbarRightIndicator!.Owner.ActiveInHierarchy ? paddingValueOnMaskEnabled : paddingValueToDisableMask;
        mask.Padding = padding;
    }
}
