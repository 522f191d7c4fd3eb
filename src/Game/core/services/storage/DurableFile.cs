using Pelmor.Platform.Storage;

namespace Pelmor.Managers;

/// <summary>Replaces files so that a crash or a power cut leaves the old or the new content: the platform's
/// <see cref="AtomicFile"/> (a flushed temporary file renamed over the target, the folder flushed after).</summary>
/// <remarks>Temporary files are ".NAME.RANDOM.tmp" beside the target; <see cref="RemoveStaleTemporaryFiles"/> clears
/// those that an interrupted write left.</remarks>
public static class DurableFile
{
    public static void WriteAllText(string path, string text) => AtomicFile.WriteAllText(path, text);

    /// <summary>Writes the bytes; with a mode (not on Windows) the new file has it from its creation on, so it is never readable by others.</summary>
    /// <exception cref="IOException">The write failed; the target is unchanged.</exception>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, UnixFileMode? mode = null) => AtomicFile.WriteAllBytes(path, bytes, mode);

    /// <summary>Flushes a folder's entries to the disk where the system allows it (not on Windows, whose renames are journaled).</summary>
    public static void FlushFolder(string folder) => AtomicFile.FlushFolder(folder);

    /// <summary>Deletes the temporary files of interrupted writes of the named files; answers how many went.</summary>
    public static int RemoveStaleTemporaryFiles(string folder, IEnumerable<string> fileNames)
    {
        try
        {
            return AtomicFile.RemoveStaleTemporaryFiles(folder, fileNames);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ServiceLog.Warning("The data folder cannot be listed: " + e.Message);
            return 0;
        }
    }
}
