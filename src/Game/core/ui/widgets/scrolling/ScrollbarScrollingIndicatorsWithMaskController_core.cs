/*
 * Extends the base arrows with a mask whose X padding belongs to the left arrow and Z to the
 * right. The base call must come first, because the padding is derived from the arrows' resulting
 * active state.
 */
using System.Numerics;
using Pelmor.Platform.UI;

namespace Pelmor.Presentation;

/// <summary>Scroll arrows that also narrow the list's mask on the side where an arrow shows.</summary>
public class ScrollbarScrollingIndicatorsWithMaskController_core : ScrollbarScrollingIndicatorsController_core
{
    public const int PaddingValueOnMaskEnabled = 40;
    public const int PaddingValueToDisableMask = -300;

    public RectMask? Mask;

    protected override void adjustScrollArrowsVisibility(float scrollbarSize, float scrollbarValue)
    {
        base.adjustScrollArrowsVisibility(scrollbarSize, scrollbarValue);
        if (!Mask.IsAlive() || !ScrollbarLeftIndicator.IsAlive() || !ScrollbarRightIndicator.IsAlive())
            return;
        Mask!.Owner.SetActive(true);
        var padding = Mask.Padding;
        // ActiveInHierarchy also counts the parents, so an arrow under an inactive parent gets
        // -300 just like one that is switched off.
        padding.X = ScrollbarLeftIndicator!.Owner.ActiveInHierarchy ? PaddingValueOnMaskEnabled : PaddingValueToDisableMask;
        padding.Z = ScrollbarRightIndicator!.Owner.ActiveInHierarchy ? PaddingValueOnMaskEnabled : PaddingValueToDisableMask;
        Mask.Padding = padding;
    }
}
