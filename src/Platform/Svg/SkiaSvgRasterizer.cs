using Pelmor.Platform.Render;
using SkiaSharp;
using Svg.Skia;

namespace Pelmor.Platform.Svg;

/// <summary>Rasterises SVG text with Svg.Skia into straight-alpha RGBA images; safe to share between threads.</summary>
public sealed class SkiaSvgRasterizer : IVectorRasterizer
{
    /// <inheritdoc />
    public PixelImage? Rasterize(string svg, int width, int height)
    {
        if (width <= 0 || height <= 0 || (long)width * height > PixelImage.MaxPixels || string.IsNullOrWhiteSpace(svg))
            return null;
        try
        {
            using var document = new SKSvg();
            var picture = document.FromSvg(svg);
            if (picture is null)
                return null;
            var bounds = picture.CullRect;
            if (bounds.Width <= 0 || bounds.Height <= 0)
                return null;
            var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            using var bitmap = new SKBitmap(info);
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Clear(SKColors.Transparent);
                canvas.Scale(width / bounds.Width, height / bounds.Height);
                canvas.Translate(-bounds.Left, -bounds.Top);
                canvas.DrawPicture(picture);
            }
            return new PixelImage(width, height, bitmap.GetPixelSpan());
        }
        catch (Exception)
        {
            // A malformed drawing is a missing picture, not a crash.
            return null;
        }
    }
}
