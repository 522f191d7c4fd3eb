namespace Pelmor.ControllersAndViews;

/// <summary>A foldable menu's spacings per screen size type (the regular ones while the type is unknown).</summary>
public class SwitchFoldableMenuSpacingOnBreakpoint : ReactOnScreenBreakpointChange_core
{
    public FoldableMenu? foldableMenu;
    public float topSpacingSmall;
    public float spacingSmall;
    public float bottomSpacingSmall;
    public float topSpacingRegular;
    public float spacingRegular;
    public float bottomSpacingRegular;

    protected override void refreshOnScreenBreakpointChanged(ScreenSizeType screenSizeType)
    {
        if (foldableMenu is null)
            return;
        if (screenSizeType == ScreenSizeType.Small)
            foldableMenu.SetSpacing(topSpacingSmall, spacingSmall, bottomSpacingSmall);
        else
            foldableMenu.SetSpacing(topSpacingRegular, spacingRegular, bottomSpacingRegular);
    }
}
