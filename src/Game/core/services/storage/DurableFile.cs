using System.Runtime.InteropServices;
using System.Text;

namespace Pelmor.Managers;

/// <summary>Replaces files so that a crash or a power cut leaves the old or the new content: a flushed temporary file is
/// renamed over the target and the folder itself is flushed, so the rename is on the disk too.</summary>
/// <remarks>Temporary files are ".NAME.RANDOM.tmp" beside the target; <see cref="RemoveStaleTemporaryFiles"/> clears
/// those that an interrupted write left.</remarks>
public static class DurableFile
{
    private const int OpenReadOnly = 0;
    private const int OpenDirectory = 0x10000;

    private static readonly UTF8Encoding _utf8 = new(encoderShouldEmitUTF8Identifier: false);

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, _utf8.GetBytes(text));

    /// <summary>Writes the bytes; with a mode (not on Windows) the new file has it from its creation on, so it is never readable by others.</summary>
    /// <exception cref="IOException">The write failed; the target is unchanged.</exception>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, UnixFileMode? mode = null)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full) ?? throw new IOException("'" + path + "' has no folder.");
        var temp = Path.Combine(folder, "." + Path.GetFileName(full) + "." + Guid.NewGuid().ToString("N") + ".tmp");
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
            tryDelete(temp);
            throw e as IOException ?? new IOException("Writing '" + path + "' failed: " + e.Message, e);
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

    /// <summary>Deletes the temporary files of interrupted writes of the named files; answers how many went.</summary>
    public static int RemoveStaleTemporaryFiles(string folder, IEnumerable<string> fileNames)
    {
        var removed = 0;
        foreach (var name in fileNames)
        {
            string[] stale;
            try
            {
                stale = Directory.Exists(folder) ? Directory.GetFiles(folder, "." + name + ".*.tmp") : [];
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                ServiceLog.Warning("The data folder cannot be listed: " + e.Message);
                return removed;
            }
            foreach (var file in stale)
            {
                if (tryDelete(file))
                    removed++;
            }
        }
        return removed;
    }

    private static bool tryDelete(string path)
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
