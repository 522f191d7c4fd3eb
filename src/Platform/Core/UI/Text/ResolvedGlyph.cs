namespace Pelmor.Platform.UI;

/// <summary>A glyph found in a font's fallback chain; a null glyph means no face has it (drawn as a hollow box).</summary>
public readonly record struct ResolvedGlyph(IGlyphSource? Face, GlyphInfo? Glyph, bool IsFakeBold);
