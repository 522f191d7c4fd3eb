namespace Pelmor.Platform.UI;

/// <summary>One font face that rasterizes glyphs on demand.</summary>
/// <remarks>Main thread only; implementations cache per codepoint and size.</remarks>
public interface IGlyphSource
{
    /// <summary>The face name, for logs.</summary>
    string Name { get; }

    /// <summary>True for a bold face.</summary>
    bool IsBold { get; }

    /// <summary>Ascent and descent at the pixel size.</summary>
    FaceMetrics GetMetrics(int pixelSize);

    /// <summary>The glyph at the pixel size, or null when the face lacks the codepoint.</summary>
    GlyphInfo? GetGlyph(int codepoint, int pixelSize);
}
