using Pelmor.Platform.UI;

namespace Pelmor.Platform.Tests.UI.Text;

public sealed class FontAssetTests
{
    private static (int Codepoint, float Advance)? glyphOf(FontAsset font, int codepoint) =>
        font.Resolve(codepoint, 9, bold: false).Glyph is { } g ? (g.Codepoint, g.Advance) : null;

    [Fact]
    public void One_font_resolves_the_same_glyphs_from_many_threads_at_once()
    {
        // One font serves every host of the process (the fallback font is shared), and hosts run on threads of their own.
        var font = new FontAsset("fixed", [new FixedMetricsGlyphSource(missing: [0x263A])]);
        var expected = new FontAsset("fixed", [new FixedMetricsGlyphSource(missing: [0x263A])]);
        var codepoints = Enumerable.Range(0x20, 4000).ToArray();
        var wrong = 0;
        using var start = new Barrier(8);
        // Threads of their own, each waiting for the others, so all eight resolve at once; a failure comes back here.
        var threads = Enumerable.Range(0, 8).Select(t => Task.Factory.StartNew(() =>
        {
            start.SignalAndWait();
            for (var size = 8; size < 16; size++)
                foreach (var c in codepoints)
                {
                    var r = font.Resolve(c, size + t % 2, bold: false);
                    if (r.Glyph is null || r.Face is null)
                        Interlocked.Increment(ref wrong);
                }
        }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default)).ToArray();
        Task.WaitAll(threads);

        Assert.Equal(0, wrong);
        foreach (var c in codepoints)
            Assert.Equal(glyphOf(expected, c), glyphOf(font, c));
        // The missing one falls back to the replacement character in both.
        Assert.Equal(glyphOf(expected, 0x263A), glyphOf(font, 0x263A));
        Assert.Equal((0xFFFD, 4.5f), glyphOf(font, 0x263A));
    }
}
