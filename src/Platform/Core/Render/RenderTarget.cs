namespace Pelmor.Platform.Render;

/// <summary>An off-screen surface that cameras or draw lists render into; readable back as a top-down image.</summary>
public sealed class RenderTarget
{
    /// <summary>Creates a target of the given pixel size.</summary>
    public RenderTarget(int width, int height)
    {
        if (width <= 0 || height <= 0 || (long)width * height > PixelImage.MaxPixels)
            throw new ArgumentOutOfRangeException(nameof(width), $"Target size {width}x{height} is out of range.");
        Width = width;
        Height = height;
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>Bits of the depth buffer asked for (stored for the backend; 2D drawing uses none).</summary>
    public int DepthBits { get; init; }

    /// <summary>Sampled with bilinear filtering when true (stored for the backend).</summary>
    public bool Bilinear { get; init; }

    /// <summary>Reads the pixels back (top row first) through the backend that rendered this target.</summary>
    public PixelImage ReadPixels() =>
        Reader?.ReadPixels(this) ?? new PixelImage(Width, Height);

    /// <summary>The backend that owns the GPU copy; set by the backend on first use.</summary>
    public IRenderTargetReader? Reader { get; set; }
}
