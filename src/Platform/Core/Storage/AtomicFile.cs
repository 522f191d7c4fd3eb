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

    /// <summary>Writes UTF-8 text (no byte-order mark) atomically.</summary>
    public static void WriteAllText(string path, string text) => WriteAllBytes(path, new UTF8Encoding(false).GetBytes(text));

    /// <summary>Writes bytes to a temporary file in the same folder, flushes it to disk, replaces the target and
    /// flushes the folder. With a mode (not on Windows) the new file has it from its creation on.</summary>
    /// <exception cref="IOException">The write failed; the target is unchanged.</exception>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, UnixFileMode? mode = null)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full) ?? throw new IOException($"'{path}' has no folder.");
        var temp = Path.Combine(folder, TemporaryPrefix(Path.GetFileName(full)) + Guid.NewGuid().ToString("N") + ".tmp");
        try
        {
            Directory.CreateDirectory(folder);
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
            if (mode is { } unixMode && !OperatingSystem.IsWindows())
                options.UnixCreateMode = unixMode;
            using (var stream = new FileStream(temp, options))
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
