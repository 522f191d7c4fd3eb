/*
 * Checks text layout by running a TextGenerator over glyph sources with fixed metrics, so that
 * expected positions can be worked out by hand. Most tests take their settings from Settings, call
 * Populate and then read Lines, Quads or the sizes from the same generator, which show the outcome
 * of its latest Populate call. Since Settings puts the pivot at (0, 1), the top left corner of the
 * text is the origin and y falls below zero going down. Others ask a FontAsset directly which face
 * or glyph it picks, or pass text through RichText.Escape first.
 */
using System.Numerics;
using Pelmor.Platform.UI;

namespace Pelmor.Platform.Tests.UI.Text;

public sealed class TextGeneratorTests
{
    // Size 10 with fixed metrics: advance 5, ascent 8, descent 2, line height 10.
    private static TextGenerationSettings Settings(float width, float height, FontAsset? font = null) => new()
    {
        Font = font ?? new FontAsset("fixed", [new FixedMetricsGlyphSource()]),
        FontSize = 10,
        Extents = new Vector2(width, height),
        Pivot = new Vector2(0, 1),
    };

    /// <summary>
    /// Width 40 holds eight characters of 5, so "aaa bbb" and its blank come first and "ccc" starts
    /// at 8. Start indices count the source text with its tags: in the last row "c" is character 10
    /// although just two letters are drawn before it.
    /// </summary>
    [Theory]
    [InlineData("aaa bbb ccc", 40, new[] { 0, 8 })]
    [InlineData("aaa\nbbb", 100, new[] { 0, 4 })]
    [InlineData("abcdefghij", 20, new[] { 0, 4, 8 })]
    [InlineData("<b>ab</b> cd", 10, new[] { 0, 10 })]
    public void LinesBreakAtBlanksNewlinesAndOverlongWords(string text, float width, int[] starts)
    {
        var g = new TextGenerator();
        g.Populate(text, Settings(width, 1000));
        Assert.Equal(starts, g.Lines.Select(l => l.StartCharIdx));
        Assert.Equal(starts.Length, g.LineCount);
        Assert.Equal(starts.Select((_, i) => -10f * i), g.Lines.Select(l => l.TopY));
    }

    /// <summary>
    /// The strings take the same number of lines whether or not they may break between characters,
    /// so the value returned by Populate is what tells the cases apart.
    /// </summary>
    [Theory]
    [InlineData("あいうえお", true)]
    [InlineData("漢字とカナ", true)]
    [InlineData("日本", true)]
    [InlineData("あい。", false)]
    [InlineData("한국어문장", false)]
    [InlineData("abcde", false)]
    public void JapaneseAndChineseWrapBetweenAnyCharactersButNotBeforeAClosingMarkAndOtherScriptsOnlyAtBlanks(string text, bool fits)
    {
        // Two characters a line.
        var g = new TextGenerator();
        Assert.Equal(fits, g.Populate(text, Settings(10, 1000)));
        // Rounds up, as a last odd character still needs a line: five characters give 3 lines, two
        // give 1.
        Assert.Equal((text.Length + 1) / 2, g.LineCount);
    }

    [Fact]
    public void TruncateDropsLinesPastTheBottomAndOverflowKeepsThem()
    {
        // Width 20 holds four characters, so the text needs two lines and a height of 20. A height
        // of 15 leaves room for the first, whose three letters make three quads.
        var g = new TextGenerator();
        Assert.False(g.Populate("aaa bbb", Settings(20, 15)));
        Assert.Equal(1, g.LineCount);
        Assert.Equal(3, g.Quads.Count);

        g.Populate("aaa bbb", Settings(20, 15) with { VerticalOverflow = VerticalWrapMode.Overflow });
        Assert.Equal(2, g.LineCount);
        Assert.Equal(20f, g.PreferredHeight);
    }

