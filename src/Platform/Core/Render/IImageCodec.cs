namespace Pelmor.Platform.Render;

/// <summary>Decodes and encodes image files; the backend provides the implementation.</summary>
public interface IImageCodec
{
    /// <summary>Decodes PNG, JPG or BMP bytes; null when the data is not a readable image.</summary>
    PixelImage? Decode(ReadOnlySpan<byte> data);

    /// <summary>Encodes as PNG.</summary>
    byte[] EncodePng(PixelImage image);

    /// <summary>Encodes as JPG (the backend's fixed quality).</summary>
    byte[] EncodeJpg(PixelImage image);
}
