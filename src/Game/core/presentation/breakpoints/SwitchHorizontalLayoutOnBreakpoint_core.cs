using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>Copies a Small or Regular template horizontal layout's spacing and padding onto its own layout.</summary>
public class SwitchHorizontalLayoutOnBreakpoint_core : BreakpointReactor_core
{
    public HorizontalLayoutGroup? smallLayouter;
    public HorizontalLayoutGroup? regularLayouter;

    private HorizontalLayoutGroup? _own;

    protected override void apply(ScreenSizeType screenSizeType)
    {
        if (smallLayouter is null || regularLayouter is null)
            return;
        if (screenSizeType == ScreenSizeType.Small)
            copyHoriznalLayoutValues(smallLayouter);
        else if (screenSizeType == ScreenSizeType.Regular)
            copyHoriznalLayoutValues(regularLayouter);
    }

    protected virtual void copyHoriznalLayoutValues(HorizontalLayoutGroup source)
    {
        _own ??= GetComponent<HorizontalLayoutGroup>();
        if (_own is null)
            return;
        _own.Spacing = source.Spacing;
        _own.Padding = source.Padding;
    }
}
