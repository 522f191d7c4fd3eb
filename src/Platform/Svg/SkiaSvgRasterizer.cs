/*
 * Parses SVG text into a recorded picture and plays it into a cleared RGBA bitmap, either whole at
 * one size or as several regions from a single parse. Unusable SVG text gives null or an empty
 * list instead of an exception. Working objects are local to each call, so concurrent calls share
 * nothing.
 */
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
                // The last transform set applies first to the drawing: the bounds move to the
                // origin, then stretch to the target, each axis on its own. With bounds from (10,
                // 20) sized 50 x 50 and a 100 x 100 target, (10, 20) lands on (0, 0) and (60, 70)
                // on (100, 100).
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

    /// <inheritdoc />
    public IReadOnlyList<PixelImage?> RasterizeRegions(string svg, IReadOnlyList<VectorRegion> regions)
    {
        // When the SVG as a whole fails the list is empty, not filled with nulls, so check its
        // count before indexing by region.
        if (string.IsNullOrWhiteSpace(svg) || regions.Count == 0)
            return [];
        try
        {
            using var document = new SKSvg();
            var picture = document.FromSvg(svg);
            if (picture is null || picture.CullRect.Width <= 0 || picture.CullRect.Height <= 0)
                return [];
            var bounds = picture.CullRect;
            // Each iteration writes only its own slot, so results keep the order of the regions
            // without a lock. A region with invalid sizes leaves null in its slot.
            var images = new PixelImage?[regions.Count];
            // A picture is immutable once recorded: its parts play back side by side.
            Parallel.For(0, regions.Count, i => images[i] = region(picture, bounds, regions[i]));
            return images;
        }
        catch (Exception)
        {
            return [];
        }
    }

    private static PixelImage? region(SKPicture picture, SKRect bounds, VectorRegion r)
    {
        if (r.PixelWidth <= 0 || r.PixelHeight <= 0 || (long)r.PixelWidth * r.PixelHeight > PixelImage.MaxPixels || r.Width <= 0 || r.Height <= 0)
            return null;
        var info = new SKImageInfo(r.PixelWidth, r.PixelHeight, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            // The region's left, top, width and height are fractions of the picture bounds. With
            // bounds 200 wide from 0, Left 0.25, Width 0.5 and 100 pixels, the scale is 100 / (200
            // * 0.5) = 1 and the shift is -50, so 50 to 150 fills the bitmap.
            canvas.Scale(r.PixelWidth / (bounds.Width * r.Width), r.PixelHeight / (bounds.Height * r.Height));
            canvas.Translate(-(bounds.Left + r.Left * bounds.Width), -(bounds.Top + r.Top * bounds.Height));
            canvas.DrawPicture(picture);
        }
        return new PixelImage(r.PixelWidth, r.PixelHeight, bitmap.GetPixelSpan());
    }
}
