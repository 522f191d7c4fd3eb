namespace Pelmor.Platform.Render;

/// <summary>
/// A part of a drawing to rasterise: its left and top edges and its size as fractions of the drawing's view box
/// (0 to 1, y downwards as in the drawing), and the pixel size of the image it fills.
/// </summary>
public readonly record struct VectorRegion(float Left, float Top, float Width, float Height, int PixelWidth, int PixelHeight);
