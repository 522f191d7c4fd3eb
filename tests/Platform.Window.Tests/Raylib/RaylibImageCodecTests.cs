/*
 * Runs images through the Raylib codec and back: PNG must return every byte, JPG only the size and
 * roughly the colours, and undecodable data must give null. The sample builders return a new image
 * on each call, so the expected pixels are generated again for comparison and must come out the
 * same every time.
 */
using System.Numerics;
using Pelmor.Platform.Raylib;
using Pelmor.Platform.Render;

namespace Pelmor.Platform.Window.Tests.Raylib;

public sealed class RaylibImageCodecTests
{
    private static PixelImage Sample()
    {
        var image = new PixelImage(16, 8);
        image.Fill(new Vector4(0, 0, 1, 1));
        // Only the top left quarter is red, so a flip in either direction would show.
        image.FillRect(0, 0, 8, 4, new Vector4(1, 0, 0, 1));
        return image;
    }

    // Images whose rows filter to every kind of difference: flat blocks, one pixel, a row wider than the deflate
    // window, and noise in every channel (alpha too), in sizes that are no multiple of anything.
    public static TheoryData<string> PngSamples => ["blocks", "one pixel", "wide rows", "noise"];

    private static PixelImage PngSample(string name)
    {
        switch (name)
        {
            case "blocks":
                return Sample();
            case "one pixel":
                var one = new PixelImage(1, 1);
                one.SetPixel(0, 0, new Vector4(0.2f, 0.4f, 0.6f, 0.8f));
                return one;
            case "wide rows":
                // 9000 pixels of 4 bytes make a row of 36,000 bytes, above the 32,768 of the
                // deflate window. Blue steps up every 256 pixels, so x = 0 and x = 256 differ
                // although red repeats.
                var wide = new PixelImage(9000, 3);
                for (var x = 0; x < wide.Width; x++)
                    for (var y = 0; y < wide.Height; y++)
                        wide.SetPixel(x, y, new Vector4(x % 256 / 255f, y / 2f, (x / 256) % 256 / 255f, 1));
                return wide;
            default:
                var noise = new PixelImage(37, 23);
                // The fixed seed is needed because the test builds this sample several times and
                // compares the bytes.
                new Random(5).NextBytes(noise.Pixels);
                return noise;
        }
    }

    [Theory]
    [MemberData(nameof(PngSamples))]
    public void PngRoundTripsExactly(string sample)
    {
        var codec = new RaylibImageCodec();
        var png = codec.EncodePng(PngSample(sample));
        var back = codec.Decode(png);
        Assert.NotNull(back);
        Assert.Equal((PngSample(sample).Width, PngSample(sample).Height), (back.Width, back.Height));
        Assert.Equal(PngSample(sample).Pixels.ToArray(), back.Pixels.ToArray());
    }

    [Fact]
    public void JpgExportReloadsWithItsColoursInPlace()
    {
        // Comes first because the texture's encode and load calls below go through the installed
        // codec.
        ImageCodecs.Install(new RaylibImageCodec());
        var texture = new Texture2D(Sample());
        var jpg = texture.EncodeToJpg();
        var loaded = new Texture2D(1, 1);
        Assert.True(loaded.LoadImage(jpg));
        Assert.Equal((16, 8), (loaded.Width, loaded.Height));
        // Top-left block is red, bottom-right blue (y counted from the bottom in textures).
        Assert.True(loaded.GetPixel(2, 6).X > 0.8f);
        // JPG is lossy, so the colours are checked against a threshold, well inside each block.
        Assert.True(loaded.GetPixel(13, 1).Z > 0.8f);
    }

    [Fact]
    public void GarbageDecodesToNull() => Assert.Null(new RaylibImageCodec().Decode("\x89PNG broken"u8));
}
