using System.Runtime.InteropServices;
using Pelmor.Platform.UI;
using Rl = Raylib_cs.Raylib;

namespace Pelmor.Platform.Raylib;

/// <summary>
/// A face rasterized by raylib's <c>LoadFontData</c>, one glyph at a time on the CPU; needs no window.
/// A codepoint with zero advance and no ink is absent from the face.
/// </summary>
/// <remarks>Main thread only. Holds the font file in unmanaged memory until disposed.</remarks>
public sealed unsafe class RaylibGlyphSource : IGlyphSource, IDisposable
{
    private readonly byte* _data;
    private readonly int _length;
    private readonly float _ascentShare;
    private readonly Dictionary<(int Codepoint, int Size), GlyphInfo?> _cache = [];

    private RaylibGlyphSource(string name, byte[] file, bool isBold, float ascentShare)
    {
        Name = name;
        IsBold = isBold;
        _ascentShare = ascentShare;
        _length = file.Length;
        _data = (byte*)NativeMemory.Alloc((nuint)file.Length);
        file.CopyTo(new Span<byte>(_data, file.Length));
    }

    /// <inheritdoc />
    public string Name { get; }

    /// <inheritdoc />
    public bool IsBold { get; }

    /// <summary>Opens a .ttf or .otf file; null when it is unreadable or not a font.</summary>
    public static RaylibGlyphSource? Open(string path, bool isBold)
    {
        RaylibLogBridge.Install();
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
        if (FontCollection.ReadVerticalMetrics(file) is not { } vm || vm.Ascender - vm.Descender <= 0)
            return null;
        // raylib sizes a face so that ascender − descender spans the pixel size.
        var share = (float)vm.Ascender / (vm.Ascender - vm.Descender);
        return new RaylibGlyphSource(Path.GetFileNameWithoutExtension(path), file, isBold, share);
    }

    /// <inheritdoc />
    public FaceMetrics GetMetrics(int pixelSize) => new(pixelSize * _ascentShare, pixelSize * (1f - _ascentShare));

    /// <inheritdoc />
    public GlyphInfo? GetGlyph(int codepoint, int pixelSize)
    {
        if (_cache.TryGetValue((codepoint, pixelSize), out var hit))
            return hit;
        var glyph = Rasterize(codepoint, pixelSize);
        _cache[(codepoint, pixelSize)] = glyph;
        return glyph;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        NativeMemory.Free(_data);
    }

    private GlyphInfo? Rasterize(int codepoint, int pixelSize)
    {
        var cp = codepoint;
        var glyphs = Rl.LoadFontData(_data, _length, pixelSize, &cp, 1, Raylib_cs.FontType.Default);
        if (glyphs == null)
            return null;
        try
        {
            var g = glyphs[0];
            var w = g.Image.Width;
            var h = g.Image.Height;
            var pixels = new ReadOnlySpan<byte>(g.Image.Data, g.Image.Data == null ? 0 : w * h);
            var hasInk = pixels.IndexOfAnyExcept((byte)0) >= 0;
            if (g.AdvanceX == 0 && !hasInk)
                return null;
            if (!hasInk)
                return new GlyphInfo(codepoint, g.AdvanceX, 0, 0, 0, 0, []);
            return new GlyphInfo(codepoint, g.AdvanceX, g.OffsetX, g.OffsetY, w, h, pixels.ToArray());
        }
        finally
        {
            Rl.UnloadFontData(glyphs, 1);
        }
    }
}
