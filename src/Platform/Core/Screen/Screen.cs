// One of the ambient facades over the running host, for tests: shipped code may not call it (src/BannedSymbols.Ambient.txt).
#pragma warning disable RS0030
using Pelmor.Platform.Core;
using Pelmor.Platform.Maths;

namespace Pelmor.Platform.Screen;

/// <summary>The running host's screen (tools and tests; game code asks its own host's <see cref="HostDisplay"/>).</summary>
public static class Screen
{
    private static HostDisplay Display => new(Host.CurrentOrNull);

    /// <inheritdoc cref="HostDisplay.Width"/>
    public static int Width => Display.Width;

    /// <inheritdoc cref="HostDisplay.Height"/>
    public static int Height => Display.Height;

    /// <inheritdoc cref="HostDisplay.Dpi"/>
    public static float Dpi => Display.Dpi;

    /// <inheritdoc cref="HostDisplay.SafeArea"/>
    public static Rect SafeArea => Display.SafeArea;

    /// <inheritdoc cref="HostDisplay.FullScreenMode"/>
    public static FullScreenMode FullScreenMode => Display.FullScreenMode;

    /// <inheritdoc cref="HostDisplay.CurrentResolution"/>
    public static Resolution CurrentResolution => Display.CurrentResolution;

    /// <inheritdoc cref="HostDisplay.Resolutions"/>
    public static IReadOnlyList<Resolution> Resolutions => Display.Resolutions;

    /// <inheritdoc cref="HostDisplay.SetResolution"/>
    public static void SetResolution(int width, int height, FullScreenMode mode) => Display.SetResolution(width, height, mode);
}
