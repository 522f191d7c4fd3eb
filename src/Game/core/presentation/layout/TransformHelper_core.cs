/*
 * Converts between canvas units, screen pixels and world units so that an image and a sprite
 * appear equally tall. CanvasScale supplies the pixels per canvas unit, and the two adjusting
 * methods are inverse conversions that each change just one of the objects. Only heights are
 * compared, and the resulting factor goes on all three axes.
 */
using System.Numerics;
using Pelmor.Platform.UI;
using Pelmor.Platform.World;

namespace Pelmor.Presentation;

/// <summary>Matches the on-screen size of an interface image and a world sprite that show the same picture.</summary>
public static class TransformHelper_core
{
    /// <summary>The canvas scale: a straight blend between the width and height ratios by the scaler's match (0 for an empty reference).</summary>
    public static float CanvasScale(float screenWidth, float screenHeight, Vector2 reference, float match)
    {
        if (reference.X <= 0f || reference.Y <= 0f)
            return 0f;
        // A 1920 x 1080 screen with a 1600 x 1200 reference has ratios 1.2 and 0.9; a match of 0.5
        // gives 1.05.
        var m = Math.Clamp(match, 0f, 1f);
        var w = screenWidth / reference.X;
        return w + (screenHeight / reference.Y - w) * m;
    }

    public static void AdjustScaleOfImageToMatchSpriteRenderer(Image? image, SpriteRenderer? spriteRenderer, Camera? cam, CanvasScaler? canvasScaler)
    {
        if (image?.Sprite is not { } sprite || spriteRenderer is null || cam is null || canvasScaler is null)
        {
            UiLog.Warning("NullParam");
            return;
        }
        var s = CanvasScale(canvasScaler.Owner.Host.Screen.Width, canvasScaler.Owner.Host.Screen.Height, canvasScaler.ReferenceResolution, canvasScaler.MatchWidthOrHeight);
        var height = image.RectTransform.Rect.Height;
        // Each of these three is a divisor below.
        if (s == 0f || height == 0f || cam.OrthographicSize == 0f)
            return;
        // A 200 pixel sprite at 100 pixels per unit is 2 units tall. An orthographic size of 5
        // shows 10 units over, say, 1080 pixels, so it covers 216 pixels; an image 100 high at
        // canvas scale 1 then needs 2.16.
        var worldHeight = sprite.Rect.Height / sprite.PixelsPerUnit * spriteRenderer.Transform.LocalScale.Y;
        var k = worldHeight * cam.PixelHeight / (2f * cam.OrthographicSize) / (s * height);
        image.Transform.LocalScale = new Vector3(k, k, k);
    }

    public static void AdjustScaleOfSpriteRendererToMatchImage(SpriteRenderer? spriteRenderer, Image? image, Camera? cam, CanvasScaler? canvasScaler)
    {
        if (spriteRenderer?.Sprite is not { } sprite || image is null || cam is null || canvasScaler is null)
        {
            UiLog.Warning("NullParam");
            return;
        }
        var s = CanvasScale(canvasScaler.Owner.Host.Screen.Width, canvasScaler.Owner.Host.Screen.Height, canvasScaler.ReferenceResolution, canvasScaler.MatchWidthOrHeight);
        if (cam.PixelHeight == 0 || sprite.Rect.Height == 0f)
            return;
        // The same conversion backwards, including the image's own scale: 100 x 2.16 canvas units
        // come out as 2 world units again.
        var worldHeight = 2f * cam.OrthographicSize * s * image.RectTransform.Rect.Height * image.Transform.LocalScale.Y / cam.PixelHeight;
        var k = worldHeight / (sprite.Rect.Height / sprite.PixelsPerUnit);
        spriteRenderer.Transform.LocalScale = new Vector3(k, k, k);
    }
}
