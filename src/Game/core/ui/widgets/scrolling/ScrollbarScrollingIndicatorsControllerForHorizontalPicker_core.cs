using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>Scroll arrows that follow a horizontal picker's current element.</summary>
public class ScrollbarScrollingIndicatorsControllerForHorizontalPicker_core : Component
{
    public HorizontalPicker? horizontalPicker;
    public Image? scrollbarLeftIndicator;
    public Image? scrollbarRightIndicator;

    protected override void Update()
    {
        if (!horizontalPicker.IsAlive())
            return;
        var count = horizontalPicker!.ElementsCount;
        var index = horizontalPicker.CurrentElementID;
        scrollbarLeftIndicator?.Owner.SetActive(count > 1 && index > 0);
        scrollbarRightIndicator?.Owner.SetActive(count > 1 && index < count - 1);
    }
}
