/*
 * Forwards each read and change straight to the host's screen and keeps no copy, so
 * `DisplayRestore` compares a stored choice with what the screen reports at that moment.
 */
using Pelmor.Platform.Screen;

namespace Pelmor.Presentation;

/// <summary>A host's window, through the platform's screen.</summary>
public sealed class PlatformDisplaySettings(HostDisplay screen) : IDisplaySettings
{
    public int Width => screen.Width;

    public int Height => screen.Height;

    public float Dpi => screen.Dpi;

    public FullScreenMode Mode => screen.FullScreenMode;

    public IReadOnlyList<Resolution> SupportedResolutions => screen.Resolutions;

    public void SetResolution(int width, int height, FullScreenMode mode) => screen.SetResolution(width, height, mode);
}
