using Pelmor.Platform.Core;

namespace Pelmor.Managers;

/// <summary>The screen as the canvas manager sees it: pixel size, density (0 when unknown) and the device kind.</summary>
public readonly record struct ScreenMetrics(int Width, int Height, float Dpi, ScreenPlatform Platform = ScreenPlatform.Desktop)
{
    /// <summary>A minimised window reports no area; nothing may be divided by its sides.</summary>
    public bool HasArea => Width > 0 && Height > 0;

    /// <summary>Width over height, 0 for a screen without area.</summary>
    public float Aspect => HasArea ? (float)Width / Height : 0f;

    /// <summary>The diagonal in inches, positive infinity when the density is unknown or the screen has no area.</summary>
    public float DiagonalInches =>
        Dpi > 0f && HasArea ? (float)Math.Sqrt((double)Width * Width + (double)Height * Height) / Dpi : float.PositiveInfinity;

    /// <summary>The host's screen (the platform keeps the last non-zero size while minimised).</summary>
    public static ScreenMetrics Of(Host host, ScreenPlatform platform = ScreenPlatform.Desktop) =>
        new(host.Screen.Width, host.Screen.Height, host.Screen.Dpi, platform);
}
