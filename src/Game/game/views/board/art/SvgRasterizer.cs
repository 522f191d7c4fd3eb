/*
 * Parses the SVG text, sizes a bitmap from the picture's bounds, draws into it and converts the
 * pixels to straight alpha; unreadable or oversized sources return a reason instead of an image.
 */
using Pelmor.Platform.Render;
using SkiaSharp;
using Svg.Skia;

namespace Pelmor.ControllersAndViews.Board;

/// <summary>Draws an SVG source into an image at a scale (1 = one pixel per SVG unit).</summary>
public static class SvgRasterizer
{
    /// <summary>The image, or null with the reason when the source cannot be read or drawn.</summary>
    public static (PixelImage? Image, string? Error) Rasterize(string svgText, float scale)
    {
        using var svg = new SKSvg();
        try
        {
            using var stream = new MemoryStream(System.Text.Encoding.UTF8.GetBytes(svgText));
            if (svg.Load(stream) is null || svg.Picture is null)
                return (null, "the SVG source has no drawing");
        }
        catch (Exception e) when (e is System.Xml.XmlException or InvalidOperationException or ArgumentException)
        {
            return (null, "the SVG source is not valid: " + e.Message);
        }
        var bounds = svg.Picture.CullRect;
        // Rounding up keeps a partly covered edge pixel: 10.2 units at scale 1.5 give 16 pixels.
        var width = Math.Max(1, (int)MathF.Ceiling(bounds.Width * scale));
        var height = Math.Max(1, (int)MathF.Ceiling(bounds.Height * scale));
        // Widened to long first, since 65536 × 65536 wraps to 0 in int and would pass.
        if ((long)width * height > PixelImage.MaxPixels)
            return (null, $"the image of {width}×{height} pixels is too large");
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(scale);
            // Applied to points before the scale, so it is in SVG units: with Left 10, x = 10
            // lands on pixel 0.
            canvas.Translate(-bounds.Left, -bounds.Top);
            canvas.DrawPicture(svg.Picture);
        }
        var bytes = bitmap.GetPixelSpan().ToArray();
        // The canvas draws premultiplied; images hold straight alpha.
        for (var i = 0; i < bytes.Length; i += 4)
        {
            var alpha = bytes[i + 3];
            // Zero would divide by zero below; 255 needs no change.
            if (alpha is 0 or 255)
                continue;
            // Half of alpha rounds to nearest: 64 at alpha 128 gives 16384 / 128 = 128.
            for (var c = 0; c < 3; c++)
                bytes[i + c] = (byte)Math.Min(255, (bytes[i + c] * 255 + alpha / 2) / alpha);
        }
        return (new PixelImage(width, height, bytes), null);
    }
}
