namespace Pelmor.Platform.Screen;

/// <summary>What the window backend can change: size, full-screen mode, frame cap; and what it knows of the monitor.</summary>
public interface IDisplayControl
{
    /// <summary>The monitor's size and refresh rate.</summary>
    Resolution Monitor { get; }

    /// <summary>The current mode.</summary>
    FullScreenMode Mode { get; }

    /// <summary>Resizes and switches mode.</summary>
    void SetResolution(int width, int height, FullScreenMode mode);

    /// <summary>Caps the frame rate (0: none).</summary>
    void SetTargetFrameRate(int fps);

    /// <summary>Turns waiting for the vertical blank on or off.</summary>
    void SetVSync(bool on);
}
