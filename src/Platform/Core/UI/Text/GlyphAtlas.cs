using System.Numerics;
using Pelmor.Platform.Render;

namespace Pelmor.Platform.UI;

/// <summary>
/// Glyph bitmaps packed into CPU texture pages, one set of pages per face and pixel size, filled on demand.
/// Pages are white with the coverage in alpha, so quads tint them by vertex colour.
/// </summary>
/// <remarks>Main thread only. A page re-uploads once per frame at most, when glyphs were added to it.</remarks>
public sealed class GlyphAtlas
{
    /// <summary>Side of every page in pixels.</summary>
    public const int PageSize = 512;

    private readonly Dictionary<(IGlyphSource Face, int Size), List<(Texture2D Page, AtlasPacker Packer)>> _pages = [];
    private readonly Dictionary<(IGlyphSource Face, int Size, int Codepoint), AtlasGlyph> _glyphs = [];
    private readonly HashSet<Texture2D> _dirty = [];

    /// <summary>Every page created so far.</summary>
    public int PageCount { get; private set; }

    /// <summary>The atlas entry of a glyph, packing it on first use; false for glyphs without ink.</summary>
    public bool TryGet(IGlyphSource face, GlyphInfo glyph, int pixelSize, out AtlasGlyph entry)
    {
        if (glyph.IsBlank)
        {
            entry = default;
            return false;
        }
        if (_glyphs.TryGetValue((face, pixelSize, glyph.Codepoint), out entry))
            return true;
        // Packing apart: its lambda's captured state would be made at every call, also for the glyphs already packed.
        entry = pack(face, glyph, pixelSize);
        return true;
    }

    private AtlasGlyph pack(IGlyphSource face, GlyphInfo glyph, int pixelSize)
    {
        var key = (face, pixelSize, glyph.Codepoint);
        if (!_pages.TryGetValue((face, pixelSize), out var pages))
            _pages[(face, pixelSize)] = pages = [];
        int x = 0, y = 0;
        var index = pages.FindIndex(p => p.Packer.TryPack(glyph.Width, glyph.Height, out x, out y));
        if (index < 0)
        {
            var side = Math.Max(PageSize, NextPowerOfTwo(Math.Max(glyph.Width, glyph.Height) + 2));
            var packer = new AtlasPacker(side, side);
            var page = new Texture2D(side, side) { Name = $"glyphs:{face.Name}:{pixelSize}:{pages.Count}" };
            pages.Add((page, packer));
            PageCount++;
            packer.TryPack(glyph.Width, glyph.Height, out x, out y);
            index = pages.Count - 1;
        }
        var target = pages[index].Page;
        var pixels = target.Image.Pixels;
        for (var row = 0; row < glyph.Height; row++)
        {
            for (var col = 0; col < glyph.Width; col++)
            {
                var i = ((y + row) * target.Width + x + col) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = glyph.Coverage[row * glyph.Width + col];
            }
        }
        _dirty.Add(target);
        // Image rows run top-down while uv v runs up.
        var w = (float)target.Width;
        var h = (float)target.Height;
        var entry = new AtlasGlyph(target, new Vector2(x / w, 1f - (y + glyph.Height) / h), new Vector2((x + glyph.Width) / w, 1f - y / h));
        _glyphs[key] = entry;
        return entry;
    }

    /// <summary>Marks pages that received glyphs since the last call as changed, so the backend uploads them.</summary>
    public void ApplyChanges()
    {
        foreach (var page in _dirty)
            page.Apply();
        _dirty.Clear();
    }

    private static int NextPowerOfTwo(int v)
    {
        var p = 1;
        while (p < v)
            p <<= 1;
        return p;
    }
}
