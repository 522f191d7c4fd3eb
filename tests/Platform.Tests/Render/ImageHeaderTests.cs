/*
 * Builds minimal image headers by hand and checks the size read from them. The same headers are
 * then given to a texture, with a counting codec installed to show whether decoding was reached.
 */
using System.Buffers.Binary;
using Pelmor.Platform.Render;

namespace Pelmor.Platform.Tests.Render;

public sealed class ImageHeaderTests
{
    /// <summary>
    /// The 33 bytes are the 8-byte signature and the whole IHDR chunk, with width at 16 and height
    /// at 20, high byte first. The checksum stays zero.
    /// </summary>
    internal static byte[] PngHeader(int width, int height)
    {
        var data = new byte[33];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(data, 0);
        BinaryPrimitives.WriteInt32BigEndian(data.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(data.AsSpan(20), height);
        return data;
    }

    /// <summary>
    /// A 14-byte file header and a 40-byte info header, with the size stored low byte first.
    /// </summary>
    private static byte[] BmpHeader(int width, int height)
    {
        var data = new byte[54];
        data[0] = (byte)'B';
        data[1] = (byte)'M';
        BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(18), width);
        BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(22), height);
        return data;
    }

    private static byte[] JpegHeader(int width, int height)
    {
        // SOI, an APP0 segment to skip, then a baseline frame header.
        var data = new List<byte> { 0xFF, 0xD8, 0xFF, 0xE0, 0, 4, 0, 0, 0xFF, 0xC0, 0, 11, 8 };
        // Height comes before width, so 768 is written as 3, 0. The segment length of 11 counts
        // itself, the precision, the size and one component.
        data.AddRange([(byte)(height >> 8), (byte)height, (byte)(width >> 8), (byte)width, 1, 1, 0x11, 0]);
        return [.. data];
    }

    [Fact]
    public void SizesAreReadFromEachFormatsHeader()
    {
        Assert.True(ImageHeader.TryReadSize(PngHeader(640, 480), out var w, out var h));
        Assert.Equal((640, 480), (w, h));
        Assert.True(ImageHeader.TryReadSize(BmpHeader(32, -16), out w, out h));
        // A negative BMP height means that rows run from the top down; the size is its absolute
        // value.
        Assert.Equal((32, 16), (w, h));
        Assert.True(ImageHeader.TryReadSize(JpegHeader(1024, 768), out w, out h));
        Assert.Equal((1024, 768), (w, h));
        Assert.False(ImageHeader.TryReadSize("GIF89a"u8, out _, out _));
    }

    [Fact]
    public void OversizedDownloadsAreRefusedBeforeDecoding()
    {
        var codec = new CountingCodec();
        ImageCodecs.Install(codec);
        var texture = new Texture2D(1, 1);

        Assert.False(texture.LoadImage(PngHeader(5000, 5000)));
        Assert.False(texture.LoadImage("not an image"u8));
        // Both refusals came before the codec was called: one for its size, one for having no
        // readable header.
        Assert.Equal(0, codec.Decodes);
        Assert.True(texture.LoadImage(PngHeader(4, 2)));
        Assert.Equal((4, 2), (texture.Width, texture.Height));
    }

    private sealed class CountingCodec : IImageCodec
    {
        public int Decodes { get; private set; }

        /// <summary>
        /// Returns a blank image of the header's size, so a bare header is enough for a load to
        /// succeed.
        /// </summary>
        public PixelImage? Decode(ReadOnlySpan<byte> data)
        {
            Decodes++;
            ImageHeader.TryReadSize(data, out var w, out var h);
            return new PixelImage(w, h);
        }

        public byte[] EncodePng(PixelImage image) => [];

        public byte[] EncodeJpg(PixelImage image) => [];
    }
}
