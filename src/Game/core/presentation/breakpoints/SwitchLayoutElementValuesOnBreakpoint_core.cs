/*
 * Overwrites its own layout element with the values of one of two template elements, chosen by
 * screen size type. The base class calls apply on breakpoint events and, if the flag allows, on
 * enabling. The platform filter can stop the copy altogether.
 */
using Pelmor.Managers;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.Presentation;

/// <summary>Copies a Small or Regular template layout element's sizes onto its own layout element.</summary>
public class SwitchLayoutElementValuesOnBreakpoint_core : BreakpointReactor_core
{
    [Serialized] private bool _refreshOnOnEnable = true;
    [Serialized] private LayoutElement? _smallScreenTemplate;
    [Serialized] private LayoutElement? _regularScreenTemplate;
    [Serialized] private bool _platformSpecific;
    [Serialized] private List<PlatformVerifier.PlatformType>? _platformTypes;

    private LayoutElement? _own;

    protected override bool applyWhenEnabled => _refreshOnOnEnable;

    protected override void apply(ScreenSizeType screenSizeType)
    {
        // Both templates are required even though one is read, so a component with a single
        // template does nothing on either type.
        if (!BreakpointPlatformFilter.Passes(_platformSpecific, _platformTypes) || _smallScreenTemplate is null || _regularScreenTemplate is null)
            return;
        _own ??= GetComponent<LayoutElement>();
        var source = screenSizeType switch
        {
            ScreenSizeType.Small => _smallScreenTemplate,
            ScreenSizeType.Regular => _regularScreenTemplate,
            _ => null,
        };
        // Unknown yields a null source, which leaves the element's present values in place.
        if (_own is null || source is null)
            return;
        // These are copied without switches, unlike in LayoutElementData, so whatever the template
        // holds replaces the element's own value.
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
