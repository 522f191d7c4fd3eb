using System.Numerics;
using BenchmarkDotNet.Attributes;
using Pelmor.Platform.Raylib;
using Pelmor.Platform.Render;
using Rl = Raylib_cs.Raylib;

namespace Pelmor.Bench.Platform2;

/// <summary>
/// A window-sized picture (1280×720: panels of flat colour, gradients and some noise, as a screenshot of the game
/// has) encoded as PNG: by the managed writer the codec uses, and by raylib's own encoder it used before. Both run
/// without a window.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public unsafe class PngEncodeBenchmarks
{
    private readonly PixelImage _screen = screen();

    [Benchmark(Baseline = true)]
    public int RaylibEncoder()
    {
        fixed (byte* pixels = _screen.Pixels)
        fixed (byte* ext = ".png\0"u8)
        {
            var size = 0;
            var image = new Raylib_cs.Image
            {
                Data = pixels, Width = _screen.Width, Height = _screen.Height, Mipmaps = 1,
                Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8,
            };
            var output = Rl.ExportImageToMemory(image, (sbyte*)ext, &size);
            Rl.MemFree(output);
            return size;
        }
    }

    [Benchmark]
    public int ManagedWriter() => PngWriter.Encode(_screen).Length;

    private static PixelImage screen()
    {
        var image = new PixelImage(1280, 720);
        image.Fill(new Vector4(0.35f, 0.22f, 0.12f, 1));
        for (var y = 0; y < 720; y++)
            for (var x = 0; x < 1280; x++)
                if (y < 120 || x > 1000)
                    image.SetPixel(x, y, new Vector4(x / 1280f, y / 720f, 0.5f, 1));
        var random = new Random(3);
        for (var i = 0; i < 40; i++)
            image.FillRect(random.Next(1200), random.Next(680), 60, 30, new Vector4(random.NextSingle(), random.NextSingle(), random.NextSingle(), 1));
        var noise = new byte[200 * 4];
        for (var y = 300; y < 500; y++)
        {
            random.NextBytes(noise);
            noise.CopyTo(image.Pixels.Slice((y * 1280 + 400) * 4, noise.Length));
        }
        return image;
    }
}
