using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>Copies a label's look (font, alignment, colour, overflow, sizes) from a Small or a Regular template label.</summary>
public class SwitchTextParametersOnBreakpoint_core : BreakpointReactor_core
{
    public TextLabel? smallScreenText;
    public TextLabel? regularScreenText;

    private TextLabel? _text;

    protected override void apply(ScreenSizeType screenSizeType)
    {
        _text ??= GetComponent<TextLabel>();
        if (_text is null || smallScreenText is null || regularScreenText is null)
            return;
        var source = screenSizeType == ScreenSizeType.Regular ? regularScreenText : smallScreenText;
        _text.Font = source.Font;
        _text.SupportRichText = source.SupportRichText;
        _text.Alignment = source.Alignment;
        _text.Color = source.Color;
        _text.HorizontalOverflow = source.HorizontalOverflow;
        _text.VerticalOverflow = source.VerticalOverflow;
        _text.FontSize = source.FontSize;
        _text.ResizeTextForBestFit = source.ResizeTextForBestFit;
        _text.ResizeTextMaxSize = source.ResizeTextMaxSize;
        _text.ResizeTextMinSize = source.ResizeTextMinSize;
    }
}
