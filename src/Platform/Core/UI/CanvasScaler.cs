using System.Numerics;
using Pelmor.Platform.Scene;

namespace Pelmor.Platform.UI;

/// <summary>Sets its canvas's scale factor from the screen size each frame.</summary>
public sealed class CanvasScaler : Component
{
    /// <summary>How the factor is chosen.</summary>
    public enum ScaleMode { ConstantPixelSize = 0, ScaleWithScreenSize = 1 }

    private float _lastFactor = 1f;

    /// <summary>The rule.</summary>
    [field: Serialized]
    public ScaleMode UiScaleMode { get; set; } = ScaleMode.ConstantPixelSize;

    /// <summary>The factor of constant pixel size.</summary>
    [field: Serialized]
    public float ScaleFactor { get; set; } = 1f;

    /// <summary>The design resolution of screen-size scaling.</summary>
    [field: Serialized]
    public Vector2 ReferenceResolution { get; set; } = new(800, 600);

    /// <summary>0 follows the width, 1 the height, between blends in log space.</summary>
    [field: Serialized]
    public float MatchWidthOrHeight { get; set; }

    /// <summary>Sprite pixels per canvas unit at factor 1.</summary>
    [field: Serialized]
    public float ReferencePixelsPerUnit { get; set; } = 100f;

    /// <summary>The factor for a screen size; a 0 × 0 screen (minimised) keeps the last one.</summary>
    public float ComputeScaleFactor(Vector2 screen)
    {
        if (screen.X <= 0f || screen.Y <= 0f)
            return _lastFactor;
        float factor;
        if (UiScaleMode == ScaleMode.ConstantPixelSize)
        {
            factor = ScaleFactor;
        }
        else
        {
            var w = MathF.Log2(screen.X / ReferenceResolution.X);
            var h = MathF.Log2(screen.Y / ReferenceResolution.Y);
            var t = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
            factor = MathF.Pow(2f, w + (h - w) * t);
        }
        _lastFactor = factor;
        return factor;
    }
}