    /// <summary>
    /// Advance is half the font size and line height equals it. Four letters fill width 40 at size
    /// 20; with height 30 the two lines allow no more than 15. The last word would have to be
    /// broken at size 5 too, and a broken word does not count as fitting, so the minimum is used.
    /// </summary>
    [Theory]
    [InlineData("aaaa", 40, 100, 20)]
    [InlineData("aaaa bbbb", 40, 100, 20)]
    [InlineData("aaaa bbbb", 40, 30, 15)]
    [InlineData("aaaaaaaaaaaaaaaaaaaa", 10, 100, 5)]
    public void BestFitTakesTheLargestSizeThatFits(string text, float width, float height, int expected)
    {
        var g = new TextGenerator();
        g.Populate(text, Settings(width, height) with { ResizeTextForBestFit = true, ResizeTextMinSize = 5, ResizeTextMaxSize = 40 });
        Assert.Equal(expected, g.FontSizeUsedForBestFit);
    }

    [Fact]
    public void QuadsSkipBlanksNewlinesAndTagsButNotTheHairSpaceOrUnknownTags()
    {
        var g = new TextGenerator();
        g.Populate("a b\n<i>c</i>\u200Ad<x>", Settings(1000, 1000));
        Assert.Equal(['a', 'b', 'c', 0x200A, 'd', '<', 'x', '>'], g.Quads.Select(q => q.Codepoint));
        // Index 2 is the "c", because the blank and the newline before it made no quads.
        Assert.True(g.Quads[2].IsItalic);

        var vertices = new List<TextVertex>();
        g.GetVertices(vertices);
        // Eight quads of two triangles, six vertices each.
        Assert.Equal(48, vertices.Count);
        // TL, TR, BR, BR, BL, TL of the first character (its cell spans 0..5 by 0..-10).
        Assert.Equal(new[] { (0f, 0f), (5f, 0f), (5f, -10f), (5f, -10f), (0f, -10f), (0f, 0f) },
            vertices.Take(6).Select(v => (v.Position.X, v.Position.Y)));
    }

    [Fact]
    public void AHairSpaceTheFaceLacksGetsATenthOfAnEmAndAFullHeightQuad()
    {
        // The replacement character is missing as well, so the width of the hair space cannot come
        // from any glyph. At size 10 a tenth of an em is 1, which puts "b" at 5 + 1 = 6.
        var font = new FontAsset("fixed", [new FixedMetricsGlyphSource(missing: [0x200A, 0xFFFD])]);
        var g = new TextGenerator();
        g.Populate("a\u200Ab", Settings(1000, 1000, font));
        var hair = g.Quads[1];
        Assert.Equal(1f, hair.Max.X - hair.Min.X, 3);
        Assert.Equal(10f, hair.Max.Y - hair.Min.Y, 3);
        Assert.False(hair.IsMissing);
        Assert.Equal(6f, g.Quads[2].Min.X, 3);
    }

    [Fact]
    public void MissingCodepointsFallBackToLaterFacesThenReplacementThenABox()
    {
        var primary = new FixedMetricsGlyphSource(missing: ['z', 'q']);
        var fallback = new FixedMetricsGlyphSource(missing: ['q', 0xFFFD]);
        var font = new FontAsset("chain", [primary, fallback]);

        Assert.Same(fallback, font.Resolve('z', 10, false).Face);
        // Neither face has "q", so the replacement glyph is returned, here from the primary face
        // since the fallback lacks it. HasGlyph still answers false: a replacement does not count
        // as having the character.
        Assert.Equal(0xFFFD, font.Resolve('q', 10, false).Glyph!.Codepoint);
        Assert.False(font.HasGlyph('q'));

        // With no replacement glyph either, the character still gets a quad, marked as missing.
        var bare = new FontAsset("bare", [new FixedMetricsGlyphSource(missing: ['q', 0xFFFD])]);
        var g = new TextGenerator();
        g.Populate("q", Settings(100, 100, bare));
        Assert.True(g.Quads.Single().IsMissing);
    }

