using Pelmor.Platform.Render;

namespace Pelmor.Platform.UI;

/// <summary>One sprite of a procedural atlas: its name, pixel size, nine-slice border and the code that paints it.</summary>
public sealed record SpritePainter(string Name, int Width, int Height, Action<PixelImage> Paint, System.Numerics.Vector4 Border = default);
