using System.Buffers.Binary;
using System.IO.Compression;

namespace Pelmor.Platform.Render;

/// <summary>Writes a <see cref="PixelImage"/> as an RGBA8 PNG, each row filtered by its left neighbour and deflated at
/// the runtime's fastest level.</summary>
/// <remarks>Pure C#, any thread. A window-sized picture takes about a twelfth of the time of raylib's encoder (a deflate
/// of its own at level 8), for files about a third larger.</remarks>
public static class PngWriter
{
    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    private const byte SubFilter = 1;

    private static readonly uint[] s_crcTable = crcTable();

    /// <summary>The PNG file of the image.</summary>
    public static byte[] Encode(PixelImage image)
    {
        var width = image.Width;
        var stride = width * 4;
        using var file = new MemoryStream(image.Height * stride / 4 + 1024);
        file.Write(Signature);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], image.Height);
        header[8] = 8; // bits per channel
        header[9] = 6; // colour with alpha
        header[10] = header[11] = header[12] = 0; // deflate, adaptive filters, no interlace
        chunk(file, "IHDR"u8, header);

        var compressed = new MemoryStream(image.Height * stride / 4 + 1024);
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true))
        {
            var row = new byte[stride + 1];
            row[0] = SubFilter;
            var pixels = image.Pixels;
            for (var y = 0; y < image.Height; y++)
            {
                var source = pixels.Slice(y * stride, stride);
                // Each byte less the same channel of the pixel to its left: flat stretches of a screen become zeros.
                source[..4].CopyTo(row.AsSpan(1));
                for (var i = 4; i < stride; i++)
                    row[i + 1] = (byte)(source[i] - source[i - 4]);
                zlib.Write(row);
            }
        }
        chunk(file, "IDAT"u8, compressed.GetBuffer().AsSpan(0, (int)compressed.Length));
        chunk(file, "IEND"u8, []);
        return file.ToArray();
    }

    private static void chunk(MemoryStream file, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        file.Write(word);
        file.Write(type);
        file.Write(data);
        var crc = update(update(0xFFFFFFFFu, type), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        file.Write(word);
    }

    private static uint update(uint crc, ReadOnlySpan<byte> bytes)
    {
        var table = s_crcTable;
        foreach (var b in bytes)
            crc = table[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] crcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
