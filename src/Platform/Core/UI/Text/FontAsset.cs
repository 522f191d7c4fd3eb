namespace Pelmor.Platform.UI;

/// <summary>
/// A font as a fallback chain of faces: a codepoint is taken from the first face that has it, then
/// U+FFFD from the first face that has that, else nothing (the renderer draws a hollow box).
/// Bold text uses the bold chain when there is one, else the regular face drawn twice.
/// </summary>
public sealed class FontAsset
{
    private const int Replacement = 0xFFFD;
    private readonly IGlyphSource[] _regular;
    private readonly IGlyphSource[] _bold;
    // One font serves every host of the process (the fallback font is shared), and hosts may lay out text on threads of
    // their own: the cache takes lookups and additions from several at once.
    private readonly System.Collections.Concurrent.ConcurrentDictionary<(int Codepoint, int Size, bool Bold), ResolvedGlyph> _cache = new();

    /// <summary>Creates a font from its regular faces (first is primary) and optional bold faces.</summary>
    public FontAsset(string name, IReadOnlyList<IGlyphSource> regular, IReadOnlyList<IGlyphSource>? bold = null)
    {
        if (regular.Count == 0)
            throw new ArgumentException("A font needs at least one face.", nameof(regular));
        Name = name;
        _regular = [.. regular];
        _bold = bold is null ? [] : [.. bold];
    }

    /// <summary>The font's name.</summary>
    public string Name { get; }

    /// <summary>The regular faces in fallback order.</summary>
    public IReadOnlyList<IGlyphSource> Faces => _regular;

    /// <summary>The bold faces in fallback order (may be empty).</summary>
    public IReadOnlyList<IGlyphSource> BoldFaces => _bold;

    /// <summary>The primary face's metrics at the pixel size.</summary>
    public FaceMetrics GetMetrics(int pixelSize) => _regular[0].GetMetrics(pixelSize);

    /// <summary>True when some face has the codepoint itself (not the replacement).</summary>
    public bool HasGlyph(int codepoint, int pixelSize = 32)
    {
        foreach (var face in _regular)
            if (face.GetGlyph(codepoint, pixelSize) is not null)
                return true;
        return false;
    }

    /// <summary>The face and glyph that draw <paramref name="codepoint"/>, following the fallback rules.</summary>
    public ResolvedGlyph Resolve(int codepoint, int pixelSize, bool bold)
    {
        if (_cache.TryGetValue((codepoint, pixelSize, bold), out var hit))
            return hit;
        var resolved = Find(codepoint, pixelSize, bold);
        if (resolved.Glyph is null && codepoint != Replacement)
            resolved = Find(Replacement, pixelSize, bold);
        return _cache.GetOrAdd((codepoint, pixelSize, bold), resolved);
    }

    private ResolvedGlyph Find(int codepoint, int pixelSize, bool bold)
    {
        if (bold && _bold.Length > 0)
        {
            foreach (var face in _bold)
                if (face.GetGlyph(codepoint, pixelSize) is { } g)
                    return new ResolvedGlyph(face, g, false);
        }
        foreach (var face in _regular)
            if (face.GetGlyph(codepoint, pixelSize) is { } g)
                return new ResolvedGlyph(face, g, bold && !face.IsBold);
        return new ResolvedGlyph(null, null, false);
    }
}
