using Pelmor.Platform.Core;
using Pelmor.Platform.Maths;

namespace Pelmor.Platform.Screen;

/// <summary>The running host's screen (tools and tests; game code asks its own host's <see cref="HostDisplay"/>).</summary>
public static class Screen
{
    /// <summary>Raised after the render size changed (new width and height), during the layout step.</summary>
    public static event Action<int, int>? Resized;

    /// <summary>Raises <see cref="Resized"/> (the interface system calls this when it sees a new size).</summary>
    internal static void NotifyResized(int width, int height) => Resized?.Invoke(width, height);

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
