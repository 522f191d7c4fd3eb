/*
 * Polls the picker on each frame, showing the left arrow while an element precedes the current one
 * and the right arrow while one follows. Of three elements, the first shows only the right arrow
 * and the second shows both; with fewer than two, both are off.
 */
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.Presentation;

/// <summary>Scroll arrows that follow a horizontal picker's current element.</summary>
public class ScrollbarScrollingIndicatorsControllerForHorizontalPicker_core : Component
{
    [Serialized] private HorizontalPicker? _horizontalPicker;
    [Serialized] private Image? _scrollbarLeftIndicator;
    [Serialized] private Image? _scrollbarRightIndicator;

    protected override void Update()
    {
        if (!_horizontalPicker.IsAlive())
            return;
        var count = _horizontalPicker!.ElementsCount;
        var index = _horizontalPicker.CurrentElementID;
        _scrollbarLeftIndicator?.Owner.SetActive(count > 1 && index > 0);
        _scrollbarRightIndicator?.Owner.SetActive(count > 1 && index < count - 1);
    }
}
