namespace Pelmor.Presentation;

/// <summary>Its object is active exactly on one screen size type; it keeps listening while inactive.</summary>
public class EnableOnBreakpoint_core : BreakpointReactor_core
{
    public ScreenSizeType EnableOn = ScreenSizeType.Small;

    protected override void apply(ScreenSizeType screenSizeType) => Owner.SetActive(screenSizeType == EnableOn);
}
