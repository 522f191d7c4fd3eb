namespace Pelmor.Platform.Render;

/// <summary>Turns vector drawings (SVG text) into CPU images; a backend adapter provides it.</summary>
public interface IVectorRasterizer
{
    /// <summary>
    /// Renders the drawing scaled so that its view box fills <paramref name="width"/> × <paramref name="height"/>
    /// pixels; null when the text is not a readable drawing.
    /// </summary>
    PixelImage? Rasterize(string svg, int width, int height);
}
