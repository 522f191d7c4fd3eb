/*
 * Copies the look of one of two template labels onto the label on its own object whenever apply
 * receives a screen size type. The target label is looked up on the first call and kept in _text
 * for later ones. Only presentation values are copied, so the label's own text stays.
 */
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.Presentation;

/// <summary>Copies a label's look (font, alignment, colour, overflow, sizes) from a Small or a Regular template label.</summary>
public class SwitchTextParametersOnBreakpoint_core : BreakpointReactor_core
{
    [Serialized] private TextLabel? _smallScreenText;
    [Serialized] private TextLabel? _regularScreenText;

    private TextLabel? _text;

    protected override void apply(ScreenSizeType screenSizeType)
    {
        _text ??= GetComponent<TextLabel>();
        // Nothing is copied unless the label and both templates exist, even when the missing
        // template is not the one needed now.
        if (_text is null || _smallScreenText is null || _regularScreenText is null)
            return;
        // Any type other than Regular takes the small template.
        var source = screenSizeType == ScreenSizeType.Regular ? _regularScreenText : _smallScreenText;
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
