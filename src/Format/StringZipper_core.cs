using System.IO.Compression;
using System.Text;

namespace Pelmor.Format;

/// <summary>Gzip of the online save text, and its unpacking with a cap on the unpacked size.</summary>
public static class StringZipper_core
{
    /// <summary>The longest save text (Base64 of the serializer's largest save); a larger stream is a zip bomb or garbage.</summary>
    public const int MaxUnzippedBytes = (ModelSerializer.MaxSaveBytes + 2) / 3 * 4;

    private const int ChunkSize = 4096;

    // The deflate writer emits nothing for no data; this is the one-member gzip stream of nothing.
    private static readonly byte[] _emptyGzip = [31, 139, 8, 0, 0, 0, 0, 0, 0, 255, 3, 0, 0, 0, 0, 0, 0, 0, 0, 0];

    public static byte[] Zip(string str)
    {
        var bytes = Encoding.UTF8.GetBytes(str ?? "");
        if (bytes.Length == 0)
            return (byte[])_emptyGzip.Clone();
        using var input = new MemoryStream(bytes);
        using var output = new MemoryStream();
        using (var gzip = new GZipStream(output, CompressionLevel.Optimal, leaveOpen: true))
            CopyTo(input, gzip);
        return output.ToArray();
    }

    /// <summary>The text of a gzip stream; empty text for anything that is not one, or that unpacks past the cap.</summary>
    public static string Unzip(byte[]? buffer) => Unzip(buffer, out _);

    /// <summary>As <see cref="Unzip(byte[])"/>, with the reason when the answer is empty text.</summary>
    public static string Unzip(byte[]? buffer, out string error)
    {
        error = "";
        if (buffer == null || buffer.Length == 0)
        {
            error = "The packed save text is empty";
            ServiceLog.Warning("Packed save text is empty.");
            return "";
        }
        try
        {
            using var input = new MemoryStream(buffer);
            using var gzip = new GZipStream(input, CompressionMode.Decompress);
            using var output = new MemoryStream();
            CopyTo(gzip, output, MaxUnzippedBytes);
            return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(output.GetBuffer(), 0, (int)output.Length);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or DecoderFallbackException)
        {
            error = "The packed save text cannot be unpacked: " + e.Message;
            ServiceLog.Warning("Packed save text cannot be unpacked: " + e.Message);
            return "";
        }
    }

    /// <summary>The online form of a save text: Base64 of its gzip stream.</summary>
    public static string ZipToBase64(string saveText) => Convert.ToBase64String(Zip(saveText));

    /// <summary>The save text of a received online form; empty text for empty, non-Base64, non-gzip or over-size input.</summary>
    public static string UnzipFromBase64(string? received) => UnzipFromBase64(received, out _);

    /// <summary>As <see cref="UnzipFromBase64(string)"/>, with the reason when the answer is empty text.</summary>
    public static string UnzipFromBase64(string? received, out string error)
    {
        error = "";
        if (string.IsNullOrEmpty(received))
            return "";
        // Packing shrinks a save text; a packet longer than the longest save text is refused before it is decoded.
        if (received.Length > MaxUnzippedBytes)
        {
            error = "The packed save text is " + received.Length + " characters, more than a save can have";
            ServiceLog.Warning(error);
            return "";
        }
        byte[] bytes;
        try
        {
            bytes = Convert.FromBase64String(received);
        }
        catch (FormatException)
        {
            error = "The packed save text is not Base64";
            ServiceLog.Warning("Packed save text is not Base64.");
            return "";
        }
        return Unzip(bytes, out error);
    }

    public static void CopyTo(Stream src, Stream dest) => CopyTo(src, dest, long.MaxValue);

    private static void CopyTo(Stream src, Stream dest, long limit)
    {
        var bytes = new byte[ChunkSize];
        long total = 0;
        int count;
        while ((count = src.Read(bytes, 0, bytes.Length)) != 0)
        {
            total += count;
            if (total > limit)
                throw new InvalidDataException("the unpacked text is larger than " + limit + " bytes");
            dest.Write(bytes, 0, count);
        }
    }
}
