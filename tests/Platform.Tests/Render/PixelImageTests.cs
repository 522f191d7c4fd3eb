/*
 * Checks painting on a pixel image and how a texture wraps it. Image rows count from the top and
 * texture rows from the bottom, so the same pixel has a different y in each.
 */
using System.Numerics;
using Pelmor.Platform.Render;

namespace Pelmor.Platform.Tests.Render;

public sealed class PixelImageTests
{
    private static readonly Vector4 Red = new(1, 0, 0, 1);

    [Fact]
    public void PaintingPrimitivesCoverTheirShapeOnly()
    {
        var image = new PixelImage(20, 20);
        image.FillCircle(10, 10, 5, Red);
        Assert.Equal(Red, image.GetPixel(10, 10));
        Assert.Equal(0f, image.GetPixel(1, 1).W);
        // The rim is anti-aliased: partly covered, not hard.
        var rim = image.GetPixel(13, 13);
        // The centre of pixel (13, 13) is 3.5 away on both axes, about 4.95 in all, just within
        // the radius of 5.
        Assert.InRange(rim.W, 0.2f, 0.8f);

        image.StrokeRect(0, 0, 20, 20, 1, Vector4.One);
        Assert.Equal(Vector4.One, image.GetPixel(0, 19));
        Assert.Equal(0f, image.GetPixel(1, 1).W);
    }

    [Fact]
    public void FlipVerticalSwapsRowsAndTextureRowsCountFromTheBottom()
    {
        var image = new PixelImage(2, 3);
        image.SetPixel(0, 0, Red);
        var texture = new Texture2D(image);
        // In an image 3 high, texture row 2 is image row 0.
        Assert.Equal(Red, texture.GetPixel(0, 2));

        image.FlipVertical();
        Assert.Equal(Red, image.GetPixel(0, 2));
        // The texture holds the same image, so the flip shows through it without another call.
        Assert.Equal(Red, texture.GetPixel(0, 0));
    }

    [Fact]
    public void SetPixelsWritesBottomRowFirstAndApplyBumpsTheVersion()
    {
        var texture = new Texture2D(2, 2);
        var before = texture.Version;
        texture.SetPixels(0, 0, 2, 1, [Red, Red]);
        texture.Apply();
        // Texture row 0 is the lower image row, 1; row 0 of the image stays transparent.
        Assert.Equal(Red, texture.Image.GetPixel(1, 1));
        Assert.Equal(0f, texture.Image.GetPixel(1, 0).W);
        Assert.True(texture.Version > before);
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(10, -1)]
    [InlineData(100_000, 100_000)]
    public void ImpossibleSizesAreRefused(int w, int h) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new PixelImage(w, h));
}
