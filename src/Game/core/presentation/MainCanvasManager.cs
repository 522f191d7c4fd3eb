using Pelmor.Platform.Scene;

namespace Pelmor.ControllersAndViews;

/// <summary>The main canvas's screen breakpoint, as the screen-adaptation layer publishes it.</summary>
public class MainCanvasManager : Component
{
    public ScreenSizeType currentScreenSizeType = ScreenSizeType.Regular;

    public event Action<ScreenSizeType>? OnScreenBreakpointChanged;

    public void SetScreenSizeType(ScreenSizeType type)
    {
        if (currentScreenSizeType == type)
            return;
        currentScreenSizeType = type;
        OnScreenBreakpointChanged?.Invoke(type);
    }
}
