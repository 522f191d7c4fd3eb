/*
 * Forwards each read and the resolution change straight to the platform's static Screen and keeps
 * no copy, so values are those of the moment and instances share one window.
 */
using Pelmor.Platform.Screen;

namespace Pelmor.ControllersAndViews;

/// <summary>The running host's window, through the platform's screen.</summary>
public sealed class PlatformDisplaySettings : IDisplaySettings
{
    public int Width => Screen.Width;

    public int Height => Screen.Height;

    public float Dpi => Screen.Dpi;

    public FullScreenMode Mode => Screen.FullScreenMode;

    public IReadOnlyList<Resolution> SupportedResolutions => Screen.Resolutions;

    public void SetResolution(int width, int height, FullScreenMode mode) => Screen.SetResolution(width, height, mode);
}
