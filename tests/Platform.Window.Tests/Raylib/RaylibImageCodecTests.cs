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
        image.FillRect(0, 0, 8, 4, new Vector4(1, 0, 0, 1));
        return image;
    }

    [Fact]
    public void PngRoundTripsExactly()
    {
        var codec = new RaylibImageCodec();
        var png = codec.EncodePng(Sample());
        var back = codec.Decode(png);
        Assert.NotNull(back);
        Assert.Equal(Sample().Pixels.ToArray(), back.Pixels.ToArray());
    }

    [Fact]
    public void JpgExportReloadsWithItsColoursInPlace()
    {
        ImageCodecs.Install(new RaylibImageCodec());
        var texture = new Texture2D(Sample());
        var jpg = texture.EncodeToJpg();
        var loaded = new Texture2D(1, 1);
        Assert.True(loaded.LoadImage(jpg));
        Assert.Equal((16, 8), (loaded.Width, loaded.Height));
        // Top-left block is red, bottom-right blue (y counted from the bottom in textures).
        Assert.True(loaded.GetPixel(2, 6).X > 0.8f);
        Assert.True(loaded.GetPixel(13, 1).Z > 0.8f);
    }

    [Fact]
    public void GarbageDecodesToNull() => Assert.Null(new RaylibImageCodec().Decode("\x89PNG broken"u8));
}
