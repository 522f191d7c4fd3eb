using Pelmor.Managers;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>Copies a Small or Regular template layout element's sizes onto its own layout element.</summary>
public class SwitchLayoutElementValuesOnBreakpoint_core : BreakpointReactor_core
{
    public bool refreshOnOnEnable = true;
    public LayoutElement? smallScreenTemplate;
    public LayoutElement? regularScreenTemplate;
    public bool platformSpecific;
    public List<PlatformVerifier.PlatformType>? platformTypes;

    private LayoutElement? _own;

    protected override bool applyWhenEnabled => refreshOnOnEnable;

    protected override void apply(ScreenSizeType screenSizeType)
    {
        if (!BreakpointPlatformFilter.Passes(platformSpecific, platformTypes) || smallScreenTemplate is null || regularScreenTemplate is null)
            return;
        _own ??= GetComponent<LayoutElement>();
        var source = screenSizeType switch
        {
            ScreenSizeType.Small => smallScreenTemplate,
            ScreenSizeType.Regular => regularScreenTemplate,
            _ => null,
        };
        if (_own is null || source is null)
            return;
        _own.IgnoreLayout = source.IgnoreLayout;
        _own.MinWidth = source.MinWidth;
        _own.MinHeight = source.MinHeight;
        _own.PreferredWidth = source.PreferredWidth;
        _own.PreferredHeight = source.PreferredHeight;
        _own.FlexibleWidth = source.FlexibleWidth;
        _own.FlexibleHeight = source.FlexibleHeight;
        _own.LayoutPriority = source.LayoutPriority;
    }
}
