/*
 * Picks a base height from the platform and pixel density, caps it, applies the interface scale
 * and derives the width from the aspect. The calculation depends on its arguments alone and keeps
 * no state. The minimal-height mode bypasses density, cap and scale.
 */
using System.Numerics;

namespace Pelmor.Managers;

/// <summary>The canvas's reference resolution for a screen: density-aware height, capped, scaled, with the screen's aspect.</summary>
public static class CanvasReferenceResolution
{
    public const float MinimalInchesOnDiagonalOnMobile = 6.0f;
    public const float HowManyPixelAddForInchOnDiagonalOnMobile = 70.0f;
    public const float MinPixelAddForInchOnHeighlOnPC = 100.0f;
    public const float MaxPixelAddForInchOnHeighlOnPC = 160.0f;
    public const float UnknownDensityDesktopFactor = 1.3f;

    /// <summary>
    /// Computes (width, height). A screen without area keeps the height rules but has no aspect, so the width is 0;
    /// callers keep their previous resolution then.
    /// </summary>
    public static Vector2 Compute(ScreenMetrics screen, bool minimalHeight, float scale, int minimalCustomHeight, int maximalCustomHeight,
        int maximalCustomHeightOnPC)
    {
        var aspect = screen.Aspect;
        float height;
        if (minimalHeight)
        {
            height = minimalCustomHeight;
        }
        else
        {
            var cap = (float)maximalCustomHeight;
            float b = screen.Height;
            var dpi = screen.Dpi;
            // Without a density no physical size can be derived, so the pixel height is used,
            // enlarged on a desktop only.
            if (dpi == 0f || !screen.HasArea)
            {
                if (screen.Platform == ScreenPlatform.Desktop)
                    b = screen.Height * UnknownDensityDesktopFactor;
            }
            else
            {
                var inches = (float)Math.Sqrt((double)screen.Width * screen.Width + (double)screen.Height * screen.Height) / dpi;
                switch (screen.Platform)
                {
                    case ScreenPlatform.Handheld:
                        // Below 6 inches the minimum applies; a 7 inch diagonal with a minimum of
                        // 700 gives 770.
                        b = minimalCustomHeight;
                        if (inches >= MinimalInchesOnDiagonalOnMobile)
                            b = minimalCustomHeight + (inches - MinimalInchesOnDiagonalOnMobile) * HowManyPixelAddForInchOnDiagonalOnMobile;
                        break;
                    case ScreenPlatform.Desktop:
                        cap = maximalCustomHeightOnPC;
                        // Recovers the physical height from diagonal and aspect. A 1920 x 1080
                        // screen at 96 dpi is 11.25 inches high; the density is raised to 100, so
                        // the base is 1125. Between 100 and 160 dpi the result equals the pixel
                        // height.
                        var heightInches = MathF.Sqrt(inches * inches / (aspect * aspect + 1f));
                        b = Math.Clamp(dpi, MinPixelAddForInchOnHeighlOnPC, MaxPixelAddForInchOnHeighlOnPC) * heightInches;
                        break;
                }
            }
            // The cap applies before the scale, so a scale above 1 can exceed it; the minimum
            // applies last and holds at any scale.
            height = Math.Max(Math.Clamp(b, 0f, cap) * scale, minimalCustomHeight);
        }
        return new Vector2(aspect * height, height);
    }
}
