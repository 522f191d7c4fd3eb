/*
 * Breaks parsed characters into lines and places them as lines, characters and quads relative to
 * the rectangle's pivot, with y running up. The characters must already be in _chars; BreakLines
 * cuts them into _spans, Measure sizes those spans, and Build calls Measure before it fills the
 * output lists from them. Each Measure replaces _spans, so they belong to the size measured last.
 * Breaking and drawing both take widths from Advance, which keeps the wrapped width and the pen
 * positions in step.
 */
using System.Numerics;

namespace Pelmor.Platform.UI;

public sealed partial class TextGenerator
{
    /// <summary>
    /// Slack for rounding in summed advances, so a text exactly as wide or high as its rectangle
    /// still fits.
    /// </summary>
    private const float Epsilon = 0.001f;
    private const int HairSpace = 0x200A;

    // Format characters (the escape mark among them) take no room and draw nothing, even where a face lacks them.
    private static bool IsZeroWidth(int codepoint) => codepoint is 0x200B or 0x200C or 0x200D or 0x2060 or 0xFEFF;

    /// <summary>A line as a range of parsed characters; Width leaves out trailing blanks.</summary>
    private readonly record struct LineSpan(int Start, int End, float Width, bool BrokeWord);

    /// <summary>Breaks the parsed text into lines at one size; true when every line fits the rectangle.</summary>
    private bool Measure(TextGenerationSettings s, int size, float wrapWidth, out float widest, out float height)
    {
        // Metrics come in raster pixels and unit turns them back into canvas units: size 14 at
        // scale 2 is measured at 28 pixels with a unit of 0.5.
        var px = PixelSize(s, size);
        var unit = 1f / Scale(s);
        BreakLines(s, size, px, unit, wrapWidth);
        var metrics = s.Font.GetMetrics(px);
        var fontHeight = metrics.LineHeight * unit;
        var lineHeight = fontHeight * s.LineSpacing;
        widest = 0f;
        var brokeWord = false;
        foreach (var span in _spans)
        {
            widest = MathF.Max(widest, span.Width);
            brokeWord |= span.BrokeWord;
        }
        // Line spacing applies between lines and not to the last one: three lines of font height
        // 10 at spacing 1.5 take 2 × 15 + 10 = 40.
        height = _spans.Count == 0 ? 0f : (_spans.Count - 1) * lineHeight + fontHeight;
        // A word cut in the middle counts as not fitting even when its pieces are within the
        // width.
        return !brokeWord && height <= s.Extents.Y + Epsilon && widest <= s.Extents.X + Epsilon;
    }

    /// <summary>
    /// Fills the output lists at the given size; true when the text fits the rectangle and no line
    /// was dropped.
    /// </summary>
    private bool Build(string text, TextGenerationSettings s, int size)
    {
        _lines.Clear();
        _characters.Clear();
        _quads.Clear();
        var fits = Measure(s, size, WrapWidth(s), out _, out var blockHeight);
        // Taken before truncation, so it covers the dropped lines as well.
        PreferredHeight = blockHeight;
        var px = PixelSize(s, size);
        var unit = 1f / Scale(s);
        var metrics = s.Font.GetMetrics(px);
        var ascent = metrics.Ascent * unit;
        var fontHeight = metrics.LineHeight * unit;
        var lineHeight = fontHeight * s.LineSpacing;

        var kept = _spans.Count;
        if (s.VerticalOverflow == VerticalWrapMode.Truncate)
        {
            kept = 0;
            // Lines are kept whole or dropped: at line height 10, a height of 25 keeps two and a
            // height of 8 keeps none. The block height is then recomputed so that alignment places
            // just the kept lines.
            while (kept < _spans.Count && kept * lineHeight + fontHeight <= s.Extents.Y + Epsilon)
                kept++;
            blockHeight = kept == 0 ? 0f : (kept - 1) * lineHeight + fontHeight;
        }

        // The pivot is the origin: for 100 × 40 with pivot (0.5, 0.5), left is -50 and top is 20.
        var left = -s.Pivot.X * s.Extents.X;
        var top = (1f - s.Pivot.Y) * s.Extents.Y;
        // Relies on the anchor values running row by row, three to a row: value 4 gives column 1
        // and row 1, which puts half the free space before the text on both axes. An overflowing
        // block has negative free space and spills by the same shares.
        var column = (int)s.Alignment % 3;
        var row = (int)s.Alignment / 3;
        var blockTop = top - (s.Extents.Y - blockHeight) * row * 0.5f;

        for (var li = 0; li < kept; li++)
        {
            var span = _spans[li];
            var lineTop = blockTop - li * lineHeight;
            var baseline = lineTop - ascent;
            // The first line starts at 0 even when tags precede its first character; an empty line
            // after a final newline has no character to point at and takes the text's length.
            var startIdx = li == 0 ? 0 : span.Start < _chars.Count ? _chars[span.Start].SourceIndex : text.Length;
            _lines.Add(new TextLine(startIdx, lineHeight, lineTop));
            var pen = left + (s.Extents.X - span.Width) * column * 0.5f;
            for (var k = span.Start; k < span.End; k++)
            {
                var c = _chars[k];
                var advance = Advance(s, c, size, px, unit, out var resolved);
                _characters.Add(new TextCharacter(c.SourceIndex, new Vector2(pen, lineTop), advance, li));
                // Blanks keep their character entry and move the pen but get no quad. Trailing
                // ones are in the span yet not in its Width, so they don't shift aligned text.
                if (c.Codepoint is not (' ' or '\t' or '\n'))
                    _quads.Add(MakeQuad(s, c, resolved, px, unit, pen, advance, lineTop, baseline, fontHeight));
                pen += advance;
            }
        }
        return fits && kept == _spans.Count;
    }

