using System.Numerics;

namespace Pelmor.ControllersAndViews;

/// <summary>The arithmetic of the layout helpers, kept apart so it can be checked without a screen.</summary>
public static class ScreenScaleRules
{
    public const float OversizeModifier = 1.05f;

    /// <summary>The uniform scale that makes a target of <paramref name="target"/> size cover a canvas, 5 % oversized.</summary>
    public static float CoverScale(Vector2 canvas, Vector2 targetSizeDelta, Vector2 targetRect)
    {
        if (canvas.Y <= 0f || targetSizeDelta.Y <= 0f || targetRect.X <= 0f || targetRect.Y <= 0f)
            return OversizeModifier;
        var scale = targetSizeDelta.X / targetSizeDelta.Y > canvas.X / canvas.Y ? canvas.Y / targetRect.Y : canvas.X / targetRect.X;
        return scale * OversizeModifier;
    }

    /// <summary>1 at or above the threshold height; down to <paramref name="minimumScale"/> at the canvas's minimal custom height.</summary>
    public static float ShortScreenScale(float referenceHeight, float minimalCustomHeight, float threshold, float minimumScale)
    {
        if (referenceHeight >= threshold)
            return 1f;
        var t = threshold > minimalCustomHeight ? Math.Clamp((referenceHeight - minimalCustomHeight) / (threshold - minimalCustomHeight), 0f, 1f) : 0f;
        return minimumScale + (1f - minimumScale) * t;
    }
}