    [Fact]
    public void BoldUsesTheBoldFaceOrADoubledDraw()
    {
        var bold = new FixedMetricsGlyphSource(isBold: true);
        // The second list holds the bold faces. Without one, the regular face serves and the
        // result is flagged for a doubled draw.
        var withBold = new FontAsset("b", [new FixedMetricsGlyphSource()], [bold]);
        var without = new FontAsset("r", [new FixedMetricsGlyphSource()]);

        Assert.Same(bold, withBold.Resolve('a', 10, true).Face);
        Assert.True(without.Resolve('a', 10, true).IsFakeBold);
    }

    [Fact]
    public void AlignmentPlacesTheBlockAndPreferredWidthIgnoresTrailingBlanks()
    {
        var g = new TextGenerator();
        // The centred pivot puts the origin in the middle of the 100 by 50 box. Two letters are 10
        // wide and start at -5; one line is 10 high and its top is at 5.
        g.Populate("ab", Settings(100, 50) with { Alignment = TextAnchor.MiddleCenter, Pivot = new Vector2(0.5f, 0.5f) });
        Assert.Equal(-5f, g.Quads[0].Min.X, 3);
        Assert.Equal(5f, g.Lines[0].TopY, 3);

        var settings = Settings(10, 100);
        // The width of 10 in the settings does not wrap here: the longest line, "aaa bb", has six
        // characters of 5. The height below does respect it, giving three lines of 10.
        Assert.Equal(30f, TextGenerator.GetPreferredWidth("aaa bb\ncc  ", settings), 3);
        Assert.Equal(30f, TextGenerator.GetPreferredHeight("aa bb cc", settings), 3);
    }

    [Fact]
    public void ColourTagsNestAndCarryAlpha()
    {
        var g = new TextGenerator();
        // The last two hex digits are alpha, 0x80 being 128 of 255. Closing the inner tag brings
        // back the outer colour with its alpha, and closing that one brings back the white of the
        // settings.
        g.Populate("<color=#FF000080>r<color=blue>b</color>r</color>w", Settings(1000, 100));
        Assert.Equal(new Vector4(1, 0, 0, 128 / 255f), g.Quads[0].Color);
        Assert.Equal(new Vector4(0, 0, 1, 1), g.Quads[1].Color);
        Assert.Equal(g.Quads[0].Color, g.Quads[2].Color);
        Assert.Equal(Vector4.One, g.Quads[3].Color);
    }

    [Fact]
    public void TheEscapeMarkTakesNoRoomAndDrawsNothingWhereTheFaceLacksIt()
    {
        var font = new FontAsset("fixed", [new FixedMetricsGlyphSource(missing: [0x200B])]);
        var g = new TextGenerator();
        g.Populate(RichText.Escape("<b>"), Settings(1000, 1000, font));
        var mark = Assert.Single(g.Quads, q => q.Codepoint == 0x200B);
        Assert.Equal(0f, mark.Max.X - mark.Min.X, 3);
        Assert.Null(mark.Glyph);
        Assert.False(mark.IsMissing);
        Assert.DoesNotContain(g.Quads, q => q.Codepoint == 0xFFFD);
        // The "<" takes 5 and the mark nothing, so "b" follows at 5.
        Assert.Equal(5f, g.Quads.Single(q => q.Codepoint == 'b').Min.X, 3);
    }

    [Fact]
    public void EscapedUserTextShowsTagsLiterally()
    {
        var escaped = RichText.Escape("<b>x</b> <icon=x>");
        // The pattern allows for blanks, so escaping must put something other than white space
        // between "<" and the tag name.
        Assert.DoesNotMatch(@"<\s*icon\s*=", escaped);
        var g = new TextGenerator();
        g.Populate(escaped, Settings(1000, 100));
        Assert.DoesNotContain(g.Quads, q => q.Face is { IsBold: true } || q.IsFakeBold);
        // One "<" for each of the two bold tags and one for the icon tag, so none was taken as
        // markup.
        Assert.Equal(3, g.Quads.Count(q => q.Codepoint == '<'));
        Assert.Equal("", RichText.Escape(null));
    }
}
