using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.Presentation;

/// <summary>A label's font size from a list of (type, size) pairs; a type without a pair gets the smallest size.</summary>
public class SwitchFontSizeOnBreakpoint_core : ReactOnScreenBreakpointChange_core
{
    public sealed record ScreenTypeFontPair(ScreenSizeType ScreenSizeType, int FontSize);

    [Serialized] private List<ScreenTypeFontPair> _fontSizes = [];

    protected override void refreshOnScreenBreakpointChanged(ScreenSizeType screenSizeType)
    {
        var label = GetComponent<TextLabel>();
        if (label is null || mainCanvasManager is null)
            return;
        label.FontSize = _fontSizes.FirstOrDefault(p => p.ScreenSizeType == screenSizeType)?.FontSize ?? 0;
    }
}
