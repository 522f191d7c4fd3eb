namespace Pelmor.Platform.UI;

/// <summary>
/// A face with fixed metrics for logic tests: every glyph advances 0.5 em and fills its cell,
/// ascent is 0.8 em and descent 0.2 em. Blanks have no ink; an optional set of codepoints is "missing".
/// </summary>
public sealed class FixedMetricsGlyphSource : IGlyphSource
{
    private readonly HashSet<int> _missing;

    /// <summary>Creates the face; <paramref name="missing"/> lists codepoints it lacks.</summary>
    public FixedMetricsGlyphSource(IEnumerable<int>? missing = null, bool isBold = false)
    {
        _missing = missing is null ? [] : [.. missing];
        IsBold = isBold;
    }

    /// <inheritdoc />
    public string Name => "Fixed";

    /// <inheritdoc />
    public bool IsBold { get; }

    /// <inheritdoc />
    public FaceMetrics GetMetrics(int pixelSize) => new(pixelSize * 0.8f, pixelSize * 0.2f);

    /// <inheritdoc />
    public GlyphInfo? GetGlyph(int codepoint, int pixelSize)
    {
        if (_missing.Contains(codepoint))
            return null;
        var advance = pixelSize * 0.5f;
        if (codepoint is ' ' or '\t' or 0x200A or 0x200B or 0x3000)
            return new GlyphInfo(codepoint, codepoint == 0x200B ? 0f : advance, 0, 0, 0, 0, []);
        var width = Math.Max(1, (int)MathF.Round(advance));
        var coverage = new byte[width * pixelSize];
        Array.Fill(coverage, (byte)255);
        return new GlyphInfo(codepoint, advance, 0, 0, width, pixelSize, coverage);
    }
}
