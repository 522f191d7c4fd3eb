namespace Pelmor.Presentation;

/// <summary>An element that applies its values for a screen size type; an explicit call behaves like the manager's event.</summary>
public interface IOnScreenBreakpointChanged
{
    void OnScreenBreakpointChanged(ScreenSizeType screenSizeType);
}
