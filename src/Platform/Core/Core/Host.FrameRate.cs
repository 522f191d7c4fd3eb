using Pelmor.Platform.Screen;

namespace Pelmor.Platform.Core;

public sealed partial class Host
{
    /// <summary>Frames per second the loop aims at; 0 runs as fast as it can.</summary>
    public int TargetFrameRate { get; private set; }

    /// <summary>Whether presenting a frame waits for the display's vertical blank.</summary>
    public bool VSync { get; private set; }

    /// <summary>Sets the frame rate aimed at (0 or less: no cap); a window backend applies it to its window.</summary>
    public void SetTargetFrameRate(int fps)
    {
        TargetFrameRate = Math.Max(0, fps);
        (ScreenSource as IDisplayControl)?.SetTargetFrameRate(TargetFrameRate);
    }

    /// <summary>Turns waiting for the vertical blank on or off; a window backend applies it to its window.</summary>
    public void SetVSync(bool on)
    {
        VSync = on;
        (ScreenSource as IDisplayControl)?.SetVSync(on);
    }
}
