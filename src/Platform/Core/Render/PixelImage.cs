using System.Numerics;

namespace Pelmor.Platform.Render;

/// <summary>
/// A CPU RGBA8 image, rows stored top-down as in image files, with the few painting primitives
/// the procedural art needs. Pure C#: works headless.
/// </summary>
public sealed class PixelImage
{
    /// <summary>The largest image accepted by decoding and creation (64 Mpx, 256 MB).</summary>
    public const long MaxPixels = 8192L * 8192L;

    private readonly byte[] _rgba;

    /// <summary>Creates a transparent image.</summary>
    public PixelImage(int width, int height)
    {
        if (width <= 0 || height <= 0 || (long)width * height > MaxPixels)
            throw new ArgumentOutOfRangeException(nameof(width), $"Image size {width}x{height} is out of range.");
        Width = width;
        Height = height;
        _rgba = new byte[width * height * 4];
    }

    /// <summary>Wraps RGBA8 bytes (top-down rows); the array is copied.</summary>
    public PixelImage(int width, int height, ReadOnlySpan<byte> rgba) : this(width, height)
    {
        if (rgba.Length != _rgba.Length)
            throw new ArgumentException($"Expected {_rgba.Length} bytes, got {rgba.Length}.", nameof(rgba));
        rgba.CopyTo(_rgba);
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>The raw RGBA8 bytes, top-down rows.</summary>
    public Span<byte> Pixels => _rgba;

    /// <summary>The colour at (x, y), y counted from the top; outside reads transparent.</summary>
    public Vector4 GetPixel(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            return Vector4.Zero;
        var i = (y * Width + x) * 4;
        return new Vector4(_rgba[i], _rgba[i + 1], _rgba[i + 2], _rgba[i + 3]) / 255f;
    }

    /// <summary>Replaces the pixel at (x, y), y counted from the top; outside is ignored.</summary>
    public void SetPixel(int x, int y, Vector4 color)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            return;
        Write((y * Width + x) * 4, color);
    }

    /// <summary>Fills the whole image.</summary>
    public void Fill(Vector4 color)
    {
        for (var i = 0; i < _rgba.Length; i += 4)
            Write(i, color);
    }

    /// <summary>Blends a filled rectangle over the image (top-left origin).</summary>
    public void FillRect(int x, int y, int width, int height, Vector4 color)
    {
        var x0 = Math.Max(0, x);
        var y0 = Math.Max(0, y);
        var x1 = Math.Min(Width, x + width);
        var y1 = Math.Min(Height, y + height);
        for (var py = y0; py < y1; py++)
            for (var px = x0; px < x1; px++)
                Blend(px, py, color, 1f);
    }

    /// <summary>Blends a rectangle outline of the given thickness.</summary>
    public void StrokeRect(int x, int y, int width, int height, int thickness, Vector4 color)
    {
        FillRect(x, y, width, thickness, color);
        FillRect(x, y + height - thickness, width, thickness, color);
        FillRect(x, y + thickness, thickness, height - 2 * thickness, color);
        FillRect(x + width - thickness, y + thickness, thickness, height - 2 * thickness, color);
    }

    /// <summary>Blends an anti-aliased disc.</summary>
    public void FillCircle(float centerX, float centerY, float radius, Vector4 color) =>
        FillRoundedRect(centerX - radius, centerY - radius, 2 * radius, 2 * radius, radius, color);

    /// <summary>Blends an anti-aliased rectangle with rounded corners.</summary>
    public void FillRoundedRect(float x, float y, float width, float height, float radius, Vector4 color)
    {
        radius = Math.Clamp(radius, 0f, Math.Min(width, height) / 2f);
        var x0 = Math.Max(0, (int)MathF.Floor(x));
        var y0 = Math.Max(0, (int)MathF.Floor(y));
        var x1 = Math.Min(Width, (int)MathF.Ceiling(x + width));
        var y1 = Math.Min(Height, (int)MathF.Ceiling(y + height));
        var cx = x + width / 2f;
        var cy = y + height / 2f;
        var hx = width / 2f - radius;
        var hy = height / 2f - radius;
        for (var py = y0; py < y1; py++)
        {
            for (var px = x0; px < x1; px++)
            {
                // Signed distance to the rounded box, sampled at the pixel centre.
                var dx = MathF.Max(MathF.Abs(px + 0.5f - cx) - hx, 0f);
                var dy = MathF.Max(MathF.Abs(py + 0.5f - cy) - hy, 0f);
                var outside = MathF.Sqrt(dx * dx + dy * dy) - radius;
                var coverage = Math.Clamp(0.5f - outside, 0f, 1f);
                if (coverage > 0f)
                    Blend(px, py, color, coverage);
            }
        }
    }

    /// <summary>Blends <paramref name="source"/> over this image with its top-left at (x, y).</summary>
    public void Blit(PixelImage source, int x, int y)
    {
        for (var sy = 0; sy < source.Height; sy++)
            for (var sx = 0; sx < source.Width; sx++)
                if ((uint)(x + sx) < (uint)Width && (uint)(y + sy) < (uint)Height)
                    Blend(x + sx, y + sy, source.GetPixel(sx, sy), 1f);
    }

    /// <summary>Mirrors the rows in place.</summary>
    public void FlipVertical()
    {
        var stride = Width * 4;
        var temp = new byte[stride];
        for (var top = 0; top < Height / 2; top++)
        {
            var a = _rgba.AsSpan(top * stride, stride);
            var b = _rgba.AsSpan((Height - 1 - top) * stride, stride);
            a.CopyTo(temp);
            b.CopyTo(a);
            temp.CopyTo(b);
        }
    }

    /// <summary>Writes the image as a PNG file.</summary>
    public void SavePng(string path) => File.WriteAllBytes(path, ImageCodecs.Current.EncodePng(this));

    /// <summary>Writes the image as a JPG file.</summary>
    public void SaveJpg(string path) => File.WriteAllBytes(path, ImageCodecs.Current.EncodeJpg(this));

    /// <summary>A deep copy.</summary>
    public PixelImage Clone() => new(Width, Height, _rgba);

    private void Blend(int x, int y, Vector4 color, float coverage)
    {
        var i = (y * Width + x) * 4;
        var srcA = Math.Clamp(color.W * coverage, 0f, 1f);
        var dst = new Vector4(_rgba[i], _rgba[i + 1], _rgba[i + 2], _rgba[i + 3]) / 255f;
        var outA = srcA + dst.W * (1f - srcA);
        if (outA <= 0f)
        {
            Write(i, Vector4.Zero);
            return;
        }
        var rgb = (new Vector3(color.X, color.Y, color.Z) * srcA + new Vector3(dst.X, dst.Y, dst.Z) * dst.W * (1f - srcA)) / outA;
        Write(i, new Vector4(rgb, outA));
    }

    private void Write(int i, Vector4 color)
    {
        _rgba[i] = ToByte(color.X);
        _rgba[i + 1] = ToByte(color.Y);
        _rgba[i + 2] = ToByte(color.Z);
        _rgba[i + 3] = ToByte(color.W);
    }

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
