using System.Numerics;

namespace Pelmor.Platform.UI;

/// <summary>
/// The quad of one drawn character in local units (y up). A null <see cref="Glyph"/> is a cell without ink
/// (hair space, blank glyphs) or, with <see cref="IsMissing"/>, a hollow box for a codepoint no face has.
/// </summary>
public readonly record struct TextQuad(
    int SourceIndex,
    int Codepoint,
    IGlyphSource? Face,
    GlyphInfo? Glyph,
    int PixelSize,
    Vector2 Min,
    Vector2 Max,
    float Baseline,
    Vector4 Color,
    bool IsItalic,
    bool IsFakeBold,
    bool IsMissing)
{
    /// <summary>Horizontal shear of italics per unit of height above the baseline.</summary>
    public const float ItalicShear = 0.2f;

    /// <summary>The x shift of an italic quad at height y.</summary>
    public float ShearAt(float y) => IsItalic ? (y - Baseline) * ItalicShear : 0f;
}
