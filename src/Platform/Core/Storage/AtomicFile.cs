using System.Runtime.InteropServices;
using System.Text;

namespace Pelmor.Platform.Storage;

/// <summary>Writes files so that a crash or a power cut leaves either the old or the new content, never a torn file:
/// a flushed temporary file is renamed over the target and the folder itself is flushed, so the rename is on the disk too.</summary>
/// <remarks>Temporary files are ".NAME.RANDOM.tmp" beside the target; <see cref="RemoveStaleTemporaryFiles"/> clears
/// those that an interrupted write left.</remarks>
public static class AtomicFile
{
    private const int OpenReadOnly = 0;
    private const int OpenDirectory = 0x10000;

    /// <summary>Writes UTF-8 text (no byte-order mark) atomically, encoded piece by piece: a save's text is megabytes,
    /// and a whole copy of it as bytes was garbage for the collector's slowest generation.</summary>
    public static void WriteAllText(string path, string text) => write(path, null, stream => WriteUtf8(stream, text));

    /// <summary>Writes bytes to a temporary file in the same folder, flushes it to disk, replaces the target and
    /// flushes the folder. With a mode (not on Windows) the new file has it from its creation on.</summary>
    /// <exception cref="IOException">The write failed; the target is unchanged.</exception>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, UnixFileMode? mode = null)
    {
        // The span cannot enter the writing callback; one pooled copy would cost what it saves, so it is written here.
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full) ?? throw new IOException($"'{path}' has no folder.");
        var temp = temporaryPath(full, folder);
        try
        {
            using (var stream = create(temp, folder, mode))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, full, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            throw e as IOException ?? new IOException($"Writing '{path}' failed: {e.Message}", e);
        }
        FlushFolder(folder);
    }

    /// <summary>The UTF-8 bytes of the text (no byte-order mark) written to the stream through a small pooled buffer.</summary>
    public static void WriteUtf8(Stream stream, string text)
    {
        const int chars = 16 * 1024;
        var encoding = new UTF8Encoding(false);
        var encoder = encoding.GetEncoder();
        var buffer = System.Buffers.ArrayPool<byte>.Shared.Rent(encoding.GetMaxByteCount(chars));
        try
        {
            var rest = text.AsSpan();
            while (rest.Length > 0)
            {
                var piece = rest[..Math.Min(chars, rest.Length)];
                encoder.Convert(piece, buffer, flush: piece.Length == rest.Length, out var used, out var written, out _);
                stream.Write(buffer, 0, written);
                rest = rest[used..];
            }
        }
        finally
        {
            System.Buffers.ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    private static string temporaryPath(string full, string folder) =>
        Path.Combine(folder, TemporaryPrefix(Path.GetFileName(full)) + Guid.NewGuid().ToString("N") + ".tmp");

    private static FileStream create(string temp, string folder, UnixFileMode? mode)
    {
        Directory.CreateDirectory(folder);
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        if (mode is { } unixMode && !OperatingSystem.IsWindows())
            options.UnixCreateMode = unixMode;
        return new FileStream(temp, options);
    }

    private static void write(string path, UnixFileMode? mode, Action<FileStream> content)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full) ?? throw new IOException($"'{path}' has no folder.");
        var temp = temporaryPath(full, folder);
        try
        {
            using (var stream = create(temp, folder, mode))
            {
                content(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, full, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            throw e as IOException ?? new IOException($"Writing '{path}' failed: {e.Message}", e);
        }
        FlushFolder(folder);
    }

    /// <summary>Flushes a folder's entries to the disk where the system allows it (not on Windows, whose renames are journaled).</summary>
    public static void FlushFolder(string folder)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD())
            return;
        var descriptor = open(folder, OpenReadOnly | (OperatingSystem.IsLinux() ? OpenDirectory : 0));
        if (descriptor < 0)
            return;
        try
        {
            fsync(descriptor);
        }
        finally
        {
            close(descriptor);
        }
    }

    /// <summary>Deletes the temporary files that interrupted writes of the named files left in a folder; answers how
    /// many went. A file that cannot be deleted stays.</summary>
    /// <exception cref="IOException">The folder cannot be listed.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder cannot be listed.</exception>
    public static int RemoveStaleTemporaryFiles(string folder, IEnumerable<string> fileNames)
    {
        if (!Directory.Exists(folder))
            return 0;
        var removed = 0;
        foreach (var name in fileNames)
        {
            foreach (var file in Directory.GetFiles(folder, TemporaryPrefix(name) + "*.tmp"))
            {
                if (TryDelete(file))
                    removed++;
            }
        }
        return removed;
    }

    private static string TemporaryPrefix(string fileName) => "." + fileName + ".";

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int descriptor);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int descriptor);
}