    private TextQuad MakeQuad(TextGenerationSettings s, in RichChar c, in ResolvedGlyph r, int px, float unit,
        float pen, float advance, float lineTop, float baseline, float fontHeight)
    {
        // A tag's alpha is multiplied by the label's, so fading the label also fades tagged text:
        // 0.5 and 0.5 give 0.25.
        var color = c.Color is { } tag ? tag with { W = tag.W * s.Color.W } : s.Color;
        var g = r.Glyph;
        if (g is null || g.IsBlank || c.Codepoint == HairSpace || IsZeroWidth(c.Codepoint))
        {
            // Cells without ink still get a quad spanning ascent to descent: the icon placement reads them.
            return new TextQuad(c.SourceIndex, c.Codepoint, r.Face, null, px,
                new Vector2(pen, lineTop - fontHeight), new Vector2(pen + advance, lineTop), baseline,
                color, c.IsItalic, false, g is null && c.Codepoint != HairSpace && !IsZeroWidth(c.Codepoint));
        }
        // OffsetTop runs down while y runs up, hence the subtraction: with line top 20, unit 0.5,
        // offset 3 and height 10, the quad spans 13.5 to 18.5.
        var min = new Vector2(pen + g.OffsetX * unit, lineTop - (g.OffsetTop + g.Height) * unit);
        var max = new Vector2(min.X + g.Width * unit, lineTop - g.OffsetTop * unit);
        return new TextQuad(c.SourceIndex, c.Codepoint, r.Face, g, px, min, max, baseline, color, c.IsItalic, r.IsFakeBold, false);
    }

    /// <summary>
    /// Greedy single pass: width sums the advances since start, and lastBlank is the latest space
    /// where the line may be cut. Empty text still gives one empty span.
    /// </summary>
    private void BreakLines(TextGenerationSettings s, int size, int px, float unit, float wrapWidth)
    {
        _spans.Clear();
        var start = 0;
        var width = 0f;
        var lastBlank = -1;
        var brokeWord = false;
        for (var k = 0; k < _chars.Count; k++)
        {
            var cp = _chars[k].Codepoint;
            if (cp == '\n')
            {
                _spans.Add(new LineSpan(start, k, VisibleWidth(s, size, px, unit, start, k), brokeWord));
                start = k + 1;
                width = 0f;
                lastBlank = -1;
                brokeWord = false;
                continue;
            }
            var advance = Advance(s, _chars[k], size, px, unit, out _);
            // A space doesn't trigger a wrap, so it hangs past the edge. Requiring k > start
            // leaves at least one character on a line, even one wider than the line.
            if (cp != ' ' && k > start && width + advance > wrapWidth + Epsilon)
            {
                if (lastBlank >= start)
                {
                    _spans.Add(new LineSpan(start, lastBlank + 1, VisibleWidth(s, size, px, unit, start, lastBlank + 1), brokeWord));
                    start = lastBlank + 1;
                    brokeWord = false;
                }
                else if (MayBreakBetween(_chars[k - 1].Codepoint, cp))
                {
                    _spans.Add(new LineSpan(start, k, VisibleWidth(s, size, px, unit, start, k), brokeWord));
                    start = k;
                    brokeWord = false;
                }
                else
                {
                    // A word longer than the line breaks at its last fitting character.
                    _spans.Add(new LineSpan(start, k, VisibleWidth(s, size, px, unit, start, k), true));
                    start = k;
                    // The rest of the cut word carries the flag into its own span, until the next
                    // proper break or newline.
                    brokeWord = true;
                }
                lastBlank = -1;
                // After a cut at a blank, the characters between it and k move to the new line and
                // are summed again. With unit advances and width 4, "ab cd" wraps at "d" and
                // restarts with the width of "c", 1.
                width = RangeWidth(s, size, px, unit, start, k);
            }
            width += advance;
            if (cp == ' ')
                lastBlank = k;
        }
        _spans.Add(new LineSpan(start, _chars.Count, VisibleWidth(s, size, px, unit, start, _chars.Count), brokeWord));
    }

