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

    private readonly object _pixelsLock = new();
    private PixelImage? _image;
    private Func<PixelImage>? _remake;

    /// <summary>Creates a transparent texture.</summary>
    public Texture2D(int width, int height) : this(new PixelImage(width, height)) { }

    /// <summary>Wraps a CPU image (not copied).</summary>
    public Texture2D(PixelImage image)
    {
        _image = image;
        Width = image.Width;
        Height = image.Height;
    }

    /// <summary>
    /// A texture whose pixels <paramref name="remake"/> can make again (art read from a file or drawn from its source):
    /// a backend that holds a GPU copy lets the CPU pixels go (<see cref="ReleasePixels"/>), and they are made again
    /// when something needs them (another window's upload, a reader).
    /// </summary>
    /// <remarks>Pixels edited through <see cref="Image"/> are kept for good once <see cref="Apply"/> marks them.</remarks>
    public Texture2D(PixelImage image, Func<PixelImage> remake) : this(image)
    {
        _remake = remake;
    }

    /// <summary>A texture of the given size whose pixels <paramref name="make"/> makes when something first needs them,
    /// and again after they were let go (see <see cref="Texture2D(PixelImage, Func{PixelImage})"/>).</summary>
    /// <remarks>For art that may never be read: a host that draws nothing decodes no page.</remarks>
    public Texture2D(int width, int height, Func<PixelImage> make)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"Texture size {width}x{height} is out of range.");
        Width = width;
        Height = height;
        _remake = make;
    }

    /// <summary>The CPU pixels, top-down rows; made again from the texture's source when they were released.</summary>
    /// <exception cref="InvalidOperationException">The source gave pixels of another size.</exception>
    public PixelImage Image
    {
        get
        {
            if (_image is { } image)
                return image;
            lock (_pixelsLock)
                return _image ??= remade();
        }
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; private set; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; private set; }

    /// <summary>True while the CPU pixels are in memory (always, for a texture without a source).</summary>
    public bool HasPixels => _image is not null;

    /// <summary>True when the pixels can be released and made again (<see cref="Texture2D(PixelImage, Func{PixelImage})"/>).</summary>
    public bool CanReleasePixels => _remake is not null;

    /// <summary>Lets the CPU pixels go when the texture can make them again; a backend calls it once it holds a GPU copy.</summary>
    /// <remarks>A page of art is megabytes the managed heap would otherwise carry for nothing.</remarks>
    public void ReleasePixels()
    {
        lock (_pixelsLock)
            if (_remake is not null)
                _image = null;
    }

    private PixelImage remade()
    {
        var image = _remake!();
        if (image.Width != Width || image.Height != Height)
            throw new InvalidOperationException($"The pixels of texture '{Name}' were made again at {image.Width}x{image.Height} instead of {Width}x{Height}.");
        return image;
    }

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

    /// <summary>Marks the CPU pixels as changed so the backend uploads them; edited pixels are no longer released.</summary>
    public void Apply()
    {
        lock (_pixelsLock)
        {
            _image ??= remade();
            _remake = null;
        }
        Version++;
    }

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
        lock (_pixelsLock)
        {
            _image = decoded;
            _remake = null;
        }
        Width = decoded.Width;
        Height = decoded.Height;
        Version++;
        return true;
    }
}
