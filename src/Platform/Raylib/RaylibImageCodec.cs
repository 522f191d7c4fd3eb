/*
 * Converts between encoded image bytes and RGBA8 pixel images. Decode picks the format from the
 * leading bytes, lets raylib load it, and copies the pixels out before the native image is freed.
 * PNG encoding goes to PngWriter, while JPG encoding takes a round trip through a uniquely named
 * temporary file. ToPixelImage also serves the default font, which reads its texture through it.
 */
using Pelmor.Platform.Render;
using Rl = Raylib_cs.Raylib;
using RlImage = Raylib_cs.Image;

namespace Pelmor.Platform.Raylib;

/// <summary>PNG, JPG and BMP through raylib's CPU image functions; runs without a window.</summary>
public sealed unsafe class RaylibImageCodec : IImageCodec
{
    /// <summary>Creates the codec; raylib's messages go to the engine log from now on.</summary>
    public RaylibImageCodec() => RaylibLogBridge.Install();

    /// <inheritdoc />
    public PixelImage? Decode(ReadOnlySpan<byte> data)
    {
        // raylib chooses its decoder by file extension, so one is derived from the content.
        var extension = Sniff(data);
        if (extension is null)
            return null;
        RlImage image;
        fixed (byte* bytes = data)
        fixed (byte* ext = extension)
            image = Rl.LoadImageFromMemory((sbyte*)ext, bytes, data.Length);
        if (image.Data == null || image.Width <= 0 || image.Height <= 0)
            return null;
        try
        {
            // Passed by ref because the format conversion can replace the pixel buffer; the
            // finally block must free the current one.
            return ToPixelImage(ref image);
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    /// <inheritdoc />
    public byte[] EncodePng(PixelImage image) => PngWriter.Encode(image);

    /// <inheritdoc />
    public byte[] EncodeJpg(PixelImage image)
    {
        // raylib encodes JPG only through its file export.
        var path = Path.Combine(Path.GetTempPath(), $"pelmor-{Environment.ProcessId}-{Guid.NewGuid():N}.jpg");
        try
        {
            fixed (byte* pixels = image.Pixels)
            {
                // The pixels stay pinned only inside this block, so the export has to finish here.
                if (!Rl.ExportImage(Wrap(image, pixels), path))
                    throw new InvalidOperationException("The image could not be encoded as JPG.");
            }
            return File.ReadAllBytes(path);
        }
        finally
        {
            // Deleting a file that was never written does not throw, so a failed export keeps its
            // own exception.
            File.Delete(path);
        }
    }

    /// <summary>Converts a raylib CPU image to RGBA8 (in place) and copies it out.</summary>
    internal static PixelImage ToPixelImage(ref RlImage image)
    {
        if (image.Format != Raylib_cs.PixelFormat.UncompressedR8G8B8A8)
            Rl.ImageFormat(ref image, Raylib_cs.PixelFormat.UncompressedR8G8B8A8);
        // Four bytes per pixel: a 2 by 3 image spans 24 bytes.
        return new PixelImage(image.Width, image.Height, new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4));
    }

    /// <summary>
    /// Borrows the managed pixels without copying, so the result must never go to UnloadImage.
    /// </summary>
    private static RlImage Wrap(PixelImage image, byte* pixels) => new()
    {
        Data = pixels,
        Width = image.Width,
        Height = image.Height,
        Mipmaps = 1,
        Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8,
    };

    /// <summary>
    /// The extensions end in a zero byte because raylib reads them as C strings. Lengths are tested
    /// before indexing, so empty input yields null.
    /// </summary>
    private static byte[]? Sniff(ReadOnlySpan<byte> data)
    {
        if (data.Length >= 4 && data[0] == 0x89 && data[1] == (byte)'P')
            return ".png\0"u8.ToArray();
        if (data.Length >= 3 && data[0] == 0xFF && data[1] == 0xD8)
            return ".jpg\0"u8.ToArray();
        if (data.Length >= 2 && data[0] == (byte)'B' && data[1] == (byte)'M')
            return ".bmp\0"u8.ToArray();
        return null;
    }
}
