/*
 * Scales a pixel safe area to reference units, each axis by its own ratio, then in landscape
 * extends it over part of the bottom inset and, depending on notch and orientation, of the left or
 * right one. It holds no state; SafeAreaHelper.Fit passes in the current screen values and writes
 * the result to its transform.
 */
using Pelmor.Platform.Maths;
using System.Numerics;

namespace Pelmor.Presentation;

/// <summary>The safe-area rectangle in canvas reference units, with the landscape insets partly given back.</summary>
public static class SafeAreaFit
{
    /// <summary>Converts a safe area in pixels; a screen without area gives the whole reference rectangle.</summary>
    public static Rect Compute(Rect safeArea, Vector2 reference, int screenWidth, int screenHeight, ScreenOrientation orientation,
        SafeAreaHelper.NotchType notch, float verticalHomeButtonSizeFactor, float horizontalHomeButtonSizeFactor)
    {
        if (screenWidth <= 0 || screenHeight <= 0)
            return new Rect(0, 0, reference.X, reference.Y);
        var x = safeArea.X * reference.X / screenWidth;
        var y = safeArea.Y * reference.Y / screenHeight;
        var w = safeArea.Width * reference.X / screenWidth;
        var h = safeArea.Height * reference.Y / screenHeight;
        if (orientation is ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight)
        {
            var v = verticalHomeButtonSizeFactor;
            var k = horizontalHomeButtonSizeFactor;
            // The height grows before y shrinks, so the top edge y + h stays put; a factor of 1
            // keeps the whole bottom inset, 0 gives it all back.
            h += y * (1f - v);
            y *= v;
            var left = orientation == ScreenOrientation.LandscapeLeft;
            if ((left && notch == SafeAreaHelper.NotchType.Upper) || (!left && notch == SafeAreaHelper.NotchType.Lower))
            {
                // With reference width 812, x 44, w 724 and k 0.35, the right inset of 44 adds
                // 28.6, so w becomes 752.6 and x stays.
                w += (reference.X - (x + w)) * (1f - k);
            }
            else if ((left && notch == SafeAreaHelper.NotchType.Lower) || (!left && notch == SafeAreaHelper.NotchType.Upper))
            {
                // The width must take its share from the old x, before x is scaled, or the right
                // edge would move.
                w += x * (1f - k);
                x *= k;
            }
        }
        return new Rect(x, y, w, h);
    }
}
