/*
 * Turns PNG or JPG bytes into straight-alpha RGBA pixels and back. Decoding answers null for
 * empty, oversized or unreadable input instead of throwing. Both encoders go through one helper
 * and differ only in format and quality, and no state is kept between calls.
 */
using Pelmor.Platform.Render;
using SkiaSharp;

namespace Pelmor.Platform.Svg;

/// <summary>PNG and JPG through Skia, for tools and headless runs where no window backend installs a codec.</summary>
public sealed class SkiaImageCodec : IImageCodec
{
    /// <summary>The JPG quality used when encoding.</summary>
    public const int JpgQuality = 90;

    /// <inheritdoc />
    public PixelImage? Decode(ReadOnlySpan<byte> data)
    {
        if (data.IsEmpty)
            return null;
        try
        {
            using var encoded = SKData.CreateCopy(data);
            using var codec = SKCodec.Create(encoded);
            // The size is checked before the pixel buffer is allocated. The cast to long matters:
            // 65536 x 65536 would wrap to 0 as an int and pass the limit.
            if (codec is null || (long)codec.Info.Width * codec.Info.Height > PixelImage.MaxPixels)
                return null;
            var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            using var bitmap = new SKBitmap(info);
            var result = codec.GetPixels(info, bitmap.GetPixels());
            // A truncated file still gives an image, holding what could be decoded before the data
            // ran out.
            if (result is not (SKCodecResult.Success or SKCodecResult.IncompleteInput))
                return null;
            return new PixelImage(info.Width, info.Height, bitmap.GetPixelSpan());
        }
        catch (Exception)
        {
            return null;
        }
    }

    /// <inheritdoc />
    public byte[] EncodePng(PixelImage image) => encode(image, SKEncodedImageFormat.Png, 100);

    /// <inheritdoc />
    public byte[] EncodeJpg(PixelImage image) => encode(image, SKEncodedImageFormat.Jpeg, JpgQuality);

    private static byte[] encode(PixelImage image, SKEncodedImageFormat format, int quality)
    {
        var info = new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        // Throws when the image holds more bytes than the bitmap's width * height * 4.
        image.Pixels.CopyTo(bitmap.GetPixelSpan());
        using var data = bitmap.Encode(format, quality);
        return data.ToArray();
    }
}