    /// <summary>Japanese and Chinese run without blanks and break between any two of their characters, except before
    /// a closing mark; Korean puts blanks between its words like the Latin scripts.</summary>
    private static bool MayBreakBetween(int before, int after) =>
        (IsIdeographicScript(before) || IsIdeographicScript(after)) && !IsClosingMark(after);

    /// <summary>
    /// Hangul syllables lie outside these ranges, which is why Korean text breaks at its spaces.
    /// </summary>
    private static bool IsIdeographicScript(int cp) =>
        cp is >= 0x3000 and <= 0x30FF or >= 0x31F0 and <= 0x31FF or >= 0x3400 and <= 0x4DBF or >= 0x4E00 and <= 0x9FFF
            or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF;

    /// <summary>
    /// Besides closing brackets and punctuation this lists small kana, iteration marks and the
    /// long-vowel mark, which shouldn't begin a line.
    /// </summary>
    private static bool IsClosingMark(int cp) =>
        cp is 0x3001 or 0x3002 or 0x3009 or 0x300B or 0x300D or 0x300F or 0x3011 or 0x3015 or 0x3017 or 0x3019 or 0x301B
            or 0x30FC or 0x3005 or 0x309D or 0x309E or 0x30FD or 0x30FE or 0x3041 or 0x3043 or 0x3045 or 0x3047 or 0x3049
            or 0x3063 or 0x3083 or 0x3085 or 0x3087 or 0x30A1 or 0x30A3 or 0x30A5 or 0x30A7 or 0x30A9 or 0x30C3 or 0x30E3
            or 0x30E5 or 0x30E7 or 0xFF01 or 0xFF09 or 0xFF0C or 0xFF0E or 0xFF1A or 0xFF1B or 0xFF1F or 0xFF3D or 0xFF5D
            or ')' or ']' or '}' or ',' or '.' or '!' or '?' or ':' or ';';

    private float RangeWidth(TextGenerationSettings s, int size, int px, float unit, int from, int to)
    {
        var w = 0f;
        for (var k = from; k < to; k++)
            w += Advance(s, _chars[k], size, px, unit, out _);
        return w;
    }

    /// <summary>Width of a range without its trailing blanks.</summary>
    private float VisibleWidth(TextGenerationSettings s, int size, int px, float unit, int from, int to)
    {
        // A range of nothing but blanks shrinks to empty and has width 0.
        while (to > from && _chars[to - 1].Codepoint is ' ' or '\t')
            to--;
        return RangeWidth(s, size, px, unit, from, to);
    }

    /// <summary>
    /// Returns the advance in canvas units and hands back the resolved glyph, so Build needs no
    /// second lookup for its quad.
    /// </summary>
    private static float Advance(TextGenerationSettings s, in RichChar c, int size, int px, float unit, out ResolvedGlyph resolved)
    {
        if (c.Codepoint == '\t')
        {
            resolved = s.Font.Resolve(' ', px, c.IsBold);
            // A tab is four spaces wide; without any glyph for the space, each counts as a quarter
            // of the pixel size.
            return 4f * (resolved.Glyph?.Advance ?? px * 0.25f) * unit;
        }
        if (IsZeroWidth(c.Codepoint))
        {
            resolved = default;
            return 0f;
        }
        resolved = s.Font.Resolve(c.Codepoint, px, c.IsBold);
        // A different codepoint means Resolve fell back to the replacement character, whose width
        // would be far too large here; a tenth of the size is used instead.
        if (c.Codepoint == HairSpace && (resolved.Glyph is null || resolved.Glyph.Codepoint != HairSpace))
        {
            resolved = default;
            return 0.1f * size;
        }
        if (resolved.Glyph is null)
            return 0.5f * size;
        return resolved.Glyph.Advance * unit;
    }

    /// <summary>
    /// Callers divide by this, so zero, negative and NaN scales become 1.
    /// </summary>
    private static float Scale(TextGenerationSettings s) => s.ScaleFactor > 0f ? s.ScaleFactor : 1f;

    private static int PixelSize(TextGenerationSettings s, int size) => Math.Max(1, (int)MathF.Round(size * Scale(s)));
}
