namespace Pelmor.Platform.Render;

/// <summary>Turns vector drawings (SVG text) into CPU images; a backend adapter provides it.</summary>
public interface IVectorRasterizer
{
    /// <summary>
    /// Renders the drawing scaled so that its view box fills <paramref name="width"/> × <paramref name="height"/>
    /// pixels; null when the text is not a readable drawing.
    /// </summary>
    PixelImage? Rasterize(string svg, int width, int height);

    /// <summary>
    /// Renders parts of one drawing, each filling its own image: the drawing is read once for all of them. A part
    /// lying partly outside the drawing is transparent there. The list is empty when the text is not a readable
    /// drawing; an entry is null when its size is unusable.
    /// </summary>
    IReadOnlyList<PixelImage?> RasterizeRegions(string svg, IReadOnlyList<VectorRegion> regions);
}
