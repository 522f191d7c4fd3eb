/*
 * Checks the standard font set against faces found on the machine: coverage of several scripts,
 * metrics, fallback between faces, and extraction of a face from a font collection. The first two
 * tests share one lazily loaded FontAsset. The extraction test instead wraps a plain face in a
 * collection built in memory, takes it out again and opens the result through the native glyph
 * source.
 */
using System.Text;
using Pelmor.Platform.Raylib;
using Pelmor.Platform.UI;

namespace Pelmor.Platform.Window.Tests.Raylib;

/// <summary>Real faces through the native library, without a window.</summary>
public sealed class RaylibFontsTests
{
    /// <summary>
    /// Loaded on first use and then shared; the value may be null, which the coverage test asserts
    /// against.
    /// </summary>
    private static readonly Lazy<FontAsset?> Standard = new(() =>
        RaylibFonts.LoadStandard(new FontDiscovery(null, Path.Combine(Path.GetTempPath(), "pelmor-fonts"))));

    [Theory]
    [InlineData("Zażółć gęślą jaźń ŻÓŁW")]
    [InlineData("Съешь же ещё этих мягких булок")]
    [InlineData("日本語のテキスト、カタカナ")]
    [InlineData("한국어 텍스트 한글")]
    [InlineData("简体中文 繁體中文")]
    public void EveryScriptOfTheGameHasItsGlyphs(string sample)
    {
        var font = Standard.Value;
        Assert.NotNull(font);
        // Runes are whole code points, so no surrogate pair is split, and the characters without a
        // glyph are listed when the assertion fails.
        var missing = sample.EnumerateRunes().Where(r => r.Value != ' ' && !font.HasGlyph(r.Value, 24)).Select(r => r.ToString());
        Assert.Empty(missing);
    }

    [Fact]
    public void GlyphsHaveInkMetricsAndFallbackOrder()
    {
        var font = Standard.Value!;
        var a = font.Resolve('A', 32, false);
        Assert.NotNull(a.Glyph);
        Assert.False(a.Glyph.IsBlank);
        Assert.InRange(a.Glyph.Advance, 10f, 32f);
        Assert.Contains("DejaVu", a.Face!.Name);
        // Hangul comes from a different face than 'A', which shows the fallback at work within one
        // asset.
        Assert.Contains("Nanum", font.Resolve('한', 32, false).Face!.Name);
        var metrics = font.GetMetrics(32);
        Assert.Equal(32f, metrics.LineHeight, 2);
        Assert.True(metrics.Ascent > metrics.Descent);
        // DejaVu has a bold face; the space is present but blank.
        Assert.True(font.Resolve('A', 32, true).Face!.IsBold);
        Assert.True(font.Resolve(' ', 32, false).Glyph!.IsBlank);
    }

    [Fact]
    public void ACollectionMemberIsExtractedAsALoadableFace()
    {
        var discovery = new FontDiscovery(null, Path.GetTempPath());
        var path = discovery.Find(FontDiscovery.StandardFaces[0]);
        Assert.NotNull(path);
        var face = File.ReadAllBytes(path);
        var collection = WrapInCollection(face);

        var extracted = FontCollection.ExtractFace(collection, 0);

        Assert.NotNull(extracted);
        // Equal metrics show that the tables are still found after extraction, although their
        // offsets had been shifted.
        Assert.Equal(FontCollection.ReadVerticalMetrics(face), FontCollection.ReadVerticalMetrics(extracted));
        var file = Path.Combine(Path.GetTempPath(), $"extracted-{Environment.ProcessId}.ttf");
        File.WriteAllBytes(file, extracted);
        using var source = RaylibGlyphSource.Open(file, false);
        Assert.NotNull(source?.GetGlyph('Ż', 24));
        // The collection has one member, so index 1 gives null; so does a plain face, which has no
        // ttcf header.
        Assert.Null(FontCollection.ExtractFace(collection, 1));
        Assert.Null(FontCollection.ExtractFace(face, 0));
    }

    private static byte[] WrapInCollection(byte[] face)
    {
        // ttcf header with one member whose table offsets are shifted by the 16 header bytes.
        var output = new byte[16 + face.Length];
        Encoding.ASCII.GetBytes("ttcf").CopyTo(output, 0);
        // Numbers are big-endian: bytes 4 to 7 hold version 1.0, 8 to 11 the member count 1, and
        // 12 to 15 the member's offset 16.
        output[5] = 1;
        output[11] = 1;
        output[15] = 16;
        face.CopyTo(output, 16);
        var tables = (face[4] << 8) | face[5];
        for (var t = 0; t < tables; t++)
        {
            // Skips the 16-byte collection header, the face's 12-byte header and t records of 16
            // bytes, then 8 bytes to the offset field: 36 for t = 0, 52 for t = 1.
            var at = 16 + 12 + 16 * t + 8;
            var offset = (output[at] << 24) | (output[at + 1] << 16) | (output[at + 2] << 8) | output[at + 3];
            // Table offsets count from the start of the file, so each must grow by the header put
            // in front.
            offset += 16;
            output[at] = (byte)(offset >> 24);
            output[at + 1] = (byte)(offset >> 16);
            output[at + 2] = (byte)(offset >> 8);
            output[at + 3] = (byte)offset;
        }
        return output;
    }
}
