/*
 * Reads big-endian font tables straight from byte spans. ExtractFace first sums the padded table
 * lengths, then copies one face's header and tables into a buffer of that size. It rewrites each
 * table's offset on the way, since those in a collection count from the start of the whole data.
 * ReadVerticalMetrics takes a single font, whose table records start at byte 12, and searches them
 * for one table.
 */
using System.Buffers.Binary;

namespace Pelmor.Platform.Raylib;

/// <summary>Copies one face out of a TrueType/OpenType collection into a standalone font file.</summary>
public static class FontCollection
{
    /// <summary>The face's bytes, or null when the data is no collection or lacks the index.</summary>
    public static byte[]? ExtractFace(ReadOnlySpan<byte> collection, int index)
    {
        if (collection.Length < 12 || !collection[..4].SequenceEqual("ttcf"u8))
            return null;
        var count = BinaryPrimitives.ReadInt32BigEndian(collection[8..]);
        // The list of face offsets starts at byte 12 with four bytes each, so index 2 needs at
        // least 24 bytes.
        if (index < 0 || index >= count || 12 + 4 * (index + 1) > collection.Length)
            return null;
        var offset = BinaryPrimitives.ReadInt32BigEndian(collection[(12 + 4 * index)..]);
        if (offset < 0 || offset + 12 > collection.Length)
            return null;
        var tables = BinaryPrimitives.ReadUInt16BigEndian(collection[(offset + 4)..]);
        var headerLength = 12 + 16 * tables;
        if (offset + headerLength > collection.Length)
            return null;
        var size = headerLength;
        for (var t = 0; t < tables; t++)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(collection[(offset + 12 + 16 * t + 12)..]);
            // Rounds up to a multiple of four, so 5 bytes take 8. The copy loop must advance its
            // cursor by the same rule, or the tables would not fit the buffer.
            size += (length + 3) & ~3;
        }
        var output = new byte[size];
        collection.Slice(offset, headerLength).CopyTo(output);
        var cursor = headerLength;
        for (var t = 0; t < tables; t++)
        {
            var record = offset + 12 + 16 * t;
            var tableOffset = BinaryPrimitives.ReadInt32BigEndian(collection[(record + 8)..]);
            var length = BinaryPrimitives.ReadInt32BigEndian(collection[(record + 12)..]);
            if (tableOffset < 0 || length < 0 || tableOffset + length > collection.Length)
                return null;
            collection.Slice(tableOffset, length).CopyTo(output.AsSpan(cursor));
            // The copied record still holds the old offset in its bytes 8 to 11; its tag, checksum
            // and length stay as they are because the table's bytes do not change.
            BinaryPrimitives.WriteInt32BigEndian(output.AsSpan(12 + 16 * t + 8), cursor);
            cursor += (length + 3) & ~3;
        }
        return output;
    }

    /// <summary>The hhea ascender and descender (font units, descender negative), or null for malformed data.</summary>
    public static (int Ascender, int Descender)? ReadVerticalMetrics(ReadOnlySpan<byte> font)
    {
        if (font.Length < 12)
            return null;
        var tables = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        for (var t = 0; t < tables; t++)
        {
            var record = 12 + 16 * t;
            if (record + 16 > font.Length)
                return null;
            if (!font.Slice(record, 4).SequenceEqual("hhea"u8))
                continue;
            var at = BinaryPrimitives.ReadInt32BigEndian(font[(record + 8)..]);
            if (at < 0 || at + 8 > font.Length)
                return null;
            // Both values are signed 16-bit numbers at bytes 4 and 6 of the table, hence the eight
            // bytes required above.
            return (BinaryPrimitives.ReadInt16BigEndian(font[(at + 4)..]), BinaryPrimitives.ReadInt16BigEndian(font[(at + 6)..]));
        }
        return null;
    }
}
