/*
 * Hands a foldable menu one of two sets of spacings whenever the base class reports a screen size
 * type. SetSpacing also replaces the menu's defaults, so later unfolds use the chosen set.
 */
using Pelmor.Platform;

namespace Pelmor.Presentation;

/// <summary>A foldable menu's spacings per screen size type (the regular ones while the type is unknown).</summary>
public class SwitchFoldableMenuSpacingOnBreakpoint : ReactOnScreenBreakpointChange_core
{
    [Serialized] private FoldableMenu? _foldableMenu;
    [Serialized] private float _topSpacingSmall;
    [Serialized] private float _spacingSmall;
    [Serialized] private float _bottomSpacingSmall;
    [Serialized] private float _topSpacingRegular;
    [Serialized] private float _spacingRegular;
    [Serialized] private float _bottomSpacingRegular;

    protected override void refreshOnScreenBreakpointChanged(ScreenSizeType screenSizeType)
    {
        if (_foldableMenu is null)
            return;
        // Only Small is singled out; any other type, including an unknown one, takes the regular
        // set.
        if (screenSizeType == ScreenSizeType.Small)
            _foldableMenu.SetSpacing(_topSpacingSmall, _spacingSmall, _bottomSpacingSmall);
        else
            _foldableMenu.SetSpacing(_topSpacingRegular, _spacingRegular, _bottomSpacingRegular);
    }
}
