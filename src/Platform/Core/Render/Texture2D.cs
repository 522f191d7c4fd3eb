using System.Numerics;

namespace Pelmor.Platform.Render;

/// <summary>
/// A CPU image plus a lazily uploaded GPU copy. Edits reach the GPU after <see cref="Apply"/>,
/// which bumps <see cref="Version"/>; the backend re-uploads when the version it holds is older.
/// </summary>
public sealed class Texture2D
{
    /// <summary>The largest image <see cref="LoadImage"/> accepts (16 Mpx): downloads beyond it are refused.</summary>
    public const long MaxLoadPixels = 4096L * 4096L;

    /// <summary>Creates a transparent texture.</summary>
    public Texture2D(int width, int height) : this(new PixelImage(width, height)) { }

    /// <summary>Wraps a CPU image (not copied).</summary>
    public Texture2D(PixelImage image)
    {
        Image = image;
    }

    /// <summary>The CPU pixels, top-down rows.</summary>
    public PixelImage Image { get; private set; }

    /// <summary>Width in pixels.</summary>
    public int Width => Image.Width;

    /// <summary>Height in pixels.</summary>
    public int Height => Image.Height;

    /// <summary>A name for logs and atlases.</summary>
    public string Name { get; set; } = "";

    /// <summary>Bilinear (true) or nearest sampling.</summary>
    public bool IsFiltered { get; set; } = true;

    /// <summary>Increases with every <see cref="Apply"/> and load.</summary>
    public int Version { get; private set; } = 1;

    /// <summary>The pixel at (x, y) with y counted from the bottom.</summary>
    public Vector4 GetPixel(int x, int y) => Image.GetPixel(x, Height - 1 - y);

    /// <summary>Replaces a block of pixels given bottom row first; takes effect on the GPU after <see cref="Apply"/>.</summary>
    public void SetPixels(int x, int y, int blockWidth, int blockHeight, ReadOnlySpan<Vector4> colors)
    {
        if (colors.Length != blockWidth * blockHeight)
            throw new ArgumentException("The colour count does not match the block.", nameof(colors));
        for (var row = 0; row < blockHeight; row++)
            for (var col = 0; col < blockWidth; col++)
                Image.SetPixel(x + col, Height - 1 - (y + row), colors[row * blockWidth + col]);
    }

    /// <summary>Marks the CPU pixels as changed so the backend uploads them.</summary>
    public void Apply() => Version++;

    /// <summary>PNG bytes of the current pixels.</summary>
    public byte[] EncodeToPng() => ImageCodecs.Current.EncodePng(Image);

    /// <summary>JPG bytes of the current pixels.</summary>
    public byte[] EncodeToJpg() => ImageCodecs.Current.EncodeJpg(Image);

    /// <summary>
    /// Replaces the image with decoded PNG, JPG or BMP bytes. False (and the texture unchanged) when the data
    /// is unreadable or declares more than <see cref="MaxLoadPixels"/>.
    /// </summary>
    public bool LoadImage(ReadOnlySpan<byte> data)
    {
        if (!ImageHeader.TryReadSize(data, out var w, out var h) || (long)w * h > MaxLoadPixels)
            return false;
        var decoded = ImageCodecs.Current.Decode(data);
        if (decoded is null)
            return false;
        Image = decoded;
        Version++;
        return true;
    }
}
