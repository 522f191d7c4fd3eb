namespace Pelmor.Platform.UI;

/// <summary>
/// One rasterized glyph at one pixel size: advance, bitmap placement and 8-bit coverage.
/// <see cref="OffsetTop"/> runs down from the ascent line to the bitmap's top row.
/// </summary>
public sealed record GlyphInfo(int Codepoint, float Advance, int OffsetX, int OffsetTop, int Width, int Height, byte[] Coverage)
{
    /// <summary>True when the glyph has no ink (blanks).</summary>
    public bool IsBlank => Width == 0 || Height == 0;
}
