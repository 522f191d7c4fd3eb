/*
 * Copies values from one of two template layouts onto the layout of its own object. The base class
 * calls apply on breakpoint events and on enabling.
 */
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.Presentation;

/// <summary>Copies a Small or Regular template horizontal layout's spacing and padding onto its own layout.</summary>
public class SwitchHorizontalLayoutOnBreakpoint_core : BreakpointReactor_core
{
    [Serialized] private HorizontalLayoutGroup? _smallLayouter;
    [Serialized] private HorizontalLayoutGroup? _regularLayouter;

    private HorizontalLayoutGroup? _own;

    protected override void apply(ScreenSizeType screenSizeType)
    {
        // Both templates must be set although only one is read; with either missing, no type
        // changes the layout.
        if (_smallLayouter is null || _regularLayouter is null)
            return;
        if (screenSizeType == ScreenSizeType.Small)
            copyHoriznalLayoutValues(_smallLayouter);
        else if (screenSizeType == ScreenSizeType.Regular)
            copyHoriznalLayoutValues(_regularLayouter);
    }

    protected virtual void copyHoriznalLayoutValues(HorizontalLayoutGroup source)
    {
        // Looked up on first use and then kept; until one is found, each call looks again.
        _own ??= GetComponent<HorizontalLayoutGroup>();
        if (_own is null)
            return;
        _own.Spacing = source.Spacing;
        _own.Padding = source.Padding;
    }
}
