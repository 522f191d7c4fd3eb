using Pelmor.Platform.Maths;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>A graphic's colour per screen size type.</summary>
public class SwitchColorOnBreakpoint_core : BreakpointReactor_core
{
    public bool refreshOnOnEnable = true;
    public Graphic? graphic;
    public Color colorOnSmallScreen = Color.White;
    public Color colorOnRegularScreen = Color.White;

    protected override bool applyWhenEnabled => refreshOnOnEnable;

    protected override void apply(ScreenSizeType screenSizeType)
    {
        if (graphic is null)
            return;
        if (screenSizeType == ScreenSizeType.Small)
            graphic.Color = colorOnSmallScreen;
        else if (screenSizeType == ScreenSizeType.Regular)
            graphic.Color = colorOnRegularScreen;
    }
}
