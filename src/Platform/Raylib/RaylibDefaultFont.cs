/*
 * Serves glyphs by resampling one bitmap font on the CPU. Load reads the font texture back into a
 * pixel image and indexes each glyph's rectangle by codepoint, so it must run before any lookup.
 * GetGlyph then scales the wanted rectangle out of that image and keeps the result per codepoint
 * and pixel size.
 */
using Pelmor.Platform.Render;
using Pelmor.Platform.UI;
using Rl = Raylib_cs.Raylib;

namespace Pelmor.Platform.Raylib;

/// <summary>
/// raylib's built-in ASCII font as a glyph source, scaled from its 10-pixel bitmaps: the last resort when the
/// system has no font at all. Needs the window's GL context to read the font texture once.
/// </summary>
public sealed unsafe class RaylibDefaultFont : IGlyphSource
{
    private readonly PixelImage _atlas;
    private readonly Dictionary<int, (Raylib_cs.Rectangle Rec, Raylib_cs.GlyphInfo Info)> _glyphs = [];
    private readonly Dictionary<(int Codepoint, int Size), GlyphInfo?> _cache = [];
    private readonly int _baseSize;

    private RaylibDefaultFont(PixelImage atlas, int baseSize)
    {
        _atlas = atlas;
        // GetGlyph divides by this, so it is kept at 1 or more.
        _baseSize = Math.Max(1, baseSize);
    }

    /// <inheritdoc />
    public string Name => "raylib default";

    /// <inheritdoc />
    public bool IsBold => false;

    /// <summary>Reads the default font; call with the window open.</summary>
    public static RaylibDefaultFont Load()
    {
        var font = Rl.GetFontDefault();
        var image = Rl.LoadImageFromTexture(font.Texture);
        PixelImage atlas;
        try
        {
            atlas = RaylibImageCodec.ToPixelImage(ref image);
        }
        finally
        {
            Rl.UnloadImage(image);
        }
        var source = new RaylibDefaultFont(atlas, font.BaseSize);
        for (var i = 0; i < font.GlyphCount; i++)
            source._glyphs[font.Glyphs[i].Value] = (font.Recs[i], font.Glyphs[i]);
        return source;
    }

    /// <inheritdoc />
    public FaceMetrics GetMetrics(int pixelSize) => new(pixelSize * 0.8f, pixelSize * 0.2f);

    /// <inheritdoc />
    public GlyphInfo? GetGlyph(int codepoint, int pixelSize)
    {
        if (_cache.TryGetValue((codepoint, pixelSize), out var hit))
            return hit;
        GlyphInfo? result = null;
        if (_glyphs.TryGetValue(codepoint, out var g))
        {
            // With a base size of 10, a pixel size of 20 gives scale 2, and a 5 by 10 rectangle
            // becomes 10 by 20.
            var scale = pixelSize / (float)_baseSize;
            var w = Math.Max(0, (int)MathF.Round(g.Rec.Width * scale));
            var h = Math.Max(0, (int)MathF.Round(g.Rec.Height * scale));
            // Without a stored advance, the glyph's width plus one source pixel of spacing is
            // used: width 5 at scale 2 advances 12.
            var advance = (g.Info.AdvanceX > 0 ? g.Info.AdvanceX : g.Rec.Width + 1) * scale;
            var coverage = new byte[w * h];
            var ink = false;
            for (var y = 0; y < h; y++)
                for (var x = 0; x < w; x++)
                {
                    // Truncation picks the nearest source pixel without blending: at scale 2,
                    // columns 6 and 7 both read source column 3. Only alpha counts as coverage.
                    var a = _atlas.GetPixel((int)(g.Rec.X + x / scale), (int)(g.Rec.Y + y / scale)).W;
                    coverage[y * w + x] = (byte)(a * 255f);
                    ink |= a > 0f;
                }
            // A glyph without ink, such as a space, still moves the pen but carries no bitmap.
            result = ink
                ? new GlyphInfo(codepoint, advance, (int)(g.Info.OffsetX * scale), (int)(g.Info.OffsetY * scale), w, h, coverage)
                : new GlyphInfo(codepoint, advance, 0, 0, 0, 0, []);
        }
        // Null is stored too, so an absent codepoint is resolved only once per size.
        _cache[(codepoint, pixelSize)] = result;
        return result;
    }
}
