/*
 * Checks when a texture may drop its pixels and how it gets them back. A texture built with a
 * source function can release them and calls the function on the next read; one without a source,
 * or with edited pixels, keeps them.
 */
using System.Numerics;
using Pelmor.Platform.Render;

namespace Pelmor.Platform.Tests.Render;

public sealed class Texture2DTests
{
    private static readonly Vector4 Red = new(1, 0, 0, 1);
    private static readonly Vector4 Blue = new(0, 0, 1, 1);

    private static PixelImage filled(int size, Vector4 color)
    {
        var image = new PixelImage(size, size);
        image.Fill(color);
        return image;
    }

    [Fact]
    public void ReleasedPixelsAreMadeAgainOnceWhenReadAndEditedPixelsAreNeverReleased()
    {
        var remade = 0;
        var texture = new Texture2D(filled(2, Red), () =>
        {
            remade++;
            return filled(2, Red);
        });

        texture.ReleasePixels();
        Assert.False(texture.HasPixels);
        // The size stays known while the pixels are gone.
        Assert.Equal((2, 2), (texture.Width, texture.Height));
        Assert.Equal(Red, texture.GetPixel(1, 1));
        Assert.Equal(Red, texture.GetPixel(0, 0));
        // The first read rebuilt the pixels and the second used them.
        Assert.Equal(1, remade);

        // Pixels marked as edited are the only copy: a backend's release keeps them.
        texture.Image.SetPixel(0, 0, Blue);
        // Apply marks the edit. Rebuilding from the source would give red again and lose the blue
        // pixel.
        texture.Apply();
        texture.ReleasePixels();
        Assert.True(texture.HasPixels);
        Assert.Equal(Blue, texture.Image.GetPixel(0, 0));
        Assert.False(texture.CanReleasePixels);
    }

    [Fact]
    public void ATextureWithoutASourceKeepsItsPixelsAndASourceOfAnotherSizeIsRefused()
    {
        var plain = new Texture2D(filled(2, Red));
        plain.ReleasePixels();
        Assert.True(plain.HasPixels);

        var wrong = new Texture2D(filled(2, Red), () => filled(3, Red)) { Name = "page" };
        // The release goes through; the 3 by 3 result is only refused at the next read, with the
        // texture's name in the message.
        wrong.ReleasePixels();
        var error = Assert.Throws<InvalidOperationException>(() => wrong.Image);
        Assert.Contains("'page'", error.Message);
    }
}
